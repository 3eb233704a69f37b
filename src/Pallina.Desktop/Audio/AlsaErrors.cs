using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Pallina.Desktop.Audio;

/// <summary>
/// Keeps the sound library's own complaints off the terminal. On a machine without a sound card ALSA prints
/// some twenty-five lines of its own while raylib looks for one; with this handler installed it tells us
/// instead, and the game sums them up in one line of its log. Elsewhere (no ALSA) it does nothing.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    // ALSA takes a bare function pointer, so what it reports can only be kept in a static.
    private static readonly object Gate = new();
    private static readonly List<string> Reported = [];
    private static bool s_installed;

    /// <summary>Installs the handler once; false where there is no ALSA to install it in.</summary>
    public static bool Install()
    {
        lock (Gate)
        {
            if (s_installed) return true;
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return false;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return false;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnError);
            s_installed = true;
            return true;
        }
    }

    /// <summary>What ALSA has reported since the last call, oldest first.</summary>
    public static IReadOnlyList<string> Take()
    {
        lock (Gate)
        {
            var taken = Reported.ToArray();
            Reported.Clear();
            return taken;
        }
    }

    /// <summary>The one log line for what ALSA reported; null when it reported nothing.</summary>
    public static string? Summary(IReadOnlyList<string> reported) => reported.Count switch
    {
        0 => null,
        1 => $"ALSA: {reported[0]}",
        _ => $"ALSA reported {reported.Count} errors; the first: {reported[0]}",
    };

    /// <summary>
    /// A format of ALSA's as a reader can take it: the handler is variadic in C and its arguments cannot be read
    /// here, so each placeholder ("%s", "%d", ...) reads "…" rather than standing in the line unfilled.
    /// </summary>
    public static string Readable(string format) =>
        Placeholder().Replace(format, match => match.Value == "%%" ? "%" : "…");

    [GeneratedRegex(@"%%|%[-+ #0]*(\d+|\*)?(\.(\d+|\*))?(hh|h|ll|l|L|q|j|z|t)?[diouxXeEfFgGaAcspn]")]
    private static partial Regex Placeholder();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var text = $"{Readable(Text(format))} ({Text(file)}:{line}, {Text(function)}, error {error})";
        lock (Gate)
            if (Reported.Count < 1000) Reported.Add(text);
    }

    private static string Text(sbyte* s) => s is null ? "" : Marshal.PtrToStringUTF8((nint)s) ?? "";
}
