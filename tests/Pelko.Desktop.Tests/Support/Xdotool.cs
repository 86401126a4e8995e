namespace Pelko.Desktop.Tests.Support;

/// <summary>Real X input for window tests: keys, mouse moves and clicks sent by xdotool to a display of the test's own.</summary>
internal static class Xdotool
{
    /// <summary>Runs xdotool on <paramref name="display"/>; fails the test when it fails; returns what it printed.</summary>
    public static string Run(string display, params string[] args)
    {
        var r = ChildProcess.Run("xdotool", args, TimeSpan.FromSeconds(20), new Dictionary<string, string?> { ["DISPLAY"] = display },
            missing: "xdotool is not installed (Debian package xdotool)");
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {r.StdErr}");
        return r.StdOut.Trim();
    }

    /// <summary>The game's window, once it is mapped. A search can fail with BadWindow when a short-lived window (SDL
    /// makes one while it sets up OpenGL) vanishes in the middle of it: such a search is simply tried again.</summary>
    public static string FindWindow(string display, string name = "^Pelko$")
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            var r = ChildProcess.Run("xdotool", new[] { "search", "--sync", "--onlyvisible", "--name", name }, TimeSpan.FromSeconds(60),
                new Dictionary<string, string?> { ["DISPLAY"] = display }, missing: "xdotool is not installed (Debian package xdotool)");
            if (r.ExitCode == 0 && r.StdOut.Trim().Length > 0) return r.StdOut.Trim().Split('\n')[0];
            Assert.True(DateTime.UtcNow < until && r.StdErr.Contains("BadWindow"), $"xdotool found no window '{name}': {r.StdErr}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Holds keys down for a while: the game reads the keyboard once a frame, and a player's press lasts longer
    /// than one. The release may find the window gone (the keys closed it), which is fine.</summary>
    public static void Hold(string display, string window, string keys, int milliseconds = 150)
    {
        Run(display, "keydown", "--window", window, keys);
        Thread.Sleep(milliseconds);
        ChildProcess.Run("xdotool", new[] { "keyup", "--window", window, keys }, TimeSpan.FromSeconds(20),
            new Dictionary<string, string?> { ["DISPLAY"] = display });
    }
}
