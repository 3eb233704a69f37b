using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Pallina.Platform.Store;

/// <summary>
/// The names a save writes under before its renames: "record.json.{tag}.tmp" and "record.json.bak.{tag}.tmp",
/// with a tag of 16 random hex digits drawn once per saver, so that two copies of the game saving into one
/// folder never write into each other's file.
/// </summary>
internal static partial class TemporaryNames
{
    public static string NewTag() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    public static string For(string path, string tag) => $"{path}.{tag}.tmp";

    /// <summary>
    /// Removes the temporary files of the record at <paramref name="recordPath"/> and of its backup that a save
    /// cut short left behind, under these names or the untagged ones of earlier versions. Only for the holder
    /// of the record's lock: no other copy is saving then. Whatever cannot be removed is left.
    /// </summary>
    public static void RemoveLeftovers(string recordPath)
    {
        try
        {
            var folder = Path.GetDirectoryName(recordPath)!;
            var name = Path.GetFileName(recordPath);
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*tmp"))
            {
                var rest = Path.GetFileName(file)[name.Length..];
                if (!Leftover().IsMatch(rest) || PathKinds.Of(file) != PathKind.RegularFile) continue;
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed or a file that cannot be removed: the leftovers only take room.
        }
    }

    [GeneratedRegex(@"^(\.bak)?(\.[0-9a-f]{16})?\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex Leftover();
}
