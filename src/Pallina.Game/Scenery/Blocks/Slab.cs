using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// A rectangle in the course plane, the footprint of one box of a block: its centre, its full length and
/// width along its own axes, and its turn about +z in radians.
/// </summary>
internal readonly record struct Slab(Vector2 Centre, Vector2 Size, float Angle)
{
    /// <summary>A slab whose centre line runs from <paramref name="from"/> to <paramref name="to"/>, lengthened at either end.</summary>
    public static Slab Along(Vector2 from, Vector2 to, float width, float beforeStart = 0f, float pastEnd = 0f)
    {
        var along = Vector2.Normalize(to - from);
        var start = from - along * beforeStart;
        var end = to + along * pastEnd;
        return new Slab((start + end) / 2f, new Vector2(Vector2.Distance(start, end), width), MathF.Atan2(along.Y, along.X));
    }

    /// <summary>The same slab seen in a mirror along the y axis: how a left-hand block is made from a right-hand one.</summary>
    public Slab Mirrored() => new(new Vector2(-Centre.X, Centre.Y), Size, -Angle);
}
