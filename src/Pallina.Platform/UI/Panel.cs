using System.Numerics;
using Pallina.Platform.Render;

namespace Pallina.Platform.UI;

/// <summary>
/// A rectangle that groups widgets. Its alpha fades everything inside it; with <see cref="Clip"/> on, what is
/// inside shows only within its rectangle moved by <see cref="ClipOffset"/> (a scroll view moves the panel and
/// the clip offset the other way, so the window stays put while the content slides).
/// </summary>
public sealed class Panel : Widget
{
    public Vector2 ClipOffset;
    public bool Clip;

    /// <summary>Fill drawn behind the panel's content; fully transparent draws nothing.</summary>
    public Colour Background = new(0, 0, 0, 0);

    /// <summary>
    /// Whether the panel's alpha fades the 3D models inside it too. Off, a row can fade its frames and
    /// labels while the balls in it stay in view.
    /// </summary>
    public bool FadesModels = true;

    /// <summary>Radius of the panel's rounded corners, canvas pixels.</summary>
    public float CornerRadius = 24f;

    /// <summary>
    /// Moves the clip offset back by a move of the panel's object (in its parent's units), so the window stays
    /// where it was while the content slides. The offset is in the panel's own units, hence its scale.
    /// </summary>
    internal void KeepWindowAfterMove(Vector2 moved)
    {
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (scale.X != 0 && scale.Y != 0) ClipOffset -= moved / scale;
    }
}
