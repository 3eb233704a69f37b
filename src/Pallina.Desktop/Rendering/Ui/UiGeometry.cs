using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Widget rectangles (canvas pixels from the bottom-left) in the canvas's drawing space (pixels from the
/// top-left). The interface is drawn into the canvas's render texture, so clips are canvas pixels too: the
/// letterboxing happens later, to the whole canvas at once.
/// </summary>
internal static class UiGeometry
{
    public static Rectangle TopLeft(UiRect rect, int canvasHeight) =>
        new(rect.Min.X, canvasHeight - rect.Max.Y, rect.Size.X, rect.Size.Y);

    /// <summary>A clip window as whole pixels for a scissor, from the top-left; edges are rounded to the nearest pixel.</summary>
    public static (int X, int Y, int Width, int Height) Scissor(UiRect clip, int canvasHeight)
    {
        var left = (int)MathF.Round(clip.Min.X);
        var right = (int)MathF.Round(clip.Max.X);
        var top = (int)MathF.Round(canvasHeight - clip.Max.Y);
        var bottom = (int)MathF.Round(canvasHeight - clip.Min.Y);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>How much the widget's object and its ancestors scale it vertically: fonts and corners follow it.</summary>
    public static float VerticalScale(Widget widget, UiRect rect) => widget.Size.Y > 0 ? rect.Size.Y / widget.Size.Y : 1f;

    /// <summary>Raylib's roundness (a fraction of the shorter side's half) for a corner radius in pixels.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        return shorter > 0 ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }
}
