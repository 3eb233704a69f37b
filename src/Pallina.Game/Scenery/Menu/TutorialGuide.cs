using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Keeps the tutorial from leaving a player lost: when the arrow of the step reached cannot be seen or
/// pressed (its page is closed, or a panel lies over it), a second, smaller arrow points at the control that
/// leads back toward it: the page's way back, or the button that opens the arrow's page. The autopilot
/// presses what this points at, so it walks the tutorial as a newcomer would.
/// </summary>
internal sealed class TutorialGuide : Behaviour
{
    private const float Side = 96f;
    private const float Gap = 14f;

    public buttonManagerMenù? Menu;

    /// <summary>Per arrow, the controls that open its page, tried before the ways back.</summary>
    public GameObject?[][] Routes = [];

    /// <summary>Every page's and panel's way back, tried in order.</summary>
    public GameObject?[] Backs = [];

    /// <summary>The guide's own arrow: a sprite at the canvas's bottom-left anchor, moved to the control.</summary>
    public Sprite? Pointer;

    [RuntimeOnly] private float _time;

    /// <summary>What a newcomer should press now: the shown arrow's control, or the way toward it; null past the tutorial.</summary>
    public GameObject? ControlToPress()
    {
        if (Menu is null || Engine.Store.GetInt(RecordKeys.NAccesso, RecordDefaults.NAccesso) >= 8) return null;
        var k = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        if (k is < 0 or >= 8 || Menu.Frecce[k] is not { } arrow) return null;
        var control = arrow.Parent;
        if (arrow.ActiveInHierarchy && Reachable(control)) return control;
        return Way(k);
    }

    /// <summary>The control itself if it can be pressed now, else the first way back that can.</summary>
    public GameObject? WayTo(GameObject control) => Reachable(control) ? control : FirstReachable(Backs);

    /// <summary>Where a press on the control lands: the middle of what shows of it.</summary>
    public Vector2 CentreOf(GameObject control) => GameObject.Scene.Ui.VisibleRectOf(control.GetComponent<Widget>()!).Centre;

    /// <summary>The control the guide's own arrow points at: only when the tutorial's arrow cannot do it itself.</summary>
    private GameObject? Way(int k) => (k < Routes.Length ? FirstReachable(Routes[k]) : null) ?? FirstReachable(Backs);

    // A loop, not FirstOrDefault: this runs every frame of the tutorial, and a delegate a frame adds up.
    private GameObject? FirstReachable(GameObject?[] controls)
    {
        foreach (var control in controls)
            if (Reachable(control)) return control;
        return null;
    }

    protected override void OnFrame()
    {
        if (Pointer is null) return;
        _time += Engine.Time.FrameDuration;
        var target = ControlToPress();
        if (target is null || ArrowShowsOn(target))
        {
            Pointer.Alpha = 0f;
            return;
        }
        var ui = GameObject.Scene.Ui;
        var rect = ui.RectOf(target.GetComponent<Widget>()!);
        var scale = MathF.Min(1f, ui.CanvasRect.Size.Y / FitToCanvas.MinHeight);
        var size = Side * scale;
        var bob = 16f * scale * MathF.Abs(MathF.Sin(MathF.PI * 1.6f * _time));
        // Over the control, or under it when there is no room above (the ways back sit at the top).
        var above = rect.Max.Y + Gap * scale + size < ui.CanvasRect.Size.Y;
        var y = above ? rect.Max.Y + Gap * scale + size / 2f + bob : rect.Min.Y - Gap * scale - size / 2f - bob;
        Pointer.SpriteName = above ? MenuSpriteArt.Pointer : MenuSpriteArt.PointerUp;
        Pointer.Size = new Vector2(size);
        Pointer.Transform.LocalPosition = new Vector3(rect.Centre.X, y, 0f);
        Pointer.Alpha = 1f;
    }

    /// <summary>The tutorial's own arrow already points at the control.</summary>
    private bool ArrowShowsOn(GameObject control)
    {
        var k = Engine.Store.GetInt(RecordKeys.NFrecciaAttiva, RecordDefaults.NFrecciaAttiva);
        return Menu!.Frecce[k] is { ActiveInHierarchy: true } arrow && arrow.Parent == control;
    }

    /// <summary>Shown, and the topmost control under its own centre, so a press there would reach it.</summary>
    private bool Reachable(GameObject? control) =>
        control is { ActiveInHierarchy: true } && control.GetComponent<Button>() is { } button && GameObject.Scene.Ui.CanBePressed(button);
}
