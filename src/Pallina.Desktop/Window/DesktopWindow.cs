using System.Diagnostics;
using System.Globalization;
using Pallina.Desktop.Rendering;
using Pallina.Platform;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>The real window behind a frame loop: resizes reach the engine's screen, F11 toggles full screen, frames are drawn and timed.</summary>
internal sealed class DesktopWindow(GameWindow window, Engine engine, CanvasRenderer renderer) : IGameWindow
{
    private readonly FrameTimes _times = new();
    private bool _firstLogged;

    public bool CloseRequested => window.CloseRequested;

    public void BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullScreen();
        if (window.Resized) engine.Screen.Resize(window.Width, window.Height);
    }

    public void Draw()
    {
        renderer.Draw(engine);
        Drawn();
    }

    public void Capture(string path) => renderer.Draw(engine, path);

    /// <summary>Writes how the frames went: their number and median time.</summary>
    public void LogFrameTimes()
    {
        if (_times.Count == 0) return;
        engine.Log.Note(string.Create(CultureInfo.InvariantCulture,
            $"Drew {_times.Total + 1} frames; median frame time {_times.Median():0.00} ms over the last {_times.Count}."));
    }

    private void Drawn()
    {
        if (!_firstLogged)
        {
            _firstLogged = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            engine.Log.Note(string.Create(CultureInfo.InvariantCulture, $"First frame drawn after {sinceStart.TotalMilliseconds:0} ms"));
        }
        _times.Drawn(Stopwatch.GetTimestamp());
    }
}
