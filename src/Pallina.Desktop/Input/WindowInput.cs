using Pallina.Platform.Input;
using Raylib_cs;

namespace Pallina.Desktop.Input;

/// <summary>
/// The window's pointers and keys for one frame, in canvas pixels. The held left mouse button is pointer 0;
/// touches on a touch screen are their own ids plus one. Raylib mirrors the mouse as touch 0 on a desktop,
/// so touches count only when it reports some.
/// </summary>
internal sealed class WindowInput
{
    public const int MousePointerId = 0;

    private readonly List<PointerSample> _pointers = [];
    private readonly HashSet<Key> _keys = [];
    private readonly Func<KeyboardKey, bool> _isKeyDown = key => Raylib.IsKeyDown(key);

    public IReadOnlyList<PointerSample> Pointers => _pointers;
    public IReadOnlySet<Key> Keys => _keys;

    public void Read(CanvasLayout layout)
    {
        _pointers.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
            _pointers.Add(new PointerSample(MousePointerId, layout.WindowToCanvas(Raylib.GetMousePosition())));
        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
            _pointers.Add(new PointerSample(Raylib.GetTouchPointId(i) + 1, layout.WindowToCanvas(Raylib.GetTouchPosition(i))));
        KeyMap.Read(_isKeyDown, _keys);
    }
}
