using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// The block the ball starts in, one row before the first spawn markers: a closed lane that the ball rolls
/// down during the countdown, bending left where the countdown ends into the exit toward the first block.
/// The ball's first sideways move is to the left, so the corridor already goes its way. The lane's trigger
/// places the first block while the countdown still runs, before that block can come into view.
/// </summary>
internal static class StartBlock
{
    /// <summary>Midway between the two spawn markers and one row before them.</summary>
    public static readonly Vector3 Position = new(CourseLayout.PallinaStart.X, CourseLayout.PosDXStart.Y + CourseLayout.Avanti, 0f);

    private const float LaneLength = 48f;

    public static BlockShape Shape()
    {
        var w = BlockCatalogue.Width(Band.Base);
        // The lane bends where the countdown ends and the ball begins to drift left.
        var turn = new Vector2(0f, CourseLayout.PallinaStart.Y - Position.Y);
        Vector2[] centre = [new(0f, LaneLength), turn, Ports.ExitLeft];
        var builder = new ShapeBuilder("start", w).Corridor(centre, closedStart: true);
        // The lane's trigger stands as far before the first block as a block's trigger stands before the block it
        // places, a row on from its own, so obstacles in the first block get no more time to move than in any other.
        var trigger = Ports.Entrance.Y + ShapeBuilder.TriggerAboveEntrance + CourseLayout.Avanti + CourseLayout.PosSXStart.Y - Position.Y;
        return builder.Build(nextOnRight: false, centre, builder.Across(new Vector2(0f, trigger + 0.5f), new Vector2(0f, trigger - 0.5f)));
    }
}
