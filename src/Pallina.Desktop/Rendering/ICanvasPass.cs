using Pallina.Platform;

namespace Pallina.Desktop.Rendering;

/// <summary>What a pass draws from: the engine, the frame's gathered contents and the canvas size in pixels.</summary>
internal readonly record struct CanvasFrame(Engine Engine, FrameContents Contents, int Width, int Height);

/// <summary>
/// One layer drawn onto the canvas, inside the canvas's render target, in canvas pixels from the top-left
/// (raylib's 2D convention; the game's positions are from the bottom-left, so passes flip y).
/// </summary>
internal interface ICanvasPass
{
    void Draw(in CanvasFrame frame);
}
