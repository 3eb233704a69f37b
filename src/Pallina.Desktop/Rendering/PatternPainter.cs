using Pallina.Platform.Render;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Paints a pattern as a mask: for each texel, the share of the second colour. The shader mixes a material's
/// two colours by it, so one small texture per pattern serves every material and a colour change costs
/// nothing. Texture coordinates run once around a ball (u) and from pole to pole (v); the cells are square
/// in texels and the patterns meet themselves where u wraps, so no seam shows.
/// </summary>
internal static class PatternPainter
{
    public const int Width = 128;
    public const int Height = 64;
    private const int Subsamples = 3;

    /// <summary>Fills one byte per texel, rows from v = 0, with 0 for the first colour and 255 for the second; edges are antialiased.</summary>
    public static void Paint(Pattern pattern, Span<byte> mask)
    {
        if (mask.Length != Width * Height) throw new ArgumentException($"The mask holds {Width} x {Height} texels.", nameof(mask));
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var hits = 0;
            for (var sy = 0; sy < Subsamples; sy++)
            for (var sx = 0; sx < Subsamples; sx++)
            {
                var u = (x + (sx + 0.5f) / Subsamples) / Width;
                var v = (y + (sy + 0.5f) / Subsamples) / Height;
                if (IsSecond(pattern, u, v)) hits++;
            }
            mask[y * Width + x] = (byte)MathF.Round(255f * hits / (Subsamples * Subsamples));
        }
    }

    /// <summary>Whether the point (u, v) of the unit square shows the second colour.</summary>
    public static bool IsSecond(Pattern pattern, float u, float v) => pattern switch
    {
        Pattern.Stripes => Odd(u * 8),
        Pattern.Dots => InDot(u * 8, v * 4),
        Pattern.Checker => Odd(u * 8) != Odd(v * 4),
        Pattern.Rings => Odd(v * 6),
        Pattern.Halves => u >= 0.5f,
        Pattern.Stars => InStar(u * 6, v * 3),
        // Bands slanted across u and v wind round the ball like a screw thread.
        Pattern.Spiral => Odd(u * 4 + v * 3),
        _ => false,
    };

    private static bool Odd(float t) => ((int)MathF.Floor(t) & 1) == 1;

    private static float Centred(float t) => t - MathF.Floor(t) - 0.5f;

    private static bool InDot(float cu, float cv)
    {
        var (x, y) = (Centred(cu), Centred(cv));
        return x * x + y * y < 0.3f * 0.3f;
    }

    /// <summary>A five-pointed star in the middle of each cell, one point up.</summary>
    private static bool InStar(float cu, float cv)
    {
        const float outer = 0.44f, inner = 0.18f, arm = MathF.Tau / 5;
        var (x, y) = (Centred(cu), -Centred(cv));
        var r = MathF.Sqrt(x * x + y * y);
        if (r > outer) return false;
        // Fold the angle onto the first half-arm: 0 at a point, arm / 2 at the notch between two points.
        var a = MathF.Atan2(y, x) - MathF.PI / 2;
        a -= arm * MathF.Floor(a / arm);
        a = MathF.Min(a, arm - a);
        // The edge from the point (outer, 0) to the notch (inner at arm / 2), met by the ray at angle a.
        var (px, py) = (outer, 0f);
        var (qx, qy) = (inner * MathF.Cos(arm / 2), inner * MathF.Sin(arm / 2));
        var (ex, ey) = (qx - px, qy - py);
        var edge = (px * ey - py * ex) / (MathF.Cos(a) * ey - MathF.Sin(a) * ex);
        return r <= edge;
    }
}
