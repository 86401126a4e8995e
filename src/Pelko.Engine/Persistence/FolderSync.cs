using System.Runtime.InteropServices;

namespace Pelko.Engine;

/// <summary>Flushes a folder's entries to disk, so that a rename in it survives a power cut (Unix; elsewhere a rename is already durable enough).</summary>
internal static class FolderSync
{
    private const int EINVAL = 22, EROFS = 30;

    /// <summary>Syncs the folder; a failed fsync or close throws <see cref="IOException"/>, so the write counts as failed and stays due.</summary>
    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd;
        try { fd = open(folder, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        // A folder we may write in but not open for reading offers no way to sync it.
        if (fd < 0) return;
        int synced = fsync(fd);
        int syncError = synced < 0 ? Marshal.GetLastPInvokeError() : 0;
        int closed = close(fd);
        int closeError = closed < 0 ? Marshal.GetLastPInvokeError() : 0;
        Check("fsync", synced, syncError, folder);
        Check("close", closed, closeError, folder);
    }

    /// <summary>Throws for a failed call; as the runtime does for files, a folder that cannot be synced at all is no failure.</summary>
    internal static void Check(string call, int result, int errno, string folder)
    {
        if (result >= 0) return;
        if (call == "fsync" && IsUnsupported(errno)) return;
        throw new IOException($"{call} of the folder {folder} failed (errno {errno})");
    }

    private static bool IsUnsupported(int errno) =>
        errno == EINVAL || errno == EROFS || errno == (OperatingSystem.IsMacOS() ? 45 : 95); // ENOTSUP

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
