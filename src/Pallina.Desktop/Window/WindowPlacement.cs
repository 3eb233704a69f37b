namespace Pallina.Desktop.Window;

/// <summary>
/// Follows where the player keeps the window during play, so that the next launch opens it there. While it is
/// full screen, the size and place it had before are the ones kept, to come back to.
/// </summary>
internal sealed class WindowPlacement(GameWindow window)
{
    private WindowSettings? _windowed;

    /// <summary>Opens the window where the settings say: at their place, full screen if it was.</summary>
    public void Restore(WindowSettings settings)
    {
        window.Position = (settings.X, settings.Y);
        _windowed = settings with { FullScreen = false };
        if (settings.FullScreen && !window.IsFullScreen) window.ToggleFullScreen();
    }

    /// <summary>Once a frame: notes the window's size and place while it is not full screen.</summary>
    public void Observe()
    {
        if (window.IsFullScreen) return;
        var (x, y) = window.Position;
        _windowed = new WindowSettings(window.Width, window.Height, x, y, FullScreen: false);
    }

    /// <summary>What to keep for the next launch; null if the window was never seen windowed.</summary>
    public WindowSettings? Kept => _windowed is { } w ? w with { FullScreen = window.IsFullScreen } : null;
}
