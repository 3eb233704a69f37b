using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>
/// Sends raylib's warnings and errors to the game's log. Left alone, raylib prints on standard output, where
/// they would mix with a script's <c>dump</c>. Its informational chatter is dropped.
/// </summary>
internal static unsafe class RaylibLog
{
    // Raylib takes a bare function pointer, so the log it writes to can only be reached through a static.
    private static Log? s_log;

    public static void RouteTo(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    // Muting is per thread: the window may be opening on another thread, and its warnings must still reach the log.
    [ThreadStatic] private static bool t_quiet;

    /// <summary>Runs <paramref name="action"/> with raylib's warnings from this thread muted, for calls whose failure the caller reports itself.</summary>
    public static void Quietly(Action action)
    {
        t_quiet = true;
        try { action(); }
        finally { t_quiet = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (t_quiet) return;
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        s_log?.Write($"raylib {(TraceLogLevel)level}: {message}");
    }
}
