namespace Pallina.Platform.Store;

/// <summary>What became of taking a record's lock.</summary>
public enum RecordLockState
{
    /// <summary>This copy of the game holds the record until the lock is disposed.</summary>
    Held,

    /// <summary>Another copy holds it: this one must leave the record alone.</summary>
    InUse,

    /// <summary>No lock could be had (a folder that cannot be written, a disk without locks); nothing else holds one either.</summary>
    Unavailable,
}

/// <summary>
/// One game per record: an operating-system lock on a file beside the record ("record.json.lock"), taken
/// at launch and held to the end. The kernel drops it when its holder dies, so a crash never leaves a stale
/// lock, and the file's mere presence means nothing. A record reached through a symbolic link is locked
/// where the link leads, so two paths to one file are one record. While the lock is held, temporary files
/// that earlier copies left behind when they were killed mid-save are removed.
/// </summary>
public sealed class RecordLock : IDisposable
{
    public const string Suffix = ".lock";

    // The share mode that refuses every other open is an flock(LOCK_EX | LOCK_NB) on Unix, refused with
    // EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS), and a sharing violation on Windows.
    private const int SharingViolation = unchecked((int)0x80070020);
    private static readonly int WouldBlock = OperatingSystem.IsLinux() ? 11 : 35;

    private FileStream? _file;

    private RecordLock(RecordLockState state, string path, string? problem, FileStream? file)
    {
        State = state;
        Path = path;
        Problem = problem;
        _file = file;
    }

    public RecordLockState State { get; }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why no lock could be had, in words for the log; null unless <see cref="RecordLockState.Unavailable"/>.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of the record at <paramref name="recordPath"/> without waiting; never throws.</summary>
    public static RecordLock Take(string recordPath)
    {
        string path;
        try
        {
            path = PlayerStore.Target(System.IO.Path.GetFullPath(recordPath), RecordFileSystem.Instance) + Suffix;
        }
        catch (Exception e)
        {
            return new RecordLock(RecordLockState.Unavailable, recordPath + Suffix, e.Message, null);
        }
        try
        {
            var kind = PathKinds.Of(path);
            // A named pipe there would block the open; a folder cannot be locked.
            if (kind is not (PathKind.RegularFile or PathKind.Missing))
                return new RecordLock(RecordLockState.Unavailable, path, $"it is {PathKinds.Describe(kind)}, not a file", null);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            var held = new RecordLock(RecordLockState.Held, path, null, file);
            TemporaryNames.RemoveLeftovers(path[..^Suffix.Length]);
            return held;
        }
        catch (IOException e) when (e.HResult == (OperatingSystem.IsWindows() ? SharingViolation : WouldBlock))
        {
            return new RecordLock(RecordLockState.InUse, path, null, null);
        }
        catch (Exception e)
        {
            return new RecordLock(RecordLockState.Unavailable, path, e.Message, null);
        }
    }

    /// <summary>Lets the record go; the lock file stays, harmless, for the next launch.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
