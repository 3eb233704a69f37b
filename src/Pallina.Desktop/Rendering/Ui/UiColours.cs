using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>A widget's colour as drawn: its colour times the button's look, at the opacity it has under its panels.</summary>
internal static class UiColours
{
    /// <summary>Below this opacity a colour rounds to nothing on an 8-bit canvas.</summary>
    public static bool Invisible(float alpha) => alpha * 255f < 0.5f;

    public static Colour Combine(Colour colour, float alpha, Colour tint) =>
        new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, alpha * tint.A);

    /// <summary>For the painted sprites, whose textures hold colours already multiplied by their alpha.</summary>
    public static Color Premultiplied(Colour c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return (c with { R = c.R * a, G = c.G * a, B = c.B * a, A = a }).ToRaylib();
    }
}
