namespace Pelko.Desktop.Tests.Support;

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

    /// <summary>The game as players run it: a Release build of the executable, made once per test run (into a folder
    /// of this checkout's own, so that checkouts side by side never share one), whatever this test build is.</summary>
    public static string Dll
    {
        get
        {
            lock (BuildLock)
            {
                if (_dll != null) return _dll;
                var project = Path.Combine(RepoRoot, "src", "Pelko.Desktop", "Pelko.Desktop.csproj");
                var checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(RepoRoot)), 0, 6);
                var outDir = Path.Combine(Path.GetTempPath(), "pelko-tests-game-" + checkout.ToLowerInvariant());
                var build = ChildProcess.Run("dotnet", new[] { "build", project, "-c", "Release", "-o", outDir, "-nologo", "-v", "q" }, TimeSpan.FromMinutes(5));
                if (build.ExitCode != 0) throw new InvalidOperationException("building the game failed:\n" + build.StdOut + build.StdErr);
                return _dll = Path.Combine(outDir, "Pelko.dll");
            }
        }
    }

    /// <summary>
    /// Runs the game with arguments: on the given X display when it opens a window, silent unless the environment says
    /// otherwise (an entry of null removes a variable), and killed after the timeout (three minutes unless given).
    /// </summary>
    public static ProcessResult Game(IEnumerable<string> args, string? display = null,
        IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var gameArgs = new List<string> { Dll };
        gameArgs.AddRange(args);
        // No sound device in tests: OpenAL plays into nothing.
        var env = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null" };
        if (display != null) env["DISPLAY"] = display;
        if (environment != null)
            foreach (var (name, value) in environment) env[name] = value;
        return ChildProcess.Run("dotnet", gameArgs, timeout ?? TimeSpan.FromMinutes(3), env);
    }
}
