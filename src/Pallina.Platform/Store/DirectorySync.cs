using System.Runtime.InteropServices;

namespace Pallina.Platform.Store;

/// <summary>
/// fsync of a folder, so that a rename inside it survives a power cut. .NET has no API for it;
/// on Unix it is open + fsync + close from libc. Elsewhere (Windows) a rename is made durable by
/// the file system itself, and where libc is missing the save is still atomic, only less durable.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Sync(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            var fd = open(directory, ReadOnly);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No usable libc: the save stays atomic, only the rename may not survive a power cut.
        }
    }

    // DllImport rather than LibraryImport: the generated marshalling would need unsafe code here.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
