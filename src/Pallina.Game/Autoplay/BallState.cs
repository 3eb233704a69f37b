using System.Numerics;

namespace Pallina.Game.Autoplay;

/// <summary>
/// The ball as the autopilot sees it between two steps: where it is, which way it drifts, its speeds per step,
/// and whether a touch on the next step would flip it (the lock-out needs a step without a touch after a flip).
/// </summary>
internal readonly record struct BallState(Vector2 Position, bool Right, bool Armed, float SpeedX, float SpeedY)
{
    /// <summary>The state after one more step, flipping first when <paramref name="flip"/> is set.</summary>
    public BallState Next(bool flip)
    {
        var right = Right ^ flip;
        return new BallState(Position + new Vector2(right ? SpeedX : -SpeedX, -SpeedY), right, !flip, SpeedX, SpeedY);
    }
}
