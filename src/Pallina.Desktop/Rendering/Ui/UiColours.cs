using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>A widget's colour as drawn: its colour times the button's look, at the opacity it has under its panels, greyed while its control is held.</summary>
internal static class UiColours
{
    /// <summary>Below this opacity a colour rounds to nothing on an 8-bit canvas.</summary>
    public static bool Invisible(float alpha) => alpha * 255f < 0.5f;

    public static Colour Combine(Colour colour, float alpha, Colour tint) =>
        new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, alpha * tint.A);

    /// <summary>How much of a held control's colour gives way to its grey, and how bright what is left stays.</summary>
    private const float HeldGrey = 0.75f;
    private const float HeldBrightness = 0.6f;

    /// <summary>A held control's colour: mostly its own grey, darker, so that it reads as waiting beside the bright one to press.</summary>
    public static Colour Held(Colour c)
    {
        var grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        float Dull(float channel) => (channel + HeldGrey * (grey - channel)) * HeldBrightness;
        return c with { R = Dull(c.R), G = Dull(c.G), B = Dull(c.B) };
    }

    /// <summary>For the painted sprites, whose textures hold colours already multiplied by their alpha.</summary>
    public static Color Premultiplied(Colour c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return (c with { R = c.R * a, G = c.G * a, B = c.B * a, A = a }).ToRaylib();
    }
}
