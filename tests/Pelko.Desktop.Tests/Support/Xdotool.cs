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
