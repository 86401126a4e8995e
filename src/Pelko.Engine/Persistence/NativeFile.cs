using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pelko.Engine;

/// <summary>Opens files the way the runtime cannot be asked to: without waiting on a pipe (O_NONBLOCK), without
/// following a link (O_NOFOLLOW), and tells what kind of file a handle is. Linux only (open is variadic, and on
/// Apple's arm64 a variadic mode cannot go through a plain call); elsewhere the callers use the runtime's own streams
/// after looking at the entry first.</summary>
internal static class NativeFile
{
    [Flags]
    public enum Open
    {
        Read = 1,
        Write = 2,
        Create = 4,
        Exclusive = 8,
        Append = 16,
        NoFollow = 32,
    }

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>The open handle, or an <see cref="IOException"/> naming why not (ELOOP: a link was in the way; ENXIO:
    /// a pipe nobody reads; EEXIST: something is already there).</summary>
    public static SafeFileHandle OpenHandle(string path, Open how)
    {
        int flags = Flags(how) | 0x800 | 0x80000; // O_NONBLOCK | O_CLOEXEC
        int fd = open(path, flags, 0b110_100_100);
        if (fd < 0) throw new IOException(Describe(Marshal.GetLastPInvokeError(), path));
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>True for a regular file, false for anything else, null when the kind cannot be told here.</summary>
    public static bool? IsRegular(SafeFileHandle handle)
    {
        if (!Available) return null;
        // statx's buffer has one layout on every Linux architecture (stat's does not).
        var buffer = new byte[256];
        int r;
        try { r = statx((int)handle.DangerousGetHandle(), "", 0x1000 /* AT_EMPTY_PATH */, 0x1 /* STATX_TYPE */, buffer); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return null; }
        if (r < 0) return null;
        int mode = BitConverter.ToUInt16(buffer, 0x1C);
        return (mode & 0xF000) == 0x8000; // S_IFREG
    }

    /// <summary>Takes an advisory lock no other process can take as well; the system lets go of it when the handle
    /// closes or the process dies.</summary>
    public static bool TryLock(SafeFileHandle handle) => flock((int)handle.DangerousGetHandle(), 2 | 4 /* LOCK_EX | LOCK_NB */) == 0;

    private static int Flags(Open how)
    {
        bool arm = RuntimeInformation.ProcessArchitecture == Architecture.Arm64;
        int f = (how & (Open.Read | Open.Write)) switch
        {
            Open.Read | Open.Write => 2,
            Open.Write => 1,
            _ => 0,
        };
        if ((how & Open.Create) != 0) f |= 0x40;
        if ((how & Open.Exclusive) != 0) f |= 0x80;
        if ((how & Open.Append) != 0) f |= 0x400;
        if ((how & Open.NoFollow) != 0) f |= arm ? 0x8000 : 0x20000;
        return f;
    }

    private static string Describe(int errno, string path)
    {
        string why = errno switch
        {
            2 => "it does not exist",
            13 => "permission denied",
            17 => "something is already in its place",
            21 => "a folder is in its place",
            6 => "a pipe nobody reads is in its place",
            40 => "a link is in its place",
            _ => $"error {errno}",
        };
        return $"cannot open {path}: {why}";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
