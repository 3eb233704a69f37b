using System.Numerics;

namespace Pallina.Platform.Input;

/// <summary>
/// The canvas the game draws on, scaled to fit the window and centred (bars fill what is left). Up to a 4:3
/// landscape window it is the portrait canvas, 1080 pixels wide, its height following the window's shape
/// between 4:3 and 12:5 portrait. A wider window gets a wide canvas instead: as tall as the shortest portrait
/// one and as wide as the window's shape asks (up to 32:9), so that the picture reaches the window's edges
/// while every height rule (the top strip, the type sizes) reads as on that portrait canvas. Canvas positions
/// are measured from the bottom-left corner.
/// </summary>
public readonly record struct CanvasLayout(int WindowWidth, int WindowHeight, int CanvasWidth, int CanvasHeight, float Scale, Vector2 Offset)
{
    public const int PortraitWidth = 1080;
    public const int MinCanvasHeight = 1440;
    public const int MaxCanvasHeight = 2592;
    public const int MaxCanvasWidth = MinCanvasHeight * 32 / 9;

    public static CanvasLayout For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var (width, height) = IsWide(windowWidth, windowHeight)
            ? ((int)Math.Min(Math.Round(MinCanvasHeight * (double)windowWidth / windowHeight), MaxCanvasWidth), MinCanvasHeight)
            : (PortraitWidth, (int)Math.Clamp(Math.Round(PortraitWidth * (double)windowHeight / windowWidth), MinCanvasHeight, MaxCanvasHeight));
        var scale = MathF.Min(windowWidth / (float)width, windowHeight / (float)height);
        var offset = new Vector2((windowWidth - width * scale) / 2f, (windowHeight - height * scale) / 2f);
        return new CanvasLayout(windowWidth, windowHeight, width, height, scale, offset);
    }

    /// <summary>Whether a window is wider than 4:3, and so gets a wide canvas.</summary>
    public static bool IsWide(int windowWidth, int windowHeight) => 3L * windowWidth > 4L * windowHeight;

    /// <summary>A window position (pixels from the top-left) as a canvas position, clamped onto the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        var x = (window.X - Offset.X) / Scale;
        var yFromTop = (window.Y - Offset.Y) / Scale;
        return new Vector2(Math.Clamp(x, 0, CanvasWidth), Math.Clamp(CanvasHeight - yFromTop, 0, CanvasHeight));
    }

    /// <summary>Where a key that stands for a tap touches: the bottom edge (midway across a portrait canvas), well below the top strip.</summary>
    public static Vector2 KeyTapPosition => new(PortraitWidth / 2f, 0f);
}
