using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Keeps a tutorial arrow's line, placed beside the arrow, off the page's other controls and texts: each time the
/// arrow shows, when the canvas changes shape (a wide window lays the page out in a row) and when the line
/// changes size (a held press's answer), the line goes to the arrow's other side if that side is clearer, and
/// never past the canvas's edge.
/// </summary>
internal sealed class HintSide : Behaviour
{
    /// <summary>The menu's root, whose controls and texts the line keeps clear of.</summary>
    public GameObject? Menu;
    public Panel? Line;

    /// <summary>The picture shown with the line, whose alpha says whether the arrow shows.</summary>
    public Sprite? Pointer;

    [RuntimeOnly] private HashSet<GameObject>? _own;
    [RuntimeOnly] private bool _shown;
    [RuntimeOnly] private System.Numerics.Vector2 _canvas;
    [RuntimeOnly] private System.Numerics.Vector2 _size;

    protected override void OnFrame()
    {
        var ui = GameObject.Scene.Ui;
        var shown = Pointer!.Alpha > 0.01f;
        var canvas = ui.CanvasRect.Size;
        if (shown && (!_shown || canvas != _canvas || Line!.Size != _size)) Choose(ui);
        _shown = shown;
        _canvas = canvas;
        _size = Line!.Size;
    }

    private void Choose(UiSystem ui)
    {
        _own ??= HintRoom.PartsOf(GameObject);
        var line = Line!.Transform;
        var here = ui.VisibleRectOf(Line);
        var shift = HintRoom.ShiftBesideArrow(ui, Menu!, _own, here, ui.VisibleRectOf(Pointer!));
        // The shift is the canvas's; the line moves in its own units, which a page fitted to the canvas scales.
        line.LocalPosition += new System.Numerics.Vector3(shift * Line.Size.X / here.Size.X, 0f, 0f);
    }
}
