using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>
/// Checks, before a scripted window run starts, that every screenshot the script asks for can be written, so a
/// picture that could not be saved is a bad script line like any other rather than a run that ends without it.
/// </summary>
internal static class ScreenshotTargets
{
    /// <summary>Throws a <see cref="ScriptException"/> naming the first screenshot line whose picture cannot be written.</summary>
    public static void Check(IReadOnlyList<ScriptCommand> script, string source)
    {
        foreach (var command in script)
            if (command is ScriptCommand.ScreenshotCommand shot && WhyNot(shot.Path) is { } why)
                throw new ScriptException($"{source}:{shot.Line}: screenshot {LogText.OneLine(shot.Path)}: cannot be written: {why}");
    }

    /// <summary>Why a picture cannot be written at this path; null when it can (its missing folders are made then).</summary>
    public static string? WhyNot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a usable path";
        }
        var kind = PathKinds.Of(full);
        if (kind is not (PathKind.Missing or PathKind.RegularFile)) return $"it is {PathKinds.Describe(kind)}, not a file";

        var folder = Path.GetDirectoryName(full);
        while (folder is not null && PathKinds.Of(folder) == PathKind.Missing) folder = Path.GetDirectoryName(folder);
        if (folder is null) return "none of its folders exists";
        var folderKind = PathKinds.Of(folder);
        if (folderKind != PathKind.Directory) return $"{LogText.OneLine(folder)} is {PathKinds.Describe(folderKind)}, not a folder";
        if (kind == PathKind.RegularFile)
        {
            try
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write);
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the file cannot be written ({LogText.OneLine(e.Message)})";
            }
        }
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".pallina-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing can be written in the folder {LogText.OneLine(folder)} ({LogText.OneLine(e.Message)})";
        }
    }
}
