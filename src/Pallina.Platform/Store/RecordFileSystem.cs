namespace Pallina.Platform.Store;

/// <summary>The real disk.</summary>
internal sealed class RecordFileSystem : IRecordFileSystem
{
    public static readonly RecordFileSystem Instance = new();

    private RecordFileSystem()
    {
    }

    public bool FileExists(string path) => File.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // On Unix File.Replace hard-links the old file to the backup name before renaming, so the
    // target name never points at nothing, not even for an instant.
    public void Replace(string source, string target, string backup) => File.Replace(source, target, backup);

    public void Move(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path) => DirectorySync.Sync(path);
}
