namespace Pallina.Desktop.Rendering;

/// <summary>The layers of the canvas, bottom to top. The UI toolkit's pass belongs after the engine's text.</summary>
internal static class CanvasPasses
{
    public static ICanvasPass[] Create(GameFont font) => [new ScenePass(), new TextPass(font)];
}
