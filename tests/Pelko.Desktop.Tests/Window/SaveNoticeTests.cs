/*
 * Runs the game twice and measures how much of a thin band in each screenshot has the colour of
 * the notice strip. The first run gets /proc/self as its data folder, where saves cannot be
 * written, and the second an ordinary temporary folder. Both use the display shared by the window
 * collection.
 */
using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Window;

/// <summary>A player whose progress cannot be written sees it in the window, while it lasts.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly XDisplayFixture _display;
    private readonly TempFolder _temp = new("pelko-notice-");

    public SaveNoticeTests(XDisplayFixture display) => _display = display;

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Leaves the exit code to the caller, since the failing run is expected to end with 1 and
    /// still write its picture.
    /// </summary>
    private (PngImage Shot, ProcessResult Result) Shoot(string name, string data)
    {
        var shot = _temp.In(name + ".png");
        var r = GameProcess.Game(new[] { "--window", "1280x720", "--frames", "60", "--seed", "2", "--screenshot", shot, "--data-dir", data },
            _display.Display, timeout: TimeSpan.FromSeconds(90));
        Assert.True(File.Exists(shot), "no screenshot written; stderr: " + r.StdErr);
        return (PngImage.Load(shot), r);
    }

    [Fact]
    public void The_notice_strip_shows_while_saving_fails_and_not_otherwise()
    {
        // Where there is no /proc/self the test ends here and passes without starting the game.
        if (!Directory.Exists("/proc/self")) return;
        var (failing, failed) = Shoot("failing", "/proc/self");
        var (fine, ok) = Shoot("fine", _temp.In("data"));

        Assert.Equal(1, failed.ExitCode);
        Assert.True(ok.ExitCode == 0, ok.StdErr);
        // A 16:9 window has no bars, so the box is the whole picture and top is 720 / 5 = 144.
        var box = Letterbox.Fit(1280, 720);
        int top = box.Y + box.Height / 5;
        Assert.True(StripShare(failing, box, top) > 0.9f, "no notice strip while the save cannot be written");
        Assert.True(StripShare(fine, box, top) < 0.1f, "a notice strip over a run that saves");
    }

    // The dark red of the strip, in the rows above its text, across the whole width.
    private static float StripShare(PngImage png, Letterbox box, int top)
    {
        // Samples four rows and every fourth column: 4 x 319 = 1276 pixels at this window size.
        int hits = 0, all = 0;
        for (int y = top + 1; y < top + 5; y++)
            for (int x = box.X + 2; x < box.X + box.Width - 2; x += 4)
            {
                var (r, g, b) = png.At(x, y);
                all++;
                if (r is > 35 and < 100 && g < 40 && b < 55 && r > b) hits++;
            }
        return hits / (float)all;
    }
}
