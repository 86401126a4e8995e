using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>The desktop log: every line to pelko.log in the data folder (standard output carries only what the command line promises).</summary>
/// <remarks>Writing and closing never throw: a log file that fails (a full disk) is dropped with one line on
/// standard error, and the game goes on logging to standard error alone.</remarks>
public sealed class FileLog : IDisposable
{
    private readonly string _path;
    private StreamWriter? _file;
    // The file failed mid-run: the rest of the log goes to standard error, never to standard output.
    private bool _toError;

    private FileLog(Log log, string path)
    {
        Log = log;
        _path = path;
    }

    /// <summary>The log the game writes to.</summary>
    public Log Log { get; }

    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "pelko.log";

    /// <summary>A log that grew past this is moved to pelko.log.old at the next start, so it never fills the disk.</summary>
    public const long SizeCap = 8 << 20;

    /// <summary>Opens pelko.log for appending (a log that cannot be opened leaves standard output alone). A pipe, a
    /// device, a link or a folder in its place is set aside with one line on standard error, never written through.</summary>
    public static FileLog Open(string folder)
    {
        var log = new Log();
        var fileLog = new FileLog(log, Path.Combine(folder, FileName));
        try
        {
            string? aside = ClearWay(fileLog._path);
            fileLog._file = new StreamWriter(RegularFile.OpenOwn(fileLog._path, append: true)) { AutoFlush = true };
            log.AddSink(fileLog.ToFile);
            if (aside != null) log.Write($"log: {fileLog._path} was not a regular file; set it aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ToConsole(Console.Error, $"pelko: cannot open the log file in {folder}: {e.Message}");
            log.AddSink(static line => ToConsole(Console.Error, line));
        }
        return fileLog;
    }

    // Anything but a regular file is set aside (its new name returned); a log over the cap becomes pelko.log.old.
    private static string? ClearWay(string path)
    {
        if (RegularFile.InTheWay(path)) return RegularFile.SetAside(path);
        var entry = new FileInfo(path);
        if (entry.Exists && entry.Length > SizeCap) File.Move(path, path + ".old", overwrite: true);
        return null;
    }

    public void Dispose() => Drop();

    private void ToFile(string line)
    {
        if (_toError) ToConsole(Console.Error, line);
        if (_file == null) return;
        try
        {
            _file.WriteLine(LogText.OneLine(line));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            ToConsole(Console.Error, $"pelko: cannot write the log file {_path} ({e.Message}); the log goes on on standard error only");
            Drop();
            _toError = true;
        }
    }

    /// <summary>Closes the file; what a full disk could not take is lost with it, the game is not.</summary>
    private void Drop()
    {
        var file = _file;
        _file = null;
        if (file == null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
    }

    private static void ToConsole(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(LogText.OneLine(line));
        }
        catch (IOException) { /* a closed terminal must not stop the game either */ }
    }
}
