using Pelko.Desktop.Hosting;

namespace Pelko.Desktop.Automation;

/// <summary>Output files asked for on the command line are tried before the run, so that a long run never ends
/// with "cannot write" for a path that could never have been written.</summary>
public static class OutputPaths
{
    /// <summary>Throws <see cref="UsageException"/> for a --dump, --audio-out or --record path that cannot be written.</summary>
    public static void Check(LaunchOptions options)
    {
        if (options.RecordPath != null) Writable("--record", options.RecordPath);
        if (options.DumpPath != null) Writable("--dump", options.DumpPath);
        if (options.AudioOutPath != null) Writable("--audio-out", options.AudioOutPath);
    }

    private static void Writable(string option, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(path);
            // Opened without truncating: an earlier result stays until the run writes the new one.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{option} {LogText.Short(path)} cannot be written: {e.Message}");
        }
    }
}
