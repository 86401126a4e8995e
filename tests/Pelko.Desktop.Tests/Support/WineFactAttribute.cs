namespace Pelko.Desktop.Tests.Support;

/// <summary>A test of the Windows package played under Wine: skipped on a machine without Wine (Debian package wine).</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Wine runs the Windows package on Linux only";
        else if (Wine.Command == null) Skip = "Wine is not installed (Debian package wine)";
    }
}

/// <summary>Wine on this machine, with a prefix of the tests' own.</summary>
internal static class Wine
{
    /// <summary>The wine command on PATH, or null.</summary>
    public static string? Command
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (File.Exists(Path.Combine(dir, "wine"))) return Path.Combine(dir, "wine");
            return null;
        }
    }

    /// <summary>A Linux path as the Windows program sees it (Wine's Z: drive is the root).</summary>
    public static string PathOf(string linuxPath) => "Z:" + Path.GetFullPath(linuxPath).Replace('/', '\\');

    /// <summary>Runs a Windows program under Wine, silent and without Wine's own messages.</summary>
    public static ProcessResult Run(string exe, IEnumerable<string> args, string prefix, TimeSpan timeout)
    {
        var all = new List<string> { exe };
        all.AddRange(args);
        return ChildProcess.Run(Command!, all, timeout, new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = prefix,
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "mscoree,mshtml=",   // no offer to install Wine's .NET or browser into the prefix
            ["DISPLAY"] = null,
            // Wine 8 cannot free compiled expressions under the runtime's write-xor-execute mapping (an internal
            // runtime error in the finalizer): turned off for this run only, so Windows players keep the protection.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        });
    }
}
