using System.Diagnostics;

namespace Pelko.Desktop.Tests.Window;

/// <summary>Starts the real game executable as a child process (one game per process) and waits for it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    /// <summary>Path of the built game next to this test build (same configuration).</summary>
    public static string Executable
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);            // tests/Pelko.Desktop.Tests/bin/<Config>/net10.0/
            string config = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Pelko.sln"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("cannot find the solution folder above " + AppContext.BaseDirectory);
            var dll = Path.Combine(root.FullName, "src", "Pelko.Desktop", "bin", config, "net10.0", "Pelko.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException("the game is not built: " + dll);
            return dll;
        }
    }

    public static Result Run(string display, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // No sound card on a test machine: OpenAL plays into nothing.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
