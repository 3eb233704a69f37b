using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// The parts of a block's floor where a coin can lie and be taken: corridors and rooms drawn in from their walls
/// by a clearance that keeps the ball and the larger, blue coin off them, less the strips that the block's
/// obstacles sweep on their way. Rooms are upright, so what the obstacles leave of a room is a few upright
/// rectangles; a corridor piece that meets an obstacle's strip is left out whole.
/// </summary>
internal static class CoinFloor
{
    /// <summary>The blue coin's radius (1.1) with a little to spare; the ball's own radius is 1.</summary>
    public const float Clearance = 1.2f;

    /// <summary>An upright rectangle given by its corners.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    /// <summary>The free floor of a block: its corridor pieces and rooms, both already drawn in from their walls.</summary>
    public static Slab[] Free(IReadOnlyList<Slab> pieces, IReadOnlyList<(Vector2 Min, Vector2 Max)> rooms, IReadOnlyList<Obstacle> obstacles)
    {
        var swept = obstacles.Select(Sweep).ToArray();
        var free = new List<Slab>();
        foreach (var piece in pieces)
            if (!swept.Any(s => s.Overlaps(Bounds(piece)))) free.Add(piece);
        foreach (var (min, max) in rooms)
        {
            var parts = new List<Box> { new(min, max) };
            foreach (var s in swept) parts = parts.SelectMany(p => Cut(p, s)).ToList();
            free.AddRange(parts.Select(p => new Slab((p.Min + p.Max) / 2f, p.Max - p.Min, 0f)));
        }
        return free.ToArray();
    }

    /// <summary>What the run keeps of a block's free floor.</summary>
    public static ZonaMoneta[] Zones(IReadOnlyList<Slab> free) =>
        free.Select(s => new ZonaMoneta(s.Centre, s.Size / 2f, s.Angle)).ToArray();

    /// <summary>Everything an obstacle covers from where it starts to where it stops, grown by the clearance.</summary>
    private static Box Sweep(Obstacle obstacle)
    {
        var grow = new Vector2(Clearance);
        return obstacle switch
        {
            Slider s => new Box(s.Start - s.Size / 2f - grow, s.Start + s.Size / 2f + new Vector2(0f, ostacolini.Corsa) + grow),
            // A spinning bar reaches half its length every way from its centre.
            Spinner s => new Box(s.Start - new Vector2(s.Length / 2f) - grow, s.Start + new Vector2(s.Length / 2f, s.Length / 2f + ostacolini.Corsa) + grow),
            // A gate half grows right across the room while it moves from its anchor to its mark.
            GateHalf g => new Box(
                new Vector2(float.NegativeInfinity, MathF.Min(g.Anchor.Y, g.StopY) - g.Thickness / 2f - Clearance),
                new Vector2(float.PositiveInfinity, MathF.Max(g.Anchor.Y, g.StopY) + g.Thickness / 2f + Clearance)),
            _ => throw new ArgumentOutOfRangeException(nameof(obstacle), obstacle, "an obstacle of a kind the coins do not know"),
        };
    }

    /// <summary>What is left of <paramref name="part"/> outside <paramref name="cut"/>: up to four upright rectangles.</summary>
    private static IEnumerable<Box> Cut(Box part, Box cut)
    {
        if (!part.Overlaps(cut))
        {
            yield return part;
            yield break;
        }
        if (cut.Min.X > part.Min.X) yield return part with { Max = part.Max with { X = cut.Min.X } };
        if (cut.Max.X < part.Max.X) yield return part with { Min = part.Min with { X = cut.Max.X } };
        var middle = new Box(new Vector2(MathF.Max(part.Min.X, cut.Min.X), part.Min.Y), new Vector2(MathF.Min(part.Max.X, cut.Max.X), part.Max.Y));
        if (cut.Min.Y > middle.Min.Y) yield return middle with { Max = middle.Max with { Y = cut.Min.Y } };
        if (cut.Max.Y < middle.Max.Y) yield return middle with { Min = middle.Min with { Y = cut.Max.Y } };
    }

    private static Box Bounds(Slab slab)
    {
        var (sin, cos) = MathF.SinCos(slab.Angle);
        var half = slab.Size / 2f;
        var reach = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
        return new Box(slab.Centre - reach, slab.Centre + reach);
    }
}
