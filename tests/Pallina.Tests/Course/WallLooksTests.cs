using System.Numerics;
using Pallina.Game.Scenery.Blocks;

namespace Pallina.Tests.Course;

/// <summary>
/// The walls' caps and shadows are looks laid over the course: a shadow that reached past the floor would lie
/// on the dark ground as a pale strip, a cap that reached past its walls would float over the floor as a bar.
/// </summary>
public class WallLooksTests
{
    // Points this close to a piece's edge count as on it: the pieces meet edge to edge by design.
    private const float Edge = 0.01f;

    public static TheoryData<string, bool> Sets => new()
    {
        { "Base", true }, { "Base", false }, { "From50", true }, { "From50", false }, { "From100", true }, { "From100", false },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_wall_has_a_shadow_on_the_floor_and_a_cap_on_its_top(string band, bool right)
    {
        foreach (var shape in CourseSets.Shapes(band, right))
        {
            Assert.Equal(shape.Walls.Count, shape.Shadows.Count);
            Assert.Equal(shape.Walls.Count, shape.Caps.Count);
            foreach (var shadow in shape.Shadows)
                foreach (var point in Samples(shadow))
                    Assert.True(shape.Floors.Any(f => Holds(f, point)), $"{shape.Name}: a shadow reaches off the floor at {point}");
            IReadOnlyList<Slab> solid = [.. shape.Walls, .. shape.Posts];
            foreach (var cap in shape.Caps)
                foreach (var point in Samples(cap))
                    Assert.True(solid.Any(w => Holds(w, point)), $"{shape.Name}: a cap reaches off its walls at {point}");
        }
    }

    /// <summary>Points over the whole of a piece, its corners and edges among them, pulled in by the edge's allowance.</summary>
    private static IEnumerable<Vector2> Samples(Slab slab)
    {
        var (cos, sin) = (MathF.Cos(slab.Angle), MathF.Sin(slab.Angle));
        var half = slab.Size / 2f - new Vector2(Edge);
        for (var i = 0; i <= 20; i++)
            for (var j = 0; j <= 4; j++)
            {
                var local = new Vector2(half.X * (i / 10f - 1f), half.Y * (j / 2f - 1f));
                yield return slab.Centre + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            }
    }

    private static bool Holds(Slab slab, Vector2 point)
    {
        var d = point - slab.Centre;
        var (cos, sin) = (MathF.Cos(slab.Angle), MathF.Sin(slab.Angle));
        var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        return MathF.Abs(local.X) <= slab.Size.X / 2f + Edge && MathF.Abs(local.Y) <= slab.Size.Y / 2f + Edge;
    }
}
