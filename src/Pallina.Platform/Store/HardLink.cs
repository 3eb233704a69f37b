using System.Runtime.InteropServices;

namespace Pallina.Platform.Store;

/// <summary>
/// link() from libc, which .NET does not expose. A second name for the current record lets the save
/// rename it over the backup, so that the previous record is reachable under one name or the other at
/// every instant of a save.
/// </summary>
internal static class HardLink
{
    private const int AlreadyExists = 17;

    /// <returns>False where this disk or platform has no hard links; the caller copies instead.</returns>
    /// <exception cref="IOException">The link could not be made for another reason.</exception>
    public static bool TryCreate(string existing, string link)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            if (Link(existing, link) == 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        var error = Marshal.GetLastPInvokeError();
        if (error == AlreadyExists) throw new IOException($"{link} already exists");
        // Not permitted, another file system, or no hard links on this disk (FAT): a copy does the job.
        return false;
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);
}
