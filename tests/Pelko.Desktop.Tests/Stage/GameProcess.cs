using System.Diagnostics;

namespace Pelko.Desktop.Tests.Stage;

/// <summary>Runs the real game executable as a child process (one game per process) and captures what it reports.</summary>
internal static class GameProcess
{
    private static readonly object BuildLock = new();
    private static string? _dll;

    /// <summary>The repository's root: the folder holding Pelko.sln.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Pelko.sln"))) return d.FullName;
            throw new InvalidOperationException("Pelko.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The built game, built once per test run so the child runs the code under test.</summary>
    public static string Dll
    {
        get
        {
            lock (BuildLock)
            {
                if (_dll != null) return _dll;
                foreach (var name in new[] { "Pelko.dll", "Pelko.Desktop.dll" })
                {
                    var beside = Path.Combine(AppContext.BaseDirectory, name);
                    if (File.Exists(beside)) return _dll = beside;
                }
                var project = Path.Combine(RepoRoot, "src", "Pelko.Desktop", "Pelko.Desktop.csproj");
                var outDir = Path.Combine(Path.GetTempPath(), "pelko-stage-tests-bin");
                var (code, output, error) = Run("dotnet", new[] { "build", project, "-c", "Debug", "-o", outDir, "-nologo", "-v", "q" }, TimeSpan.FromMinutes(5));
                if (code != 0) throw new InvalidOperationException("building the game failed:\n" + output + error);
                _dll = File.Exists(Path.Combine(outDir, "Pelko.dll")) ? Path.Combine(outDir, "Pelko.dll") : Path.Combine(outDir, "Pelko.Desktop.dll");
                return _dll;
            }
        }
    }

    /// <summary>Runs the game with arguments; on the given X display when it opens a window.</summary>
    public static (int Code, string Output, string Error) Game(IEnumerable<string> args, string? display = null)
    {
        var gameArgs = new List<string> { Dll };
        gameArgs.AddRange(args);
        return Run("dotnet", gameArgs, TimeSpan.FromMinutes(3), display);
    }

    private static (int, string, string) Run(string file, IEnumerable<string> args, TimeSpan timeout, string? display = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        // No sound device in tests: OpenAL plays into nothing.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {timeout}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
