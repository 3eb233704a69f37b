using System.Numerics;
using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Input;

/// <summary>
/// The window's pointers and keys for one frame, in canvas pixels. The held left mouse button is pointer 0;
/// touches on a touch screen are their own ids plus one. Raylib mirrors the mouse as touch 0 on a desktop,
/// so touches count only when it reports some. Between presses the mouse hovers, which buttons show.
/// </summary>
internal sealed class WindowInput
{
    public const int MousePointerId = 0;

    private readonly List<PointerSample> _pointers = [];
    private readonly HashSet<Key> _keys = [];
    private readonly Func<KeyboardKey, bool> _isKeyDown = key => Raylib.IsKeyDown(key);

    public IReadOnlyList<PointerSample> Pointers => _pointers;
    public IReadOnlySet<Key> Keys => _keys;

    /// <summary>Where the mouse points on the canvas while no button is held; null while one is, or off the canvas.</summary>
    public Vector2? Hover { get; private set; }

    public bool Focused { get; private set; }

    /// <summary>Notches the mouse wheel turned since the last frame, positive away from the user.</summary>
    public float Wheel { get; private set; }

    public void Read(CanvasLayout layout)
    {
        _pointers.Clear();
        // A click pressed and released within one frame still counts as held for that frame.
        if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            _pointers.Add(new PointerSample(MousePointerId, layout.WindowToCanvas(Raylib.GetMousePosition())));
        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
            _pointers.Add(new PointerSample(Raylib.GetTouchPointId(i) + 1, layout.WindowToCanvas(Raylib.GetTouchPosition(i))));
        KeyMap.Read(_isKeyDown, _keys);
        GamepadMap.Read(_keys);
        Hover = HoverAt(layout, Raylib.GetMousePosition(), Raylib.IsCursorOnScreen() && !Raylib.IsMouseButtonDown(MouseButton.Left));
        Focused = Raylib.IsWindowFocused();
        Wheel = Raylib.GetMouseWheelMove();
    }

    /// <summary>The canvas point under a free mouse at this window position; null over the bars around the canvas.</summary>
    public static Vector2? HoverAt(CanvasLayout layout, Vector2 mouse, bool free)
    {
        var min = layout.Offset;
        var max = min + new Vector2(layout.CanvasWidth, layout.CanvasHeight) * layout.Scale;
        var onCanvas = mouse.X >= min.X && mouse.Y >= min.Y && mouse.X < max.X && mouse.Y < max.Y;
        return free && onCanvas ? layout.WindowToCanvas(mouse) : null;
    }
}
