using Pallina.Platform.Diagnostics;

namespace Pallina.Platform.Store;

/// <summary>
/// Opening a record file. Nothing in it can stop the game, and one log line says what was found:
/// <list type="bullet">
/// <item>a damaged file is set aside under a new name for inspection, the backup is used when it is sound,
/// otherwise a fresh record, and the record in use is written back soon;</item>
/// <item>a file that cannot be read, and anything at the path that is not a regular file (a folder, a named
/// pipe, a device), is left exactly as it is: the game plays on the backup, or a fresh record, in memory,
/// and saves nothing over it;</item>
/// <item>a file the player made read-only is never replaced or set aside: the game plays on it, or on the
/// backup when it is damaged, and saves nothing;</item>
/// <item>a symbolic link is followed, and saves go to the file it leads to.</item>
/// </list>
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Opens the record at <paramref name="path"/>; a missing file gives a fresh record. Never throws.</summary>
    public static PlayerStore Open(string path, Log log) => Open(path, log, RecordFileSystem.Instance);

    internal static PlayerStore Open(string path, Log log, IRecordFileSystem files)
    {
        string target;
        try
        {
            target = Target(Path.GetFullPath(path), files);
        }
        catch (Exception e)
        {
            log.Write($"Record: {path} is not a usable path ({e.Message}); playing on a fresh record that is not saved.");
            return new PlayerStore(NewValues(), saver: null, log);
        }

        var saver = new RecordSaver(target, files);
        var main = RecordRead.From(target, files);
        if (main.Problem is RecordProblem.None or RecordProblem.Damaged && IsReadOnly(target, files))
        {
            const string NotSaved = "this session's changes are not saved";
            if (main.Problem == RecordProblem.None)
            {
                log.Write($"Record: {target} is read-only, so it is left as it is; {NotSaved}.");
                return new PlayerStore(main.Values!, saver: null, log);
            }
            return FromBackup(saver.BackupPath, files, log, $"Record: {target} is read-only and damaged ({main.Reason}), so it is left as it is; {NotSaved}; ", saver: null);
        }
        switch (main.Problem)
        {
            case RecordProblem.None:
                return new PlayerStore(main.Values!, saver, log);
            case RecordProblem.Missing:
                log.Note($"Record: no file at {target}; starting a fresh record.");
                return new PlayerStore(NewValues(), saver, log);
            case RecordProblem.Damaged:
                var kept = KeepAside(target, files, out var setAside);
                saver.CurrentFileIsSound = setAside;
                var recovered = FromBackup(saver.BackupPath, files, log, $"Record: {target} is damaged ({main.Reason}); {kept}; ", saver);
                // Written back soon, so that the main file is sound again even if nothing changes.
                recovered._changes++;
                return recovered;
            default:
                return FromBackup(saver.BackupPath, files, log,
                    $"Record: {target} is left as it is ({main.Reason}); this session's changes are not saved; ", saver: null);
        }
    }

    /// <param name="saver">Where the store in use will be saved; none when nothing may be written.</param>
    private static PlayerStore FromBackup(string backupPath, IRecordFileSystem files, Log log, string line, RecordSaver? saver)
    {
        var backup = RecordRead.From(backupPath, files);
        switch (backup.Problem)
        {
            case RecordProblem.None:
                log.Write(line + $"using the backup {backupPath} instead.");
                return new PlayerStore(backup.Values!, saver, log);
            case RecordProblem.Missing:
                log.Write(line + "there is no backup, so starting a fresh record.");
                return new PlayerStore(NewValues(), saver, log);
            default:
                var what = backup.Problem == RecordProblem.Damaged ? "damaged" : "unusable";
                log.Write(line + $"the backup {backupPath} is {what} too ({backup.Reason}), so starting a fresh record.");
                return new PlayerStore(NewValues(), saver, log);
        }
    }

    // Saving through a symbolic link would replace the link with a plain file and leave the file it
    // leads to behind, so a record reached through a link is kept where the link leads. A link to
    // anything else is reported, with its backup, under its own name.
    internal static string Target(string path, IRecordFileSystem files)
    {
        // Asked of the path itself first: a pipe reached through /dev/fd/N is a link to no real path at all.
        if (files.KindOf(path) is not (PathKind.RegularFile or PathKind.Missing)) return path;
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            return files.KindOf(target) is PathKind.RegularFile or PathKind.Missing ? target : path;
        }
        catch (IOException)
        {
            // A link loop: the path is then reported as something that cannot be examined.
            return path;
        }
    }

    private static bool IsReadOnly(string path, IRecordFileSystem files)
    {
        try
        {
            return files.IsReadOnly(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone or hidden since it was read: the save will find out what it is.
            return false;
        }
    }

    /// <returns>What became of the file, as words for the log line.</returns>
    private static string KeepAside(string path, IRecordFileSystem files, out bool setAside)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        setAside = false;
        try
        {
            for (var n = 2; files.KindOf(aside) != PathKind.Missing; n++) aside = $"{path}.damaged-{stamp}-{n}";
            files.Move(path, aside);
            setAside = true;
            return $"kept it as {aside}";
        }
        catch (Exception e)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }

    private static Dictionary<string, StoreValue> NewValues() => new(StringComparer.Ordinal);
}
