using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public enum SaveStep
{
    None,
    WriteTemporary,
    LinkBackup,
    RenameBackup,
    RenameRecord,
    SyncFolder,
}

/// <summary>
/// The real disk, except that the chosen step of a save fails as a full disk would (a failing temporary
/// write leaves half the bytes behind before it throws), and reads or renames aside can be refused as a
/// missing permission would refuse them, which running the tests as root cannot show on the real disk.
/// A disk that dies at a step does nothing from then on, as if the game had been killed there.
/// </summary>
internal sealed class FaultyFileSystem : IRecordFileSystem
{
    private readonly IRecordFileSystem _disk = RecordFileSystem.Instance;
    private int _writes;
    private int _syncs;

    private volatile bool _dead;

    // Set between saves from the test thread and read by the writer; Flush orders the two.
    public volatile SaveStep Failing;

    public SaveStep DiesAt { get; init; }

    /// <summary>Reads of this file fail with "Permission denied".</summary>
    public string? Unreadable { get; init; }

    /// <summary>Renaming a damaged file aside fails.</summary>
    public bool KeepAsideFails { get; init; }

    public int Writes => Volatile.Read(ref _writes);

    public int DirectorySyncs => Volatile.Read(ref _syncs);

    public string? LastSynced { get; private set; }

    public PathKind KindOf(string path) => _disk.KindOf(path);

    public bool IsReadOnly(string path) => _disk.IsReadOnly(path);

    public byte[] ReadAll(string path, int limit) =>
        path == Unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : _disk.ReadAll(path, limit);

    public void CreateDirectory(string path)
    {
        Alive();
        _disk.CreateDirectory(path);
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        Alive();
        Interlocked.Increment(ref _writes);
        if (Failing != SaveStep.WriteTemporary && DiesAt != SaveStep.WriteTemporary)
        {
            _disk.WriteDurably(path, bytes);
            return;
        }
        _disk.WriteDurably(path, bytes[..(bytes.Length / 2)]);
        Reach(SaveStep.WriteTemporary);
        throw new IOException("No space left on device");
    }

    public void Link(string existing, string link)
    {
        Reach(SaveStep.LinkBackup);
        if (Failing == SaveStep.LinkBackup) throw new IOException("Too many links");
        _disk.Link(existing, link);
    }

    public void Move(string source, string target)
    {
        Alive();
        if (KeepAsideFails && target.Contains(".damaged-", StringComparison.Ordinal)) throw new IOException("Read-only file system");
        var step = target.EndsWith(".bak", StringComparison.Ordinal) ? SaveStep.RenameBackup
            : source.EndsWith(".tmp", StringComparison.Ordinal) && target.EndsWith(".json", StringComparison.Ordinal) ? SaveStep.RenameRecord
            : SaveStep.None;
        Reach(step);
        if (step != SaveStep.None && Failing == step) throw new IOException("Input/output error");
        _disk.Move(source, target);
    }

    public void Delete(string path)
    {
        Alive();
        _disk.Delete(path);
    }

    public void SyncDirectory(string path)
    {
        Reach(SaveStep.SyncFolder);
        Interlocked.Increment(ref _syncs);
        LastSynced = path;
        _disk.SyncDirectory(path);
    }

    private void Alive()
    {
        if (_dead) throw new IOException("killed");
    }

    private void Reach(SaveStep step)
    {
        Alive();
        if (step == SaveStep.None || step != DiesAt) return;
        _dead = true;
        throw new IOException("killed");
    }
}
