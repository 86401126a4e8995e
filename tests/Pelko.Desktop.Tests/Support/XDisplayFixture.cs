using System.Diagnostics;

namespace Pelko.Desktop.Tests.Support;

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
        // Several test runs may start displays at once: a number taken under our feet makes Xvfb quit, so try the next.
        for (int attempt = 0, n = FreeDisplayNumber(90 + Environment.ProcessId % 60); attempt < 8; attempt++, n = FreeDisplayNumber(n + 1))
        {
            var xvfb = StartXvfb(n);
            if (WaitUntilUp(xvfb, n))
            {
                _xvfb = xvfb;
                Display = ":" + n;
                return;
            }
            xvfb.Dispose();
        }
        throw new InvalidOperationException("could not start Xvfb on a free display");
    }

    private static Process StartXvfb(int n)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { ":" + n, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        Process? p;
        try { p = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("no DISPLAY and no Xvfb to start (install the xvfb package)", e);
        }
        if (p == null) throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }

    // Up when its socket exists and it is still running a moment later (not another server's socket it lost the race to).
    private static bool WaitUntilUp(Process xvfb, int n)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (xvfb.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Thread.Sleep(100);
                return !xvfb.HasExited;
            }
            Thread.Sleep(50);
        }
        if (!xvfb.HasExited) xvfb.Kill();
        return false;
    }

    /// <summary>The value of DISPLAY for the game.</summary>
    public string Display { get; } = "";

    private static int FreeDisplayNumber(int from)
    {
        for (int i = 0; i < 200; i++)
        {
            int n = 90 + (from - 90 + i) % 200;
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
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
