using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.UI;

/// <summary>
/// Base of the interface's widgets, drawn on the canvas over the 3D view. A widget sits at an anchor (a
/// fraction of its parent widget's rectangle, or of the canvas, from the bottom-left) plus an offset in
/// canvas pixels, so it keeps its place on any window shape. Colour's alpha is the widget's own opacity.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Offset;
    public Vector2 Size = new(200, 80);
    public Colour Colour = Colour.White;

    /// <summary>Opacity of the widget alone, 0 to 1 (the alpha of <see cref="Colour"/>).</summary>
    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour with { A = value };
    }
}
