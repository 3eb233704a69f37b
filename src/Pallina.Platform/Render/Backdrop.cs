using System.Numerics;

namespace Pallina.Platform.Render;

/// <summary>
/// What a camera shows behind its shapes across the whole window, the bars beside the canvas included, so a
/// window of any shape shows the view's own background to its edges: a gradient from the window's top to its
/// bottom and a few soft round lights. Its parts are set in place (no allocation per frame); every change
/// that alters the picture moves <see cref="Version"/>.
/// </summary>
public sealed class Backdrop(Colour top, Colour bottom, int lights = 0)
{
    private readonly BackdropLight[] _lights = new BackdropLight[lights];

    public Colour Top { get; } = top;
    public Colour Bottom { get; } = bottom;
    public ReadOnlySpan<BackdropLight> Lights => _lights;

    /// <summary>Moves with every change of a light, so a picture that holds still is known to.</summary>
    public int Version { get; private set; }

    public void SetLight(int index, in BackdropLight light)
    {
        if (_lights[index] == light) return;
        _lights[index] = light;
        Version++;
    }

    /// <summary>The gradient's colour at a height, 0 at the window's top, 1 at its bottom.</summary>
    public Colour At(float down)
    {
        var t = Math.Clamp(down, 0f, 1f);
        return new Colour(Top.R + (Bottom.R - Top.R) * t, Top.G + (Bottom.G - Top.G) * t, Top.B + (Bottom.B - Top.B) * t, Top.A + (Bottom.A - Top.A) * t);
    }
}

/// <summary>
/// A soft round light of a backdrop: its centre in canvas pixels from the canvas's top-left (it may lie off the
/// canvas, over a bar), its radius in canvas pixels, and its colour at the centre, fading to nothing at the rim.
/// </summary>
public readonly record struct BackdropLight(Vector2 Centre, float Radius, Colour Colour);
