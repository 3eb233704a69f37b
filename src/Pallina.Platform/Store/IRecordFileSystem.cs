namespace Pallina.Platform.Store;

/// <summary>
/// The disk operations of a save, one method per step, so that tests can make any step fail
/// the way a full disk or a crash would.
/// </summary>
internal interface IRecordFileSystem
{
    bool FileExists(string path);

    void CreateDirectory(string path);

    /// <summary>Creates or truncates the file, writes the bytes and waits until they are on the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Puts <paramref name="source"/> in place of the existing <paramref name="target"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string target, string backup);

    void Move(string source, string target);

    void Delete(string path);

    /// <summary>Makes the latest renames in the folder durable where the platform allows it.</summary>
    void SyncDirectory(string path);
}
