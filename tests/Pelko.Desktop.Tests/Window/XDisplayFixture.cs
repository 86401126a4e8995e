using System.Diagnostics;

namespace Pelko.Desktop.Tests.Window;

/// <summary>The X display the window tests use: the session's own, or an Xvfb started for the tests and stopped after them.</summary>
public sealed class XDisplayFixture : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplayFixture() : this(privateDisplay: false) { }

    /// <summary>A display of our own even when the session has one, for tests that move the mouse.</summary>
    public static XDisplayFixture Private() => new(privateDisplay: true);

    private XDisplayFixture(bool privateDisplay)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!privateDisplay && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        int n = FreeDisplayNumber();
        Display = ":" + n;
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Display, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        try { _xvfb = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("no DISPLAY and no Xvfb to start (install the xvfb package)", e);
        }
        _xvfb!.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{n}";
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket))
        {
            if (_xvfb.HasExited) throw new InvalidOperationException($"Xvfb {Display} exited at once (code {_xvfb.ExitCode})");
            if (DateTime.UtcNow > until) throw new InvalidOperationException($"Xvfb {Display} did not come up");
            Thread.Sleep(50);
        }
    }

    /// <summary>The value of DISPLAY for the game.</summary>
    public string Display { get; }

    private static int FreeDisplayNumber()
    {
        for (int n = 90; n < 200; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                // SIGTERM lets Xvfb remove its lock file and socket; kill outright only if it will not go.
                if (OperatingSystem.IsLinux()) SendSignal(_xvfb.Id, 15);
                if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}

/// <summary>Graphics tests share one display and never run in parallel: MonoGame allows one game per process and the GPU is shared.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XDisplayFixture>
{
    public const string Name = "Window";
}
