using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// The block the ball starts in, one row before the first spawn markers: a closed lane that the ball rolls
/// down during the countdown, bending left at the block's own position into the exit toward the first block.
/// The ball's first sideways move is to the left, so the corridor already goes its way. The lane's trigger
/// places the first block while the countdown still runs, long before that block can come into view.
/// </summary>
internal static class StartBlock
{
    /// <summary>Midway between the two spawn markers and one row before them.</summary>
    public static readonly Vector3 Position = new(CourseLayout.PallinaStart.X, CourseLayout.PosDXStart.Y + CourseLayout.Avanti, 0f);

    private const float LaneLength = 48f;
    private const float TriggerY = 27.5f;

    public static BlockShape Shape()
    {
        var w = BlockCatalogue.Width(Band.Base);
        Vector2[] centre = [new(0f, LaneLength), Vector2.Zero, Ports.ExitLeft];
        var builder = new ShapeBuilder("start", w).Corridor(centre, closedStart: true);
        return builder.Build(nextOnRight: false, centre, builder.Across(new Vector2(0f, TriggerY + 0.5f), new Vector2(0f, TriggerY - 0.5f)));
    }
}
