namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// The solid white disc at the middle of a sprite (the whole of the menu's disc of light, but for its soft
/// edge): its radius as a fraction of the picture's side. Drawn large, only the part outside it needs the
/// texture; inside, a flat fill of the texture's white gives the very same pixels for a fraction of the work
/// a software driver spends sampling and filtering it.
/// </summary>
internal readonly record struct SpriteCore(float Radius)
{
    // A bilinear sample reads texels up to a texel and a half from its point: the radius keeps that clear of any that is not white.
    private const float Reach = 1.5f;

    /// <summary>Cores smaller than this share of the side are not worth a mesh of their own.</summary>
    private const float Least = 0.25f;

    /// <summary>The core of a sprite's largest level (four bytes a texel); null when it has none worth drawing apart.</summary>
    public static SpriteCore? Of(ReadOnlySpan<byte> texels, int side)
    {
        // Most pictures are not white at their middle: looking there first spares them the whole scan.
        var least = Least * side + Reach;
        if (Nearest(texels, side, (int)MathF.Ceiling(least)) < least) return null;
        var radius = (Nearest(texels, side, side / 2) - Reach) / side;
        return radius >= Least ? new SpriteCore(radius) : null;
    }

    /// <summary>The distance in texels from the picture's centre to the nearest texel not white, looking no further out than <paramref name="within"/>.</summary>
    private static float Nearest(ReadOnlySpan<byte> texels, int side, int within)
    {
        var centre = side / 2f;
        var nearest = float.MaxValue;
        var (from, to) = (Math.Max(0, side / 2 - within), Math.Min(side, side / 2 + within));
        for (var y = from; y < to; y++)
            for (var x = from; x < to; x++)
            {
                var at = 4 * (y * side + x);
                if (texels[at] == 255 && texels[at + 1] == 255 && texels[at + 2] == 255 && texels[at + 3] == 255) continue;
                var (dx, dy) = (x + 0.5f - centre, y + 0.5f - centre);
                nearest = MathF.Min(nearest, dx * dx + dy * dy);
            }
        return MathF.Sqrt(nearest);
    }
}
