using Pallina.Desktop.Rendering.Ads;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.Ads;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// The layers of the canvas, bottom to top: the 3D view, the engine's texts, the interface toolkit's widgets
/// (with its 3D models, painted like the 3D view by the same painter), and the advertisement on the
/// screen, if any, over all of it.
/// </summary>
internal static class CanvasPasses
{
    /// <summary>The passes, with the atlas's sprites painted here and now.</summary>
    public static ICanvasPass[] Create(GameFont font, SpriteAtlas sprites, LocalAdService ads) =>
        Create(font, SpriteImages.Paint(sprites, () => font.Atlas), ads);

    /// <summary>The passes, with sprites painted beforehand.</summary>
    public static ICanvasPass[] Create(GameFont font, SpriteImages sprites, LocalAdService ads)
    {
        var painter = new ShapePainter();
        return [new ScenePass(painter, StillLayer.Create()), new TextPass(font), new UiPass(font, sprites, painter), new AdOverlayPass(font, ads)];
    }
}
