using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public enum SaveStep
{
    None,
    WriteTemporary,
    Replace,
}

/// <summary>
/// The real disk, except that the chosen step of a save fails as a full disk would: a failing
/// temporary write leaves half the bytes behind before it throws.
/// </summary>
internal sealed class FaultyFileSystem : IRecordFileSystem
{
    private readonly IRecordFileSystem _disk = RecordFileSystem.Instance;
    private int _writes;

    // Set between saves from the test thread and read by the writer; Flush orders the two.
    public volatile SaveStep Failing;

    public int Writes => Volatile.Read(ref _writes);

    public bool FileExists(string path) => _disk.FileExists(path);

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

    public void Replace(string source, string target, string backup)
    {
        if (Failing == SaveStep.Replace) throw new IOException("Input/output error");
        _disk.Replace(source, target, backup);
    }

    public void Move(string source, string target) => _disk.Move(source, target);

    public void Delete(string path) => _disk.Delete(path);

    public void SyncDirectory(string path) => _disk.SyncDirectory(path);
}
