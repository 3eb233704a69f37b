using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Platform.Render;

/// <summary>
/// The engine's own screen text: a line drawn on the canvas at an anchor point (fractions of the canvas,
/// from the bottom-left) plus an offset in canvas pixels.
/// </summary>
public sealed class TextElement : Component
{
    public string Text = "";
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Offset;
    public float Size = 64f;
    public Colour Colour = Colour.White;
}
