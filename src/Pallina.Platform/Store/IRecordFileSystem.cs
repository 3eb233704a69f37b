namespace Pallina.Platform.Store;

/// <summary>
/// The disk operations of opening and saving a record, one method per step, so that tests can make any
/// step fail the way a full disk, a missing permission or a crash would.
/// </summary>
internal interface IRecordFileSystem
{
    PathKind KindOf(string path);

    /// <summary>The whole of a regular file of at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="DamagedRecordException">The file is larger than the limit (checked before reading).</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    byte[] ReadAll(string path, int limit);

    /// <summary>Whether the player has made the file read-only (for this user; on Windows, its read-only attribute).</summary>
    bool IsReadOnly(string path);

    void CreateDirectory(string path);

    /// <summary>Replaces whatever file or link has the name with a new file of the bytes, and waits until they are on the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Gives the file <paramref name="existing"/> the second name <paramref name="link"/> (a copy where the disk has no hard links).</summary>
    void Link(string existing, string link);

    /// <summary>Renames <paramref name="source"/> to <paramref name="target"/> in one step, replacing any file there.</summary>
    void Move(string source, string target);

    void Delete(string path);

    /// <summary>Makes the latest renames in the folder durable where the platform allows it.</summary>
    void SyncDirectory(string path);
}
