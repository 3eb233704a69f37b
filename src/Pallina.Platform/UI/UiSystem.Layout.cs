using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>The canvas's own rectangle, the parent of every root widget.</summary>
    public UiRect CanvasRect => new(Vector2.Zero, new Vector2(_scene.Engine.Screen.Width, _scene.Engine.Screen.Height));

    /// <summary>Where a widget is drawn, on the canvas.</summary>
    public UiRect RectOf(Widget widget) => FrameOf(widget.Transform, widget).Rect;

    /// <summary>Its rectangle cut by the clipping panels above it.</summary>
    public UiRect VisibleRectOf(Widget widget)
    {
        var rect = RectOf(widget);
        var clip = ClipOf(widget);
        return clip is { } c ? rect.Intersect(c) : rect;
    }

    /// <summary>The clipping window of the panels above a widget, or null when none clips it.</summary>
    public UiRect? ClipOf(Widget widget)
    {
        UiRect? clip = null;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Panel>() is not { Clip: true } panel) continue;
            var window = ClipWindow(FrameOf(t, panel), panel);
            clip = clip is { } c ? c.Intersect(window) : window;
        }
        return clip;
    }

    /// <summary>What a clipping panel shows: its rectangle moved by its clip offset, within the clips above it.</summary>
    public UiRect WindowOf(Panel panel)
    {
        var frame = FrameOf(panel.Transform, panel);
        var own = panel.Clip ? ClipWindow(frame, panel) : frame.Rect;
        return ClipOf(panel) is { } above ? own.Intersect(above) : own;
    }

    /// <summary>Its own opacity times the alpha of every panel above it (for a 3D model, of those that fade models).</summary>
    public float AlphaOf(Widget widget)
    {
        var alpha = widget.Alpha;
        var model = widget is ModelView;
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Panel>() is { } panel && (!model || panel.FadesModels)) alpha *= panel.Alpha;
        return alpha;
    }

    /// <summary>Whether the widget is drawn as held back: it, or a control it lies on, is <see cref="Button.Held"/>.</summary>
    public bool ShownHeld(Widget widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { Held: true }) return true;
        return false;
    }

    private readonly record struct Frame(UiRect Rect, Vector2 Scale);

    /// <summary>A clipping panel's rectangle moved by its clip offset, which is in its own scaled pixels.</summary>
    private static UiRect ClipWindow(Frame frame, Panel panel) => new(frame.Rect.Min + panel.ClipOffset * frame.Scale, frame.Rect.Size);

    /// <summary>
    /// A UI object's rectangle and accumulated scale: anchored in its parent's rectangle, moved by its local
    /// position (in the parent's scaled pixels), sized by its widget's size (or its parent's, for a plain
    /// grouping object) times the scales.
    /// </summary>
    private Frame FrameOf(Transform t, Widget? widget)
    {
        var parent = t.Parent is { } p ? FrameOf(p, p.GameObject.GetComponent<Widget>()) : new Frame(CanvasRect, Vector2.One);
        var anchor = widget?.Anchor ?? new Vector2(0.5f, 0.5f);
        var local = t.LocalPosition;
        var centre = parent.Rect.Min + anchor * parent.Rect.Size + new Vector2(local.X, local.Y) * parent.Scale;
        var scale = parent.Scale * new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var size = widget is null ? parent.Rect.Size / parent.Scale * scale : widget.Size * scale;
        return new Frame(UiRect.FromCentre(centre, size), scale);
    }
}
