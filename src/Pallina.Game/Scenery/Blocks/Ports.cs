using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Where a block meets its neighbours, in the frame of a right-hand block (one placed to the right of the block
/// before it) with its origin at the block's own position. Every corridor runs along the ball's own two
/// headings, and a port's leg runs the way the block it enters lies, so neighbours always meet in a straight
/// line. Ports lie midway across between neighbours, on the line the ball takes out of the start lane (straight
/// down to the end of the countdown, then left): a ball that turns where the course bends rolls down the middle.
/// </summary>
internal static class Ports
{
    private const float HalfSide = CourseLayout.Laterale / 2f;

    /// <summary>How far behind its block's origin the entrance lies: where the start line crosses midway to the first block.</summary>
    private static readonly float EntranceY =
        CourseLayout.PallinaStart.Y - HalfSide / CourseLayout.SbandamentoPerAvanti - CourseLayout.PosSXStart.Y;

    private static readonly float ExitY = EntranceY - CourseLayout.Avanti;

    public static readonly Vector2 Entrance = new(-HalfSide, EntranceY);
    public static readonly Vector2 ExitRight = new(HalfSide, ExitY);
    public static readonly Vector2 ExitLeft = new(-HalfSide, ExitY);

    /// <summary>The ball's heading toward the right or the left: forward and sideways at its 3:2.</summary>
    public static Vector2 Heading(bool right) =>
        Vector2.Normalize(new Vector2(right ? CourseLayout.SbandamentoPerAvanti : -CourseLayout.SbandamentoPerAvanti, -1f));

    /// <summary>The way the corridor runs through the entrance: toward the block's own side.</summary>
    public static readonly Vector2 InDirection = Heading(right: true);

    public static Vector2 Exit(bool nextOnRight) => nextOnRight ? ExitRight : ExitLeft;

    /// <summary>The way the corridor runs out through the exit: toward the next block's side.</summary>
    public static Vector2 OutDirection(bool nextOnRight) => Heading(nextOnRight);

    /// <summary>
    /// The centre line of a weave from the entrance to an exit: legs along the two headings in turn, first to
    /// the right, each of the leading legs <paramref name="leading"/> forward; the last two legs take what is left.
    /// </summary>
    public static Vector2[] Weave(bool nextOnRight, params float[] leading)
    {
        var points = new List<Vector2> { Entrance };
        var right = true;
        foreach (var ahead in leading)
        {
            points.Add(Leg(points[^1], right, ahead));
            right = !right;
        }
        var rest = Exit(nextOnRight) - points[^1];
        var sideways = (right ? 1f : -1f) * rest.X / CourseLayout.SbandamentoPerAvanti;
        var first = (-rest.Y + sideways) / 2f;
        var second = -rest.Y - first;
        if (first <= 0f || second <= 0f || right == nextOnRight)
            throw new ArgumentException($"No weave from {points[^1]} reaches the exit heading its way.", nameof(leading));
        points.Add(Leg(points[^1], right, first));
        points.Add(Exit(nextOnRight));
        return points.ToArray();
    }

    private static Vector2 Leg(Vector2 from, bool right, float ahead) =>
        from + new Vector2((right ? 1f : -1f) * CourseLayout.SbandamentoPerAvanti * ahead, -ahead);
}
