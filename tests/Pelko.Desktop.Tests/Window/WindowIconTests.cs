/*
 * Runs the game for three seconds on a private X display as a background task, reads the window's
 * icon property with xprop while that window exists, and compares the printed numbers with the
 * picture from IconArt.
 */
using Pelko.Game.Stage.Art;

namespace Pelko.Desktop.Tests.Window;

/// <summary>The window carries the game's own icon, pixel for pixel, where the desktop reads it (the X window property).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-icon-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task The_window_wears_the_games_icon()
    {
        using var display = XDisplayFixture.Private();
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        var game = Task.Run(() => GameProcess.Game(new[] { "--window", "640x360", "--seconds", "3", "--data-dir", data },
            display.Display, timeout: TimeSpan.FromSeconds(60)));
        var window = Xdotool.FindWindow(display.Display);
        Thread.Sleep(500);
        var r = ChildProcess.Run("xprop", new[] { "-id", window, "-notype", "32c", "_NET_WM_ICON" }, TimeSpan.FromSeconds(20),
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display }, missing: "xprop is not installed (Debian package x11-utils)");
        Assert.True((await game).ExitCode == 0);

        // "_NET_WM_ICON = W, H, ARGB, ARGB, ..."
        var words = r.StdOut[(r.StdOut.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries);
        var expected = IconArt.Picture(4);
        // Checking the size first makes the pixel loop meaningful: pixel i is word 2 + i only when
        // both pictures have the same width and height.
        Assert.Equal((expected.Width, expected.Height), (int.Parse(words[0]), int.Parse(words[1])));
        int differing = 0;
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            uint p = expected.Pixels[i];   // 0xAABBGGRR
            // Alpha and green stay in place while red and blue swap: 0xFF112233 gives 0xFF002200 |
            // 0x00330000 | 0x11 = 0xFF332211.
            uint argb = (p & 0xFF00FF00u) | ((p & 0xFFu) << 16) | ((p >> 16) & 0xFFu);
            if (uint.Parse(words[2 + i]) != argb) differing++;
        }
        Assert.Equal(0, differing);
    }
}
