namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Where a block's parts lie along z, in the block's frame. Blocks stand at z = 1 or z = -1 and the ball rolls at
/// z = -1.1 with radius 1, seen by a camera at z = -40: walls and obstacles reach across the ball's depth from
/// either block height; floors lie behind the ball from either height; obstacles sit a little deeper than wall
/// tops, so that an obstacle sliding out of its room passes under the wall rather than over it. A wall's shadow
/// lies just in front of the floor's face and its cap just in front of the wall's top.
/// </summary>
internal static class BlockDepth
{
    public const float WallZ = -1f;
    public const float WallDepth = 5f;
    public const float ObstacleZ = -1f;
    public const float ObstacleDepth = 4f;
    public const float FloorZ = 1.4f;
    public const float FloorDepth = 0.4f;
    public const float ShadowZ = FloorZ - FloorDepth / 2f - LookDepth;
    public const float CapZ = WallZ - WallDepth / 2f - LookDepth;

    /// <summary>How thick a shadow or a cap is: they are looks laid on a face, with no body of their own.</summary>
    public const float LookDepth = 0.04f;
}
