using System.Numerics;
using Pallina.Game.Run;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Where a block meets its neighbours, in the frame of a right-hand block (one placed to the right of the block
/// before it) with its origin at the block's own position. A block's corridor comes in at the midpoint between
/// the block before and this one, and goes out at the midpoint between this one and the next; those midpoint
/// legs run along the diagonal that joins the two blocks, so neighbours always meet in a straight line.
/// </summary>
internal static class Ports
{
    private const float HalfSide = CourseLayout.Laterale / 2f;
    private const float HalfRow = CourseLayout.Avanti / 2f;

    public static readonly Vector2 Entrance = new(-HalfSide, HalfRow);
    public static readonly Vector2 ExitRight = new(HalfSide, -HalfRow);
    public static readonly Vector2 ExitLeft = new(-HalfSide, -HalfRow);

    /// <summary>The way the corridor runs through the entrance: forward and to the right.</summary>
    public static readonly Vector2 InDirection = Vector2.Normalize(-Entrance);

    public static Vector2 Exit(bool nextOnRight) => nextOnRight ? ExitRight : ExitLeft;

    /// <summary>The way the corridor runs out through the exit.</summary>
    public static Vector2 OutDirection(bool nextOnRight) => Vector2.Normalize(Exit(nextOnRight));
}
