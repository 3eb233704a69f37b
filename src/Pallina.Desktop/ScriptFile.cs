using System.Text;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>Reads and checks a script file; any problem comes out as a <see cref="ScriptException"/> naming the file.</summary>
internal static class ScriptFile
{
    /// <summary>The largest script read: some hundred thousand lines, far more than any run needs.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        var shown = LogText.OneLine(path);
        // A named pipe would block the start, and a device such as /dev/zero would never end.
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing) throw new ScriptException($"{shown}: cannot read the script: there is no such file.");
        if (kind != PathKind.RegularFile) throw new ScriptException($"{shown}: cannot read the script: it is {PathKinds.Describe(kind)}, not a file.");

        string text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxBytes)
                throw new ScriptException($"{shown}: the script has {stream.Length} bytes, more than the {MaxBytes} a script may have.");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException($"{shown}: cannot read the script: {LogText.OneLine(e.Message)}");
        }
        return Script.Parse(text, shown);
    }
}
