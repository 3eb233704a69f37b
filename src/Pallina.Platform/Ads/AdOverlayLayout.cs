using System.Numerics;

namespace Pallina.Platform.Ads;

/// <summary>
/// Where the overlay's one control (skip, then close) sits, in canvas pixels from the bottom-left: the top-right
/// corner, where players look for it. The host's hit test and the window's drawing both read it from here.
/// </summary>
public static class AdOverlayLayout
{
    public static readonly Vector2 ControlSize = new(380f, 130f);
    private const float Margin = 60f;

    public static Vector2 ControlCentre(float canvasWidth, float canvasHeight) =>
        new(canvasWidth - Margin - ControlSize.X / 2f, canvasHeight - Margin - ControlSize.Y / 2f);

    public static bool InControl(Vector2 point, float canvasWidth, float canvasHeight)
    {
        var offset = Vector2.Abs(point - ControlCentre(canvasWidth, canvasHeight));
        return offset.X <= ControlSize.X / 2f && offset.Y <= ControlSize.Y / 2f;
    }
}
