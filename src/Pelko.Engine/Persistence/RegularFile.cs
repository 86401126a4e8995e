using System.Globalization;

namespace Pelko.Engine;

/// <summary>What <see cref="RegularFile.TryRead"/> found at a path.</summary>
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

/// <summary>Reads small files the game owns, and nothing else: a pipe would hang the start and a device would
/// read until memory runs out, so only regular files with content and under a size cap are opened.</summary>
public static class RegularFile
{
    /// <summary>A save or settings file of this game is a few kilobytes.</summary>
    public const int SizeCap = 1 << 20;

    /// <summary>Reads the file at the path (following links) when it is a regular file of at most <paramref name="cap"/> bytes.</summary>
    public static FileFound TryRead(string path, out byte[] bytes, out string reason, int cap = SizeCap)
    {
        bytes = Array.Empty<byte>();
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
            // Pipes and devices report no size; opening a pipe waits for a writer, so they are never opened.
            long size = target.Length;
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
            using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return FileFound.Unreadable;
        }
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
