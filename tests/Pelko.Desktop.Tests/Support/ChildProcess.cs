using System.ComponentModel;
using System.Diagnostics;

namespace Pelko.Desktop.Tests.Support;

/// <summary>Runs a command line tool to its end and collects what it printed; the game, Xvfb and xdotool all go through here.</summary>
internal static class ChildProcess
{
    /// <summary>
    /// Runs <paramref name="file"/> with <paramref name="args"/>. Environment entries set a variable, or remove it when null.
    /// A tool that is not installed fails with <paramref name="missing"/> as the reason; one that outlives the timeout is killed.
    /// </summary>
    public static ProcessResult Run(string file, IEnumerable<string> args, TimeSpan timeout,
        IReadOnlyDictionary<string, string?>? environment = null, string? missing = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) psi.Environment.Remove(name);
                else psi.Environment[name] = value;
            }

        Process? started;
        try { started = Process.Start(psi); }
        catch (Win32Exception e) when (missing != null) { throw new InvalidOperationException(missing, e); }
        using var p = started ?? throw new InvalidOperationException("could not start " + file);
        // Both streams are read at once so that a child filling one pipe never blocks on it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', psi.ArgumentList)} did not finish within {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        return new ProcessResult(p.ExitCode, stdout.Result, stderr.Result);
    }
}
