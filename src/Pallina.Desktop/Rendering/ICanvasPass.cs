using Pallina.Platform;

namespace Pallina.Desktop.Rendering;

/// <summary>What a pass draws from: the engine, the frame's gathered contents and where the canvas lies in the window.</summary>
internal readonly record struct CanvasFrame(Engine Engine, FrameContents Contents, Letterbox Box)
{
    /// <summary>The canvas's size, in canvas pixels.</summary>
    public int Width => Box.CanvasWidth;
    public int Height => Box.CanvasHeight;
}

/// <summary>
/// One layer drawn onto the canvas in canvas pixels from the top-left (raylib's 2D convention; the game's
/// positions are from the bottom-left, so passes flip y). The window's viewport and projection map canvas
/// pixels onto the window's; a pass that sets a viewport or a scissor of its own maps it through
/// <see cref="CanvasFrame.Box"/>.
/// </summary>
internal interface ICanvasPass
{
    void Draw(in CanvasFrame frame);

    /// <summary>
    /// Whether the pass paints the whole window, the bars beside the canvas included (the 3D view and its
    /// backdrop); every other pass is cut to the canvas, so a widget sliding in from past its edge never shows
    /// over the bars.
    /// </summary>
    bool FillsWindow => false;
}
