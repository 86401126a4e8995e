using System.Globalization;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The real window: the opening pause panel over a darkened stage, and the stage bright again once play starts.</summary>
[Collection(WindowCollection.Name)]
public class PausePanelScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pelko-pause-shot-").FullName;
    private readonly XDisplayFixture _display;

    public PausePanelScreenshotTests(XDisplayFixture display) => _display = display;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_opening_shows_the_pause_card_over_a_darkened_stage()
    {
        var paused = Shot("paused", script: null);
        var playing = Shot("playing", "0.2 tap pause\n");

        // The card's gold header is in the upper middle of the picture only while paused.
        Assert.True(HeaderPixels(paused) > 2000, $"header pixels while paused: {HeaderPixels(paused)}");
        Assert.True(HeaderPixels(playing) < 50, $"header pixels while playing: {HeaderPixels(playing)}");
        // The overlay takes the stage down to a fifth of its brightness; the left strip holds no panel.
        double dark = Brightness(paused), bright = Brightness(playing);
        Assert.True(dark < bright * 0.35, $"stage brightness paused {dark:F1}, playing {bright:F1}");
    }

    private PngImage Shot(string name, string? script)
    {
        var data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        // The policy was accepted on an earlier start, so the pause card is what opens.
        File.WriteAllText(Path.Combine(data, "save.json"), """{"version": 1, "ints": {"isPrivacePolicy": 1}, "floats": {}}""");
        var shot = Path.Combine(_dir, name + ".png");
        var args = new List<string>
        {
            "--window", "1280x720", "--seconds", 4.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--screenshot", shot,
        };
        if (script != null)
        {
            var path = Path.Combine(_dir, name + ".txt");
            File.WriteAllText(path, script);
            args.AddRange(new[] { "--script", path });
        }
        var (code, _, error) = GameProcess.Game(args, _display.Display);
        Assert.True(code == 0, error);
        return PngImage.Load(shot);
    }

    private static int HeaderPixels(PngImage png)
    {
        int n = 0;
        for (int y = png.Height / 6; y < png.Height / 2; y++)
            for (int x = png.Width / 4; x < png.Width * 3 / 4; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (Math.Abs(r - 0xF2) <= 8 && Math.Abs(g - 0xB8) <= 8 && Math.Abs(b - 0x4B) <= 8) n++;
            }
        return n;
    }

    // Mean brightness of a strip left of the panels, between the heart row and the run buttons.
    private static double Brightness(PngImage png)
    {
        double sum = 0;
        int n = 0;
        for (int y = png.Height * 3 / 10; y < png.Height * 7 / 10; y++)
            for (int x = png.Width / 20; x < png.Width / 5; x++)
            {
                var (r, g, b, _) = png[x, y];
                sum += (r + g + b) / 3.0;
                n++;
            }
        return sum / n;
    }
}
