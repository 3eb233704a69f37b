using Pallina.Platform.UI;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ui;

/// <summary>
/// Widget rectangles (canvas pixels from the bottom-left) in the canvas's drawing space (pixels from the
/// top-left). The viewport maps that space onto the window; a scissor is not moved by the viewport, so clips
/// go to window pixels through the letterbox.
/// </summary>
internal static class UiGeometry
{
    public static Rectangle TopLeft(UiRect rect, int canvasHeight) =>
        new(rect.Min.X, canvasHeight - rect.Max.Y, rect.Size.X, rect.Size.Y);

    /// <summary>A clip window as whole window pixels for a scissor, from the window's top-left; edges are rounded to the nearest pixel.</summary>
    public static (int X, int Y, int Width, int Height) Scissor(UiRect clip, Letterbox box) =>
        box.Scissor(clip.Min.X, box.CanvasHeight - clip.Max.Y, clip.Max.X, box.CanvasHeight - clip.Min.Y);

    /// <summary>How much the widget's object and its ancestors scale it vertically: fonts and corners follow it.</summary>
    public static float VerticalScale(Widget widget, UiRect rect) => widget.Size.Y > 0 ? rect.Size.Y / widget.Size.Y : 1f;

    /// <summary>Raylib's roundness (a fraction of the shorter side's half) for a corner radius in pixels.</summary>
    public static float Roundness(float radius, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        return shorter > 0 ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }
}
