using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>Small pieces of plane geometry for laying out blocks.</summary>
internal static class Plane
{
    /// <summary>The direction turned a quarter counter-clockwise (x right, y up).</summary>
    public static Vector2 Left(Vector2 d) => new(-d.Y, d.X);

    /// <summary>The direction turned a quarter clockwise.</summary>
    public static Vector2 Right(Vector2 d) => new(d.Y, -d.X);

    /// <summary>Positive when <paramref name="b"/> turns counter-clockwise from <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Where the line through <paramref name="p"/> along <paramref name="d"/> meets the line through <paramref name="q"/> along <paramref name="e"/>; null for parallel lines.</summary>
    public static Vector2? Meet(Vector2 p, Vector2 d, Vector2 q, Vector2 e)
    {
        var denominator = Cross(d, e);
        if (MathF.Abs(denominator) < 1e-6f) return null;
        return p + d * (Cross(q - p, e) / denominator);
    }
}
