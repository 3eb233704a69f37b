namespace Pallina.Platform.Input;

/// <summary>
/// Touches and keys as the game sees them during one frame. The host feeds it once a frame; every physics
/// step of that frame sees the same state. The first touch is the one that has been down longest.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _previous = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();

    public int TouchCount => _touches.Count;

    /// <summary>Where the mouse points while no button is held, canvas pixels; null without a mouse (headless, touch screens).</summary>
    public System.Numerics.Vector2? HoverPosition { get; set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the user (up), negative toward; 0 without a wheel.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether the game's window has the keyboard focus; always true without a window.</summary>
    public bool HasFocus { get; set; } = true;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>
    /// Takes this frame's pointers, held keys and wheel turn; keys that stand for a tap become a stand-in touch
    /// at the bottom centre.
    /// </summary>
    public void Update(IReadOnlyList<PointerSample> pointers, IReadOnlySet<Key> heldKeys, float wheelDelta = 0f)
    {
        WheelDelta = float.IsFinite(wheelDelta) ? wheelDelta : 0f;
        _previous.Clear();
        _previous.AddRange(_touches);
        _touches.Clear();

        // By index: a foreach over the interface would box an enumerator on every frame with a finger down.
        foreach (var old in _previous)
            for (var i = 0; i < pointers.Count; i++)
            {
                var p = pointers[i];
                if (p.Id == old.Id) _touches.Add(old with { Position = p.Position, Phase = p.Position == old.Position ? TouchPhase.Stationary : TouchPhase.Moved, IsStandIn = p.IsStandIn });
            }
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!Contains(_previous, p.Id)) _touches.Add(new Touch(p.Id, p.Position, TouchPhase.Began, p.IsStandIn));
        }

        var keyTap = heldKeys.Contains(Key.Space) || heldKeys.Contains(Key.Enter) || heldKeys.Contains(Key.Up);
        var hadKeyTap = Contains(_previous, KeyTouchId);
        if (keyTap)
            _touches.Add(new Touch(KeyTouchId, CanvasLayout.KeyTapPosition, hadKeyTap ? TouchPhase.Stationary : TouchPhase.Began, IsStandIn: true));

        _pressed.Clear();
        foreach (var k in heldKeys)
            if (!_held.Contains(k)) _pressed.Add(k);
        _held.Clear();
        _held.UnionWith(heldKeys);
    }

    /// <summary>The id of the touch that the tap keys make.</summary>
    public const int KeyTouchId = -1;

    private static bool Contains(List<Touch> touches, int id)
    {
        foreach (var t in touches)
            if (t.Id == id) return true;
        return false;
    }
}
