using System.Runtime.InteropServices;

namespace Pallina.Platform.Store;

/// <summary>What a path names, after following symbolic links.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,

    /// <summary>The path exists but cannot be examined (no permission on a folder, a link loop).</summary>
    Unknown,
}

/// <summary>
/// Tells a regular file from a folder, a named pipe, a device or a socket without opening it: opening a
/// named pipe blocks until someone writes to it, and reading a device such as /dev/zero never ends.
/// .NET does not expose the file type, so on Unix this asks the runtime's own native shim, whose stat
/// result has the same layout on every platform.
/// </summary>
public static class PathKinds
{
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return Fallback(path);
        try
        {
            var status = new byte[256];
            if (Stat(path, status) != 0)
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? PathKind.Missing : PathKind.Unknown;
            return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
            {
                0x8000 => PathKind.RegularFile,
                0x4000 => PathKind.Directory,
                0x1000 => PathKind.Fifo,
                0x2000 => PathKind.CharacterDevice,
                0x6000 => PathKind.BlockDevice,
                0xC000 => PathKind.Socket,
                _ => PathKind.Unknown,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fallback(path);
        }
    }

    /// <summary>The kind as words for a log line: "a directory", "a named pipe"...</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Missing => "missing",
        PathKind.RegularFile => "a file",
        PathKind.Directory => "a directory",
        PathKind.Fifo => "a named pipe",
        PathKind.CharacterDevice => "a character device",
        PathKind.BlockDevice => "a block device",
        PathKind.Socket => "a socket",
        _ => "something that cannot be examined",
    };

    // Windows has no named pipes or devices at ordinary file paths.
    private static PathKind Fallback(string path) =>
        Directory.Exists(path) ? PathKind.Directory : File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
