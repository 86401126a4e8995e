namespace Pelko.Engine;

/// <summary>The platform's log: each line goes to every attached sink (standard output, the log file, a test's list).</summary>
public sealed class Log
{
    private readonly List<Action<string>> _sinks = new();

    /// <summary>Adds a receiver of every later line.</summary>
    public void AddSink(Action<string> sink) => _sinks.Add(sink);

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i](line);
    }

    /// <summary>A log that writes to standard output only.</summary>
    public static Log Console()
    {
        var log = new Log();
        log.AddSink(static l => System.Console.Out.WriteLine(l));
        return log;
    }
}
