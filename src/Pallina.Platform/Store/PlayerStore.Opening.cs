using Pallina.Platform.Diagnostics;

namespace Pallina.Platform.Store;

/// <summary>
/// Opening a record file. Nothing in it can stop the game: a damaged file is kept aside under a new
/// name for inspection, the backup generation is used when it is sound, otherwise a fresh record,
/// and one log line says which.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Opens the record at <paramref name="path"/>; a missing file gives a fresh record. Never throws for the file's content.</summary>
    public static PlayerStore Open(string path, Log log) => Open(path, log, RecordFileSystem.Instance);

    internal static PlayerStore Open(string path, Log log, IRecordFileSystem files)
    {
        var saver = new RecordSaver(Path.GetFullPath(path), files);
        if (!File.Exists(saver.Path))
        {
            log.Write($"Record: no file at {saver.Path}; starting a fresh record.");
            return new PlayerStore(NewValues(), saver, log);
        }

        try
        {
            return new PlayerStore(Read(saver.Path), saver, log);
        }
        catch (DamagedRecordException damage)
        {
            var recovered = Recover(saver, damage.Message, log);
            // Written back soon, so that the main file is sound again even if nothing changes.
            recovered._changes++;
            return recovered;
        }
    }

    private static PlayerStore Recover(RecordSaver saver, string problem, Log log)
    {
        var kept = KeepAside(saver.Path);
        var line = $"Record: {saver.Path} is damaged ({problem}); {kept}; ";
        if (!File.Exists(saver.BackupPath))
        {
            log.Write(line + "there is no backup, so starting a fresh record.");
            return new PlayerStore(NewValues(), saver, log);
        }

        try
        {
            var values = Read(saver.BackupPath);
            log.Write(line + $"using the backup {saver.BackupPath} instead.");
            return new PlayerStore(values, saver, log);
        }
        catch (DamagedRecordException backupDamage)
        {
            log.Write(line + $"the backup {saver.BackupPath} is damaged too ({backupDamage.Message}), so starting a fresh record.");
            return new PlayerStore(NewValues(), saver, log);
        }
    }

    /// <exception cref="DamagedRecordException">The file cannot be read or is not a usable record.</exception>
    private static Dictionary<string, StoreValue> Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked before reading, so that a huge file costs nothing.
            if (stream.Length > RecordFormat.MaxFileBytes)
                throw new DamagedRecordException($"{stream.Length} bytes, more than the {RecordFormat.MaxFileBytes} a record may have");
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return RecordParser.Parse(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DamagedRecordException($"unreadable: {e.Message}");
        }
    }

    /// <returns>What became of the file, as words for the log line.</returns>
    private static string KeepAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }

    private static Dictionary<string, StoreValue> NewValues() => new(StringComparer.Ordinal);
}
