using System.Numerics;

namespace Pallina.Platform.Input;

/// <summary>
/// The portrait canvas the game draws on: 1080 pixels wide, its height following the window's shape between
/// 4:3 and 12:5 portrait, scaled to fit the window and centred (bars fill the rest). Canvas positions are
/// measured from the bottom-left corner.
/// </summary>
public readonly record struct CanvasLayout(int WindowWidth, int WindowHeight, int CanvasHeight, float Scale, Vector2 Offset)
{
    public const int CanvasWidth = 1080;
    public const int MinCanvasHeight = 1440;
    public const int MaxCanvasHeight = 2592;

    public static CanvasLayout For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var height = (int)Math.Clamp(Math.Round(CanvasWidth * (double)windowHeight / windowWidth), MinCanvasHeight, MaxCanvasHeight);
        var scale = MathF.Min(windowWidth / (float)CanvasWidth, windowHeight / (float)height);
        var offset = new Vector2((windowWidth - CanvasWidth * scale) / 2f, (windowHeight - height * scale) / 2f);
        return new CanvasLayout(windowWidth, windowHeight, height, scale, offset);
    }

    /// <summary>A window position (pixels from the top-left) as a canvas position, clamped onto the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        var x = (window.X - Offset.X) / Scale;
        var yFromTop = (window.Y - Offset.Y) / Scale;
        return new Vector2(Math.Clamp(x, 0, CanvasWidth), Math.Clamp(CanvasHeight - yFromTop, 0, CanvasHeight));
    }

    /// <summary>Where a key that stands for a tap touches: the bottom centre, well below the top strip.</summary>
    public static Vector2 KeyTapPosition => new(CanvasWidth / 2f, 0f);
}
