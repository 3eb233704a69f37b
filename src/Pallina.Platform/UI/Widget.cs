using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Base of the interface's widgets, drawn on the canvas over the 3D view in scene order (later on top).
/// A widget's centre is its anchor (a fraction of the parent's rectangle, or of the canvas for a root, from
/// the bottom-left) plus its object's local position in canvas pixels, so it keeps its place on any window
/// shape; its drawn size is <see cref="Size"/> times the local scales of its object and ancestors.
/// Colour's alpha is the widget's own opacity; panels above it multiply it.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Size = new(200, 80);
    public Colour Colour = Colour.White;

    /// <summary>Catches the pointer over its rectangle, so nothing beneath it is pressed (modal panels).</summary>
    public bool BlocksPointer;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour with { A = value };
    }

    internal override void OnLiveChanged(bool live) => GameObject.Scene.Ui.SetLive(this, live);
}
