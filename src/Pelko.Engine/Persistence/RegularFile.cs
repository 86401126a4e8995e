using System.Globalization;

namespace Pelko.Engine;

/// <summary>What <see cref="RegularFile.TryRead(string, out byte[], out string, int)"/> found at a path.</summary>
public enum FileFound
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file of sane size: its bytes were read.</summary>
    Read,

    /// <summary>Something that is not a regular file with content: a folder, a pipe, a device, an empty file.</summary>
    NotRegular,

    /// <summary>A file larger than the cap.</summary>
    TooLarge,

    /// <summary>A file that could not be opened or read.</summary>
    Unreadable,
}

/// <summary>The one way the game reads and writes the files beside its save (settings, log, sound cache, recordings,
/// scripts, the folder lock): only regular files are read, never more than a cap, and nothing is opened in a way that
/// waits on a pipe or, for writing, follows a link to somewhere else.</summary>
public static class RegularFile
{
    /// <summary>A save or settings file of this game is a few kilobytes.</summary>
    public const int SizeCap = 1 << 20;

    private static int _temps;

    /// <summary>Reads the file at the path (following links) when it is a regular file of at most <paramref name="cap"/> bytes.</summary>
    public static FileFound TryRead(string path, out byte[] bytes, out string reason, int cap = SizeCap) =>
        TryRead(path, out bytes, out reason, cap, allowEmpty: false);

    // An empty save or settings file is damage; an empty script or recording is just empty.
    private static FileFound TryRead(string path, out byte[] bytes, out string reason, int cap, bool allowEmpty)
    {
        bytes = Array.Empty<byte>();
        var found = TryOpen(path, out var stream, out long size, out reason, cap, allowEmpty);
        if (found != FileFound.Read || stream == null) return found;
        try
        {
            using (stream)
            {
                var buffer = new byte[size + 1];
                int got = 0;
                while (got < buffer.Length)
                {
                    int n = stream.Read(buffer, got, buffer.Length - got);
                    if (n == 0) break;
                    got += n;
                }
                // More than the size it reported: a device or a file still being written, not a settled file.
                if (got > size)
                {
                    reason = "it reads longer than its size";
                    return FileFound.NotRegular;
                }
                bytes = buffer.AsSpan(0, got).ToArray();
                return FileFound.Read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return FileFound.Unreadable;
        }
    }

    /// <summary>
    /// Opens the file at the path (following links) for reading when it is a regular file of at most
    /// <paramref name="cap"/> bytes, for a reader that streams it instead of taking it whole; the caller disposes it.
    /// </summary>
    public static FileFound TryOpen(string path, out FileStream? stream, out long size, out string reason, long cap) =>
        TryOpen(path, out stream, out size, out reason, cap, allowEmpty: false);

    private static FileFound TryOpen(string path, out FileStream? stream, out long size, out string reason, long cap, bool allowEmpty)
    {
        stream = null;
        size = 0;
        reason = "";
        try
        {
            var entry = new FileInfo(path);
            if (!entry.Exists)
            {
                if (!Directory.Exists(path)) return FileFound.Missing;
                reason = "a folder is in its place";
                return FileFound.NotRegular;
            }
            // A link's own size is that of its target's name: look at what it points to.
            var target = entry.LinkTarget != null ? entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : entry;
            if (target == null || !target.Exists)
            {
                reason = "it is a link to nothing readable";
                return FileFound.NotRegular;
            }
            // Pipes and devices report no size, and a file swapped for one after this look is caught below.
            size = target.Length;
            if (size == 0 && allowEmpty && NativeFile.Available)
            {
                using var handle = NativeFile.OpenHandle(target.FullName, NativeFile.Open.Read);
                if (NativeFile.IsRegular(handle) == true) return FileFound.Read;
            }
            if (size == 0)
            {
                reason = "it is empty or not a regular file";
                return FileFound.NotRegular;
            }
            if (size > cap)
            {
                reason = $"it is {size} bytes, more than {cap}";
                return FileFound.TooLarge;
            }
            stream = OpenToRead(target.FullName);
            if (stream == null)
            {
                reason = "it is not a regular file";
                return FileFound.NotRegular;
            }
            return FileFound.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return FileFound.Unreadable;
        }
    }

    /// <summary>Reads a text file of at most <paramref name="cap"/> bytes (UTF-8) as its lines.</summary>
    public static FileFound TryReadLines(string path, out string[] lines, out string reason, int cap)
    {
        var found = TryRead(path, out var bytes, out reason, cap, allowEmpty: true);
        lines = Array.Empty<string>();
        if (found != FileFound.Read) return found;
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8);
        var list = new List<string>();
        for (string? line; (line = reader.ReadLine()) != null;) list.Add(line);
        lines = list.ToArray();
        return found;
    }

    /// <summary>A temporary name beside <paramref name="path"/> no other writer (in this process or another) uses,
    /// so that nobody truncates the file another is about to rename.</summary>
    public static string TempName(string path) =>
        $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _temps)}.tmp";

    /// <summary>True for the temporary names <see cref="TempName"/> gives for <paramref name="path"/> (and the older fixed one).</summary>
    public static bool IsTempOf(string path, string candidate) =>
        candidate == path + ".tmp"
        || (candidate.StartsWith(path + ".", StringComparison.Ordinal) && candidate.EndsWith(".tmp", StringComparison.Ordinal)
            && IsTempMiddle(candidate.AsSpan(path.Length + 1, candidate.Length - path.Length - 5)));

    private static bool IsTempMiddle(ReadOnlySpan<char> middle)
    {
        int dash = middle.IndexOf('-');
        if (dash <= 0 || dash == middle.Length - 1) return false;
        foreach (char c in middle)
            if (c != '-' && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>Creates a new file for writing; whatever is already there (a link, a pipe, an old file) is never
    /// opened through.</summary>
    /// <exception cref="IOException">Something is in its place, or it cannot be created.</exception>
    public static FileStream CreateNew(string path)
    {
        if (!NativeFile.Available) return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        return new FileStream(NativeFile.OpenHandle(path, NativeFile.Open.Write | NativeFile.Open.Create | NativeFile.Open.Exclusive), FileAccess.Write);
    }

    /// <summary>Opens a regular file of the game's own for appending (creating it), or for reading and writing; a link,
    /// a pipe, a device or a folder in its place is refused with an <see cref="IOException"/>, never waited on.</summary>
    public static FileStream OpenOwn(string path, bool append)
    {
        if (!NativeFile.Available)
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget != null || Directory.Exists(path)) throw new IOException($"cannot open {path}: it is not a regular file");
            return append
                ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
                : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        var how = NativeFile.Open.Write | NativeFile.Open.Create | NativeFile.Open.NoFollow
            | (append ? NativeFile.Open.Append : NativeFile.Open.Read);
        var handle = NativeFile.OpenHandle(path, how);
        if (NativeFile.IsRegular(handle) == false)
        {
            handle.Dispose();
            throw new IOException($"cannot open {path}: it is not a regular file");
        }
        var stream = new FileStream(handle, append ? FileAccess.Write : FileAccess.ReadWrite);
        if (append) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>True when something other than a regular file sits at the path: a link, a folder, a pipe, a device.
    /// Looked at without waiting on a pipe.</summary>
    public static bool InTheWay(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget != null || Directory.Exists(path)) return true;
        if (!entry.Exists) return false;
        if (!NativeFile.Available) return false;
        try
        {
            using var handle = NativeFile.OpenHandle(path, NativeFile.Open.Read | NativeFile.Open.NoFollow);
            return NativeFile.IsRegular(handle) == false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Takes an advisory lock on a file opened by <see cref="OpenOwn"/> (append false) that no other process can
    /// hold at once; the system lets go when the file closes or the process dies. False while another holds it.</summary>
    public static bool TryLock(FileStream file)
    {
        // Elsewhere the runtime's FileShare.None in OpenOwn already keeps every other process out.
        if (!NativeFile.Available) return true;
        return NativeFile.TryLock(file.SafeFileHandle);
    }

    /// <summary>Writes the bytes to a temporary file of this writer's own, then renames it over <paramref name="path"/>:
    /// the file is whole or as it was, and a link in its place is replaced, never written through.</summary>
    /// <exception cref="IOException">It could not be written; the temporary file is gone again.</exception>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempName(path);
        try
        {
            using (var stream = CreateNew(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    // Null when the handle turns out to be no regular file (checked where the system can tell).
    private static FileStream? OpenToRead(string path)
    {
        if (!NativeFile.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        var handle = NativeFile.OpenHandle(path, NativeFile.Open.Read);
        if (NativeFile.IsRegular(handle) == false)
        {
            handle.Dispose();
            return null;
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>Renames whatever is at the path (a file, a link, a folder) to "path.damaged-TIME", never over
    /// anything; returns the new name.</summary>
    /// <exception cref="IOException">It could not be renamed.</exception>
    public static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int i = 2; Path.Exists(target); i++) target = $"{path}.damaged-{stamp}-{i}";
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }
}
