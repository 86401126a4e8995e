using System.Runtime.InteropServices;

namespace Pelko.Desktop.Automation;

/// <summary>Ctrl+C (SIGINT) and SIGTERM ask the run to stop: the frame in hand finishes, then the save is flushed,
/// the dump written and the exit code is 0, as at a frame limit. A start that does not get to look at the request
/// within <see cref="Grace"/> (stuck on something outside the game) is ended there, with the usual 128 + signal.</summary>
public static class StopSignal
{
    /// <summary>How long a stop may take to be taken up before the process ends without waiting for it.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(3);

    private static volatile bool _requested;
    private static volatile bool _honoured;

    /// <summary>True once a stop has been asked for.</summary>
    public static bool Requested => _requested;

    /// <summary>Says the stop was taken up: the run is on its way out and will flush and exit by itself.</summary>
    public static void Honour() => _honoured = true;

    /// <summary>Catches the signals for the rest of the process; dispose to give them back.</summary>
    public static IDisposable Install()
    {
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, static context =>
                {
                    // A second signal is not caught: a run that does not stop can still be ended at once.
                    if (_requested) return;
                    context.Cancel = true;
                    _requested = true;
                    int code = 128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15);
                    new Thread(() => Watch(code)) { IsBackground = true, Name = "stop watch" }.Start();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private static void Watch(int code)
    {
        Thread.Sleep(Grace);
        if (_honoured) return;
        try { Console.Error.WriteLine("pelko: the stop was not taken up in time; ending now"); }
        catch (IOException) { }
        Environment.Exit(code);
    }

    private sealed class Registrations(List<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in items) r.Dispose();
        }
    }
}
