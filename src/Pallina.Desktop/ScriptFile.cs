using Pallina.Platform.Hosting;

namespace Pallina.Desktop;

/// <summary>Reads and checks a script file; any problem comes out as a <see cref="ScriptException"/> naming the file.</summary>
internal static class ScriptFile
{
    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptException($"{path}: cannot read the script: {e.Message}");
        }
        return Script.Parse(text, path);
    }
}
