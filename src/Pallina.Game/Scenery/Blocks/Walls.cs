using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Turns the edge of a corridor into wall boxes. An edge is a chain of points walked with the corridor on its
/// left, so the wall lies on its right. Where the corridor has an outer corner the two boxes run on until their
/// backs meet; where it has an inner corner they stop at the corner, or short of a sharp one, and a post fills the notch behind.
/// Each box also gets its looks seen from above: a light cap down the middle of its top and a shadow on the
/// floor along its face, so the walls stand up off the lane.
/// </summary>
internal static class Walls
{
    public const float Thickness = 1.2f;

    /// <summary>How far a wall runs past a cut shared with the next block, so the two never leave a seam.</summary>
    public const float Seam = 0.02f;

    /// <summary>The width of the light strip down a wall's top.</summary>
    public const float CapWidth = 0.4f;

    /// <summary>The width of the shadow a wall casts on the floor beside its face.</summary>
    public const float ShadowWidth = 0.75f;

    public static void Add(IReadOnlyList<Vector2> chain, float startExtension, float endExtension, WallPieces pieces)
    {
        for (var i = 0; i + 1 < chain.Count; i++)
        {
            var a = chain[i];
            var b = chain[i + 1];
            var before = i == 0 ? startExtension : Overrun(chain[i - 1], a, b);
            var past = i + 2 == chain.Count ? endExtension : Overrun(a, b, chain[i + 2]);
            var along = Vector2.Normalize(b - a);
            var back = Plane.Right(along) * (Thickness / 2f);
            pieces.Walls.Add(Slab.Along(a + back, b + back, Thickness, before, past));
            // The cap's centre line meets the next one's halfway along an outer corner's overrun.
            pieces.Caps.Add(Slab.Along(a + back, b + back, CapWidth, before > 0f ? before / 2f : before, past > 0f ? past / 2f : past));
            var front = Plane.Left(along) * (ShadowWidth / 2f);
            var shadowBefore = i == 0 ? startExtension : ShadowOverrun(chain[i - 1], a, b);
            var shadowPast = i + 2 == chain.Count ? endExtension : ShadowOverrun(a, b, chain[i + 2]);
            pieces.Shadows.Add(Slab.Along(a + front, b + front, ShadowWidth, shadowBefore, shadowPast));
            if (i > 0 && IsInnerCorner(chain[i - 1], a, b)) pieces.Posts.Add(Post(chain[i - 1], a, b));
        }
    }

    /// <summary>
    /// How far the boxes on either side of corner <paramref name="at"/> run past it: at an outer corner until
    /// their backs meet; at an inner corner sharper than a right angle they stop short of it, since a square end
    /// at the corner would jut out of the far wall's face into the corridor.
    /// </summary>
    private static float Overrun(Vector2 from, Vector2 at, Vector2 to)
    {
        var d1 = Vector2.Normalize(at - from);
        var d2 = Vector2.Normalize(to - at);
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
        if (Plane.Cross(d1, d2) > 1e-5f) return Thickness * MathF.Tan(turn / 2f);
        return -ShortOfSharpCorner(turn);
    }

    /// <summary>
    /// How far a shadow runs past a corner: round an inner corner, whose tip juts into the corridor, until its
    /// outer edge meets the next one's (no further than its own width at a sharp tip); at an outer corner not at
    /// all, since the shadows there already overlap on the floor.
    /// </summary>
    private static float ShadowOverrun(Vector2 from, Vector2 at, Vector2 to)
    {
        if (!IsInnerCorner(from, at, to)) return 0f;
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(at - from), Vector2.Normalize(to - at)), -1f, 1f));
        return ShadowWidth * MathF.Min(1f, MathF.Tan(turn / 2f));
    }

    /// <summary>How far short of an inner corner its boxes stop, so that their square ends lie behind both faces.</summary>
    private static float ShortOfSharpCorner(float turn) => turn > MathF.PI / 2f ? -Thickness / MathF.Tan(turn) : 0f;

    private static bool IsInnerCorner(Vector2 from, Vector2 at, Vector2 to) =>
        Plane.Cross(Vector2.Normalize(at - from), Vector2.Normalize(to - at)) < -1e-5f;

    /// <summary>
    /// What fills the notch behind an inner corner. Where the corridor turns by a right angle or less: a square
    /// with one corner on the corner and its diagonal along the bisector of the two walls' backs, just large
    /// enough to cover the notch between the two boxes' square ends, so it juts out behind the wall as little as a
    /// square can. Where it turns more sharply, the boxes stop short and a strip across the bisector closes the
    /// gap between their ends: the corner is cut off, flat, a little way from where the faces would meet.
    /// </summary>
    private static Slab Post(Vector2 from, Vector2 at, Vector2 to)
    {
        var d1 = Vector2.Normalize(at - from);
        var d2 = Vector2.Normalize(to - at);
        var bisector = Vector2.Normalize(Plane.Right(d1) + Plane.Right(d2));
        var turn = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
        if (turn > MathF.PI / 2f)
        {
            var shortBy = ShortOfSharpCorner(turn);
            var end1 = at - d1 * shortBy;
            var end2 = at + d2 * shortBy;
            var back = Plane.Meet(end1, Plane.Right(d1), at, bisector) ?? at;
            return Slab.Along((end1 + end2) / 2f, back, Vector2.Distance(end1, end2) + 2f * Seam, 0f, Seam);
        }
        var halfTurn = turn / 2f;
        var diagonal = Thickness * (MathF.Sin(halfTurn) + MathF.Cos(halfTurn));
        var side = diagonal / MathF.Sqrt(2f);
        return new Slab(at + bisector * (diagonal / 2f), new Vector2(side, side), MathF.Atan2(bisector.Y, bisector.X) - MathF.PI / 4f);
    }
}

/// <summary>What a block's walls are made of: the solid boxes, the posts behind inner corners, and the caps and shadows that give them depth.</summary>
internal sealed record WallPieces(List<Slab> Walls, List<Slab> Posts, List<Slab> Caps, List<Slab> Shadows)
{
    public WallPieces() : this([], [], [], []) { }
}
