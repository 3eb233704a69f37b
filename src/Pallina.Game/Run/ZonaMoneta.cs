using System.Numerics;

namespace Pallina.Game.Run;

/// <summary>
/// A rectangle of a block's floor, in the block's own frame, where a coin's centre may lie: every point of it
/// keeps a ball's clearance from the walls and from the paths of the block's obstacles.
/// </summary>
/// <param name="Centro">The rectangle's centre.</param>
/// <param name="MezzeMisure">Half its length along its own x axis and half its width across.</param>
/// <param name="Angolo">Its turn about +z, in radians.</param>
public readonly record struct ZonaMoneta(Vector2 Centro, Vector2 MezzeMisure, float Angolo)
{
    /// <summary>The point of the rectangle nearest to <paramref name="punto"/>; the point itself when it lies inside.</summary>
    public Vector2 PiùVicino(Vector2 punto)
    {
        var (sin, cos) = MathF.SinCos(Angolo);
        var d = punto - Centro;
        var lungo = Math.Clamp(d.X * cos + d.Y * sin, -MezzeMisure.X, MezzeMisure.X);
        var attraverso = Math.Clamp(-d.X * sin + d.Y * cos, -MezzeMisure.Y, MezzeMisure.Y);
        return Centro + new Vector2(lungo * cos - attraverso * sin, lungo * sin + attraverso * cos);
    }
}
