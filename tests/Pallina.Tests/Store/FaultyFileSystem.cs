using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public enum SaveStep
{
    None,
    WriteTemporary,
    LinkBackup,
    RenameBackup,
    RenameRecord,
}

/// <summary>
/// The real disk, except that the chosen step of a save fails as a full disk would (a failing temporary
/// write leaves half the bytes behind before it throws), and reads or renames aside can be refused as a
/// missing permission would refuse them, which running the tests as root cannot show on the real disk.
/// </summary>
internal sealed class FaultyFileSystem : IRecordFileSystem
{
    private readonly IRecordFileSystem _disk = RecordFileSystem.Instance;
    private int _writes;
    private int _syncs;

    // Set between saves from the test thread and read by the writer; Flush orders the two.
    public volatile SaveStep Failing;

    /// <summary>Reads of this file fail with "Permission denied".</summary>
    public string? Unreadable { get; init; }

    /// <summary>Renaming a damaged file aside fails.</summary>
    public bool KeepAsideFails { get; init; }

    public int Writes => Volatile.Read(ref _writes);

    public int DirectorySyncs => Volatile.Read(ref _syncs);

    public PathKind KindOf(string path) => _disk.KindOf(path);

    public byte[] ReadAll(string path, int limit) =>
        path == Unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _disk.ReadAll(path, limit);

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        Interlocked.Increment(ref _writes);
        if (Failing != SaveStep.WriteTemporary)
        {
            _disk.WriteDurably(path, bytes);
            return;
        }
        _disk.WriteDurably(path, bytes[..(bytes.Length / 2)]);
        throw new IOException("No space left on device");
    }

    public void Link(string existing, string link)
    {
        if (Failing == SaveStep.LinkBackup) throw new IOException("Too many links");
        _disk.Link(existing, link);
    }

    public void Move(string source, string target)
    {
        if (KeepAsideFails && target.Contains(".damaged-", StringComparison.Ordinal)) throw new IOException("Read-only file system");
        if (Failing == SaveStep.RenameBackup && target.EndsWith(".bak", StringComparison.Ordinal)) throw new IOException("Input/output error");
        if (Failing == SaveStep.RenameRecord && source.EndsWith(".json.tmp", StringComparison.Ordinal)) throw new IOException("Input/output error");
        _disk.Move(source, target);
    }

    public void Delete(string path) => _disk.Delete(path);

    public void SyncDirectory(string path)
    {
        Interlocked.Increment(ref _syncs);
        _disk.SyncDirectory(path);
    }
}
