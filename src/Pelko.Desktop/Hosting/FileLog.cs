using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>The desktop log: every line to standard output and to pelko.log in the data folder.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? _file;

    private FileLog(Log log, StreamWriter? file)
    {
        Log = log;
        _file = file;
    }

    /// <summary>The log the game writes to.</summary>
    public Log Log { get; }

    /// <summary>Opens pelko.log for appending (a log that cannot be opened leaves standard output alone).</summary>
    public static FileLog Open(string folder)
    {
        var log = new Log();
        log.AddSink(static line => Console.Out.WriteLine(line));
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(new FileStream(Path.Combine(folder, "pelko.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            var f = file;
            log.AddSink(line =>
            {
                try { f.WriteLine(line); }
                catch (IOException) { /* a full disk must not stop the game */ }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pelko: cannot open the log file in {folder}: {e.Message}");
        }
        return new FileLog(log, file);
    }

    public void Dispose() => _file?.Dispose();
}
