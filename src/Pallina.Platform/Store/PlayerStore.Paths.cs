namespace Pallina.Platform.Store;

/// <summary>Where the record lives.</summary>
public sealed partial class PlayerStore
{
    public const string PathVariable = "PALLINA_RECORD";

    /// <summary>record.json in a Pallina folder of the player's data folder.</summary>
    public static string DefaultPath()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(folder)) folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(folder, "Pallina", "record.json");
    }

    /// <summary>The command line's path if given, else the PALLINA_RECORD variable if set, else <see cref="DefaultPath"/>.</summary>
    public static string ResolvePath(string? commandLinePath) =>
        ResolvePath(commandLinePath, Environment.GetEnvironmentVariable(PathVariable));

    internal static string ResolvePath(string? commandLinePath, string? variable) =>
        !string.IsNullOrEmpty(commandLinePath) ? commandLinePath
        : !string.IsNullOrEmpty(variable) ? variable
        : DefaultPath();
}
