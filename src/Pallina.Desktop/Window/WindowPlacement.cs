using Pallina.Platform.Diagnostics;
using Pallina.Platform.Render;

namespace Pallina.Desktop.Window;

/// <summary>
/// Follows where the player keeps the window during play, so that the next launch opens it there. While it is
/// full screen, the size and place it had before are the ones kept, to come back to. The multisampling this
/// launch chose is kept with them, so that a choice given once on the command line holds.
/// </summary>
internal sealed class WindowPlacement(GameWindow window, Multisampling multisampling)
{
    private WindowSettings? _windowed;

    /// <summary>
    /// Shows the window, opened hidden, where the settings say, as far as the monitors can show it (one log line
    /// when they cannot), and full screen if it was. The mended settings are the ones kept from then on.
    /// </summary>
    public void Restore(WindowSettings settings, Log log)
    {
        var (monitors, current) = window.Monitors();
        var shown = settings.OnScreen(monitors, current);
        if (shown != settings)
            log.Write($"Window settings: {settings.Width}x{settings.Height} at {settings.X},{settings.Y} does not fit the screens; the window opens at {shown.Width}x{shown.Height} at {shown.X},{shown.Y} instead.");
        window.Resize(shown.Width, shown.Height);
        window.Position = (shown.X, shown.Y);
        _windowed = shown with { FullScreen = false };
        window.Show();
        if (shown.FullScreen && !window.IsFullScreen) window.ToggleFullScreen();
    }

    /// <summary>Once a frame: notes the window's size and place while it is not full screen.</summary>
    public void Observe()
    {
        if (window.IsFullScreen) return;
        var (x, y) = window.Position;
        _windowed = new WindowSettings(window.Width, window.Height, x, y, FullScreen: false);
    }

    /// <summary>What to keep for the next launch; null if the window was never seen windowed.</summary>
    public WindowSettings? Kept => _windowed is { } w ? w with { FullScreen = window.IsFullScreen, Multisampling = multisampling } : null;
}
