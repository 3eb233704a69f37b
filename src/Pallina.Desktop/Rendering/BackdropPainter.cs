using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// Paints a camera's backdrop in raylib's window space: one gradient quad over the window and one fan per
/// light, so its cost does not grow with the window. The lights stand where the canvas puts them.
/// </summary>
internal static class BackdropPainter
{
    public static void Paint(Backdrop backdrop, in Letterbox box)
    {
        Raylib.DrawRectangleGradientV(0, 0, box.WindowWidth, box.WindowHeight, backdrop.Top.ToRaylib(), backdrop.Bottom.ToRaylib());
        var scale = box.Height / (float)box.CanvasHeight;
        foreach (var light in backdrop.Lights)
        {
            if (light.Colour.A <= 0f || light.Radius <= 0f) continue;
            var centre = box.ToWindow(light.Centre);
            var inner = light.Colour.ToRaylib();
            Raylib.DrawCircleGradient((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), light.Radius * scale, inner, inner with { A = 0 });
        }
    }
}
