using System.Numerics;

namespace Pallina.Game.Scenery.Blocks;

/// <summary>An obstacle of a block, in the block's own frame. Mirroring makes the left-hand block's one.</summary>
internal abstract record Obstacle
{
    public abstract Obstacle Mirrored();
}

/// <summary>A block that slides toward the ball (+y) from <paramref name="Start"/>.</summary>
internal sealed record Slider(Vector2 Start, Vector2 Size) : Obstacle
{
    public override Obstacle Mirrored() => this with { Start = new Vector2(-Start.X, Start.Y) };
}

/// <summary>A bar that spins in the course plane while it slides toward the ball from <paramref name="Start"/>.</summary>
internal sealed record Spinner(Vector2 Start, float Length, float Thickness) : Obstacle
{
    public override Obstacle Mirrored() => this with { Start = new Vector2(-Start.X, Start.Y) };
}

/// <summary>
/// One half of a closing barrier: a bar that grows out of a wall from <paramref name="Anchor"/> along
/// <paramref name="GrowsTowardX"/> (+1 or -1) while it moves along y to <paramref name="StopY"/>. The upper half
/// moves toward smaller y, the lower half toward greater y. Its length is <paramref name="LengthPerScale"/> times
/// its stretch, which starts at <paramref name="StartStretch"/> and grows only while it moves.
/// </summary>
internal sealed record GateHalf(Vector2 Anchor, float GrowsTowardX, float StopY, bool Upper, float LengthPerScale, float StartStretch, float Thickness) : Obstacle
{
    public override Obstacle Mirrored() => this with { Anchor = new Vector2(-Anchor.X, Anchor.Y), GrowsTowardX = -GrowsTowardX };
}
