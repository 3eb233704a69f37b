using Pallina.Desktop.Rendering;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>The operating system's window: opening, its size, full screen, closing.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Pallina";
    private const int FallbackRefreshRate = 60;

    private GameWindow() { }

    /// <summary>
    /// Opens a resizable window; null (with a log line) where none can be had. A paced window waits for the
    /// display between frames; a scripted run is not paced, so it runs as fast as it can draw. Drawn at the
    /// window's own size, balls and rounded panels want multisampling to keep their edges smooth: frames are
    /// drawn into <see cref="Samples"/> as <paramref name="multisampling"/> says. Left to the machine, a driver
    /// that draws in software goes without, since there it costs more than the rest of the frame.
    /// </summary>
    /// <param name="hidden">Opened out of sight, to be placed and sized before <see cref="Show"/>.</param>
    public static GameWindow? Open(int width, int height, bool paced, Log log, Multisampling multisampling = Multisampling.On, bool hidden = false)
    {
        RaylibLog.RouteTo(log);
        Raylib.SetConfigFlags(Flags(paced) | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("No window could be opened (is there a display?).");
            return null;
        }
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (paced)
        {
            var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(rate > 0 ? rate : FallbackRefreshRate);
        }
        var renderer = GlRenderer.Name();
        var multisampled = multisampling.Wanted(renderer);
        if (multisampling == Multisampling.Auto && !multisampled)
            log.Note($"Multisampling: off, since the graphics driver ({LogText.OneLine(renderer!, 80)}) draws in software; --msaa on turns it on.");
        return new GameWindow { Samples = multisampled ? MultisampleTarget.Create(log) : null };
    }

    /// <summary>Where frames are drawn multisampled; null where the driver gives none.</summary>
    public MultisampleTarget? Samples { get; private init; }

    /// <summary>What the window asks of the windowing system.</summary>
    public static ConfigFlags Flags(bool paced) => ConfigFlags.ResizableWindow | (paced ? ConfigFlags.VSyncHint : 0);

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The monitor's resolution, or the window's where the monitor does not say.</summary>
    public (int Width, int Height) DisplayResolution
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (w, h) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            return w > 0 && h > 0 ? (w, h) : (Width, Height);
        }
    }

    /// <summary>Every monitor's place on the desktop that the system tells, and the one the window is on.</summary>
    public (IReadOnlyList<MonitorArea> Monitors, MonitorArea? Current) Monitors()
    {
        var all = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(i =>
        {
            var at = Raylib.GetMonitorPosition(i);
            return new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }).ToList();
        var current = Raylib.GetCurrentMonitor();
        MonitorArea? here = current >= 0 && current < all.Count && all[current].Width > 0 && all[current].Height > 0 ? all[current] : null;
        return (all.Where(m => m.Width > 0 && m.Height > 0).ToList(), here);
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Shows a window opened hidden.</summary>
    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Resized => Raylib.IsWindowResized();

    /// <summary>Borderless full screen at the desktop's resolution: it never changes the display's mode.</summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public (int X, int Y) Position
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
        set => Raylib.SetWindowPosition(value.X, value.Y);
    }

    public void Dispose()
    {
        Samples?.Dispose();
        Raylib.CloseWindow();
    }
}
