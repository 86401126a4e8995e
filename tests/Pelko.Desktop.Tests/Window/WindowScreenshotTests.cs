using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowScreenshotTests : IDisposable
{
    private readonly XDisplayFixture _display;
    private readonly TempFolder _temp = new("pelko-window-");

    public WindowScreenshotTests(XDisplayFixture display) => _display = display;

    public void Dispose() => _temp.Dispose();

    // Every stage load opens paused behind a dimmed panel (and the privacy panel on a fresh install). A save that has
    // the policy accepted and the comic seen, and a tap on the pause button, bring the stage itself into view.
    private PngImage Shoot(int width, int height)
    {
        var shot = _temp.In($"shot-{width}x{height}.png");
        var data = SaveFiles.PolicyAccepted(_temp.In($"data-{width}x{height}"));
        var script = _temp.In("play.txt");
        File.WriteAllText(script, "0.3 tap pause\n");
        var r = GameProcess.Game(new[] { "--window", $"{width}x{height}", "--seconds", "2.5", "--screenshot", shot, "--data-dir", data, "--script", script },
            _display.Display, timeout: TimeSpan.FromSeconds(60));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        Assert.True(File.Exists(shot), "no screenshot written; stderr: " + r.StdErr);
        return PngImage.Load(shot);
    }

    [Theory]
    [InlineData(1280, 720)]   // exactly 16:9: no bars
    [InlineData(800, 600)]    // 4:3: bars above and below
    [InlineData(1000, 400)]   // wide: bars left and right
    public void The_screenshot_shows_the_stage_letterboxed_to_16_9(int width, int height)
    {
        var png = Shoot(width, height);
        Assert.Equal(width, png.Width);
        Assert.Equal(height, png.Height);

        var box = Letterbox.Fit(width, height);
        if (box.Y > 0)
        {
            Assert.Equal((0, 0, 0), png.At(width / 2, box.Y / 2));
            Assert.Equal((0, 0, 0), png.At(width / 2, height - 1 - box.Y / 2));
        }
        if (box.X > 0)
        {
            Assert.Equal((0, 0, 0), png.At(box.X / 2, height / 2));
            Assert.Equal((0, 0, 0), png.At(width - 1 - box.X / 2, height / 2));
        }

        // Not blank: even a small palette gives a drawn stage well over a handful of colours.
        var colours = new HashSet<(int, int, int)>();
        for (int y = box.Y; y < box.Y + box.Height; y += 3)
            for (int x = box.X; x < box.X + box.Width; x += 3) colours.Add(png.At(x, y));
        Assert.True(colours.Count > 10, $"only {colours.Count} colours: blank picture?");

        // The dusk sky fills the top of the picture and grass runs along the floor, between the walls.
        Assert.True(Share(png, box, 0.05f, 0.15f, IsSky) > 0.6f, "no blue-violet sky at the top");
        Assert.True(Share(png, box, 0.92f, 1f, IsGrassOrSoil) > 0.5f, "no ground along the bottom");
    }

    private static bool IsSky((int R, int G, int B) c) => c.B > c.G && c.B >= c.R - 10;

    private static bool IsGrassOrSoil((int R, int G, int B) c) => (c.G > c.R && c.G > c.B) || (c.R > c.B && c.R > 60 && c.G < c.R);

    // The share of pixels satisfying a test in a band of the picture (fractions of its height, top down), middle 60 % of the width.
    private static float Share(PngImage png, Letterbox box, float from, float to, Func<(int R, int G, int B), bool> test)
    {
        int hits = 0, all = 0;
        for (int y = box.Y + (int)(box.Height * from); y < box.Y + (int)(box.Height * to); y += 2)
            for (int x = box.X + box.Width / 5; x < box.X + box.Width * 4 / 5; x += 2)
            {
                all++;
                if (test(png.At(x, y))) hits++;
            }
        return all == 0 ? 0f : hits / (float)all;
    }
}
