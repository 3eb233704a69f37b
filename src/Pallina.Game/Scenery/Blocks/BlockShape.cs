using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>
/// Everything a block is made of, in its own frame: floor pieces (no collider), wall boxes and the posts behind
/// inner corners, the walls' caps and shadows (looks only), its spawn trigger just before the entrance, its obstacles, the side of the next block that the
/// trigger names, and a guide line through the corridor from entrance to exit that a ball can follow clear of
/// every wall, and the parts of its floor where a coin can be taken (<see cref="CoinFloor"/>).
/// </summary>
internal sealed record BlockShape(
    string Name,
    IReadOnlyList<Slab> Floors,
    IReadOnlyList<Slab> Walls,
    IReadOnlyList<Slab> Posts,
    IReadOnlyList<Slab> Caps,
    IReadOnlyList<Slab> Shadows,
    Slab Trigger,
    bool NextOnRight,
    IReadOnlyList<Obstacle> Obstacles,
    IReadOnlyList<Vector2> Guide,
    IReadOnlyList<Slab> CoinFloor)
{
    public bool HasObstacles => Obstacles.Count > 0;

    /// <summary>The left-hand twin: every piece mirrored along the y axis, so the next block goes to the other side.</summary>
    public BlockShape Mirrored() => this with
    {
        Floors = Floors.Select(s => s.Mirrored()).ToArray(),
        Walls = Walls.Select(s => s.Mirrored()).ToArray(),
        Posts = Posts.Select(s => s.Mirrored()).ToArray(),
        Caps = Caps.Select(s => s.Mirrored()).ToArray(),
        Shadows = Shadows.Select(s => s.Mirrored()).ToArray(),
        Trigger = Trigger.Mirrored(),
        NextOnRight = !NextOnRight,
        Obstacles = Obstacles.Select(o => o.Mirrored()).ToArray(),
        Guide = Guide.Select(p => new Vector2(-p.X, p.Y)).ToArray(),
        CoinFloor = CoinFloor.Select(s => s.Mirrored()).ToArray(),
    };
}
