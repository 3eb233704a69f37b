using System.Runtime.InteropServices;

namespace Pallina.Desktop.Window;

/// <summary>
/// Whether a window can be opened here, asked before raylib tries: on a machine without a display raylib's
/// window library fails and raylib carries on into a crash instead of saying so. Raylib draws through X11
/// on Linux, so there the X server named by DISPLAY must answer; other systems always have a desktop.
/// </summary>
internal static unsafe class DisplayProbe
{
    public const string Advice = "to play without a window, run with --headless --script FILE";

    /// <summary>
    /// Why no window can be opened here; null when one can. Then <paramref name="held"/> keeps the probe's
    /// connection to the X server open until the window has its own: the last client leaving makes a virtual
    /// display (Xvfb) reset itself, and the window would wait for that.
    /// </summary>
    public static string? WhyNoWindow(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        XConnection? connection = null;
        var reason = WhyNoWindow(Environment.GetEnvironmentVariable("DISPLAY"), display => XServerAnswers(display, out connection));
        held = connection;
        return reason;
    }

    /// <param name="display">The DISPLAY setting.</param>
    /// <param name="answers">Whether the X server answers, with why not when it does not.</param>
    public static string? WhyNoWindow(string? display, Func<string, string?> answers) =>
        string.IsNullOrWhiteSpace(display) ? "there is no display (DISPLAY is not set)" : answers(display);

    public static string Message(string reason) => $"pallina: no window can be opened: {reason}; {Advice}.";

    private static string? XServerAnswers(string display, out XConnection? connection)
    {
        connection = null;
        // The library stays loaded: the window opens through it next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is missing";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "the X11 library is incomplete";
        var opened = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
        if (opened == 0) return $"the display {display} does not answer";
        connection = new XConnection(opened, (delegate* unmanaged[Cdecl]<nint, int>)close);
        return null;
    }

    private sealed class XConnection(nint display, delegate* unmanaged[Cdecl]<nint, int> close) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display == 0) return;
            close(_display);
            _display = 0;
        }
    }
}
