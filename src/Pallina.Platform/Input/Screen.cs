namespace Pallina.Platform.Input;

/// <summary>The screen as the game measures it: the canvas, in pixels, and the display behind the window.</summary>
public sealed class Screen
{
    public Screen(int windowWidth, int windowHeight) => Resize(windowWidth, windowHeight);

    public CanvasLayout Layout { get; private set; }

    /// <summary>Canvas width in pixels: 1080 up to a 4:3 landscape window, wider beyond (see <see cref="CanvasLayout"/>).</summary>
    public int Width => Layout.CanvasWidth;

    /// <summary>Canvas height in pixels; follows the window's shape.</summary>
    public int Height => Layout.CanvasHeight;

    /// <summary>Resolution of the display, pixels; the window's size where no display is known.</summary>
    public (int Width, int Height) DisplayResolution { get; set; }

    public void Resize(int windowWidth, int windowHeight)
    {
        Layout = CanvasLayout.For(windowWidth, windowHeight);
        if (DisplayResolution == default) DisplayResolution = (windowWidth, windowHeight);
    }
}
