namespace Pallina.Platform.Store;

/// <summary>The real disk.</summary>
internal sealed class RecordFileSystem : IRecordFileSystem
{
    public static readonly RecordFileSystem Instance = new(HardLink.TryCreate);

    private readonly Func<string, string, bool> _tryHardLink;

    /// <param name="tryHardLink">Gives a file a second name; false where the disk has none to give (FAT), so the file is copied.</param>
    internal RecordFileSystem(Func<string, string, bool> tryHardLink) => _tryHardLink = tryHardLink;

    public PathKind KindOf(string path) => PathKinds.Of(path);

    public byte[] ReadAll(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        if (stream.Length > limit)
            throw new DamagedRecordException($"{stream.Length} bytes, more than the {limit} a record may have");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // .NET reads the mode's write bit for this user as the owner, the group or others; root included, so a
    // file the player marked read-only counts as such even for a game run as root.
    public bool IsReadOnly(string path) => File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    // CreateNew after a delete: opening an existing name would follow a link planted there, or block on
    // a named pipe, where a fresh file cannot.
    public void WriteDurably(string path, byte[] bytes)
    {
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Link(string existing, string link)
    {
        if (!_tryHardLink(existing, link)) WriteDurably(link, File.ReadAllBytes(existing));
    }

    public void Move(string source, string target) => File.Move(source, target, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path) => DirectorySync.Sync(path);
}
