namespace Pallina.Platform.Store;

/// <summary>Where the record lives.</summary>
public sealed partial class PlayerStore
{
    public const string PathVariable = "PALLINA_RECORD";

    /// <summary>record.json in a Pallina folder of the player's data folder; always an absolute path.</summary>
    public static string DefaultPath() =>
        DefaultPath(folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    // Without DoNotVerify a data folder that does not exist yet comes back empty, and the record would
    // land in whatever folder the game was started from. The folder is created by the first save.
    internal static string DefaultPath(Func<Environment.SpecialFolder, string> folderOf)
    {
        string[] candidates =
        [
            folderOf(Environment.SpecialFolder.ApplicationData),
            folderOf(Environment.SpecialFolder.LocalApplicationData),
            Path.Combine(folderOf(Environment.SpecialFolder.UserProfile), ".config"),
        ];
        var folder = candidates.FirstOrDefault(Path.IsPathFullyQualified) ?? AppContext.BaseDirectory;
        return Path.Combine(folder, "Pallina", "record.json");
    }

    /// <summary>The command line's path if given, else the PALLINA_RECORD variable if set, else <see cref="DefaultPath()"/>.</summary>
    /// <exception cref="RecordPathException">The path given is empty or names a folder rather than a file.</exception>
    public static string ResolvePath(string? commandLinePath) =>
        ResolvePath(commandLinePath, Environment.GetEnvironmentVariable(PathVariable));

    internal static string ResolvePath(string? commandLinePath, string? variable) =>
        commandLinePath is not null ? Checked(commandLinePath, "--record")
        : variable is not null ? Checked(variable, PathVariable)
        : DefaultPath();

    private static string Checked(string path, string source)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new RecordPathException($"{source} is empty; give the path of the record file, or leave it out for the default.");
        string name;
        try
        {
            name = Path.GetFileName(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new RecordPathException($"{source} '{Diagnostics.LogText.OneLine(path, 80)}' is not a usable path ({e.Message}).");
        }
        if (name.Length == 0 || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar) || Path.GetFileName(path) is "." or "..")
            throw new RecordPathException($"{source} '{Diagnostics.LogText.OneLine(path, 80)}' names a folder; give the path of a file in it, such as {Path.Combine(path, "record.json")}.");
        return path;
    }
}

/// <summary>A record path that cannot name a record file; the message says why.</summary>
public sealed class RecordPathException(string message) : Exception(message);
