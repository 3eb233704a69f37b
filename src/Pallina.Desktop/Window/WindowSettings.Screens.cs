namespace Pallina.Desktop.Window;

/// <summary>A monitor's place on the desktop, in screen pixels.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Kept settings that the screens of this launch cannot show are not obeyed: a window larger than its monitor
/// shrinks to fit it, keeping its shape, and one that shows too little of itself on every monitor (moved off
/// screen, or a monitor since unplugged) comes back to the middle of the current one.
/// </summary>
internal sealed partial record WindowSettings
{
    /// <summary>How much of a window must show on some monitor for it to count as on screen: enough to grab and move.</summary>
    private const int ShownWidth = 120;
    private const int ShownHeight = 60;

    /// <summary>The settings as these monitors can show them; themselves when nothing needs mending or no monitor is known.</summary>
    /// <param name="current">The monitor the window is on now, where one shown nowhere goes; the first when unknown.</param>
    public WindowSettings OnScreen(IReadOnlyList<MonitorArea> monitors, MonitorArea? current)
    {
        if (monitors.Count == 0) return this;
        var home = Showing(monitors) ?? current ?? monitors[0];
        var scale = Math.Min(1.0, Math.Min(home.Width / (double)Width, home.Height / (double)Height));
        var (width, height) = scale < 1.0 ? (Fitted(Width * scale), Fitted(Height * scale)) : (Width, Height);
        if (scale == 1.0 && Showing(monitors) is not null) return this;
        var x = home.X + (home.Width - width) / 2;
        var y = home.Y + (home.Height - height) / 2;
        return this with { Width = width, Height = height, X = x, Y = y };
    }

    /// <summary>The monitor that shows enough of the window, the one that shows most of it; null when none does.</summary>
    private MonitorArea? Showing(IReadOnlyList<MonitorArea> monitors)
    {
        MonitorArea? best = null;
        var bestArea = 0L;
        foreach (var m in monitors)
        {
            var w = Math.Min(X + (long)Width, m.X + (long)m.Width) - Math.Max(X, m.X);
            var h = Math.Min(Y + (long)Height, m.Y + (long)m.Height) - Math.Max(Y, m.Y);
            if (w < Math.Min(Width, ShownWidth) || h < Math.Min(Height, ShownHeight) || w * h <= bestArea) continue;
            best = m;
            bestArea = w * h;
        }
        return best;
    }

    private static int Fitted(double size) => Math.Max(MinSize, (int)Math.Floor(size));
}
