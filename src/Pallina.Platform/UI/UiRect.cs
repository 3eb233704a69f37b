/*
 * Stores a rectangle as its lower corner and size and derives the far corner and centre from them,
 * so every operation returns a new value.
 */
using System.Numerics;

namespace Pallina.Platform.UI;

/// <summary>A rectangle on the canvas, in pixels from the bottom-left.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size / 2f;

    public static UiRect FromCentre(Vector2 centre, Vector2 size) => new(centre - size / 2f, size);

    /// <summary>
    /// All four edges count as inside, so even a zero-sized rectangle contains its own Min.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;

    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        // Without overlap the difference is negative and is held at zero: spans 0 to 10 and 15 to
        // 20 give Min 15, Size 0.
        return new UiRect(min, Vector2.Max(Vector2.Zero, max - min));
    }
}
