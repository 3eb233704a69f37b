using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The layers of the canvas, bottom to top: the 3D view, the engine's texts, the interface toolkit's widgets
/// (with its 3D models, painted like the 3D view by the same painter).
/// </summary>
internal static class CanvasPasses
{
    public static ICanvasPass[] Create(GameFont font, SpriteAtlas sprites)
    {
        var painter = new ShapePainter();
        return [new ScenePass(painter), new TextPass(font), new UiPass(font, sprites, painter)];
    }
}
