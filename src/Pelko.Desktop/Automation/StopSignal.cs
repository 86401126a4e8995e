using System.Runtime.InteropServices;

namespace Pelko.Desktop.Automation;

/// <summary>Ctrl+C (SIGINT) and SIGTERM ask the run to stop: the frame in hand finishes, then the save is flushed,
/// the dump written and the exit code is 0, as at a frame limit.</summary>
public static class StopSignal
{
    private static volatile bool _requested;

    /// <summary>True once a stop has been asked for.</summary>
    public static bool Requested => _requested;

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
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in items) r.Dispose();
        }
    }
}
