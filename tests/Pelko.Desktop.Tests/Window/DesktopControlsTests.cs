using System.Text.Json;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Window;

/// <summary>The desktop port as a player meets it: rebound keys, the keycap and touch looks, Ctrl+Q and the window kept.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopControlsTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-controls-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_rebound_key_presses_its_button_and_the_buttons_show_keycaps_until_a_click()
    {
        using var display = XDisplayFixture.Private();
        // Pause is on M now; the jump entry holds a name no keyboard has, so jump keeps Space, W and Up.
        string Data(string name)
        {
            // Buttons at full opacity, so their keycaps can be told from the stage behind them.
            var data = SaveFiles.ButtonsOpaque(_temp.In(name));
            File.WriteAllText(Path.Combine(data, DesktopSettings.FileName), """{"KeysPause": "M", "KeysJump": "Spacebar"}""");
            return data;
        }

        var keys = Play(display, Data("keys"), "keys", window =>
        {
            Xdotool.Hold(display.Display, window, "m");
            Xdotool.Hold(display.Display, window, "d", 500);
        });
        var clicked = Play(display, Data("clicked"), "clicked", window =>
        {
            Xdotool.Hold(display.Display, window, "m");
            // A click on the open sky: no button, yet the buttons take their touch look again.
            var sky = Letterbox.Fit(800, 450).ToWindow(-3f, 1.5f);
            Xdotool.Run(display.Display, "mousemove", "--window", window, ((int)sky.X).ToString(), ((int)sky.Y).ToString(), "click", "1");
        });

        // M unpaused the run in both: the rebound key pressed the pause button.
        Assert.Equal(1f, keys.TimeScale, 2);
        Assert.Equal(1f, clicked.TimeScale, 2);
        Assert.Contains("unknown key 'Spacebar' in KeysJump", File.ReadAllText(Path.Combine(_temp.In("keys"), "pelko.log")));
        // The run buttons in the bottom corners wear light keycaps after key play, and their dark round art after a click.
        int capsAfterKeys = KeycapPixels(keys.Shot), capsAfterClick = KeycapPixels(clicked.Shot);
        Assert.True(capsAfterKeys > 5000 && capsAfterClick * 10 < capsAfterKeys,
            $"keycap pixels after key play: {capsAfterKeys}, after a click: {capsAfterClick}");
    }

    [Fact]
    public void Ctrl_Q_ends_the_run_at_once_and_the_window_is_kept_for_the_next_launch()
    {
        using var display = XDisplayFixture.Private();
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        // Placed off every screen by the last launch (a monitor since unplugged): it opens centred on the 1920x1080 display.
        File.WriteAllText(Path.Combine(data, DesktopSettings.FileName),
            """{"WindowWidth": "900", "WindowHeight": "500", "WindowX": "5000", "WindowY": "40"}""");

        var run = Play(display, data, "quit", window =>
        {
            Thread.Sleep(500);
            Xdotool.Hold(display.Display, window, "ctrl+q");
        }, seconds: 60);

        Assert.True(run.Frames < 60 * 30, $"Ctrl+Q did not end the run: {run.Frames} frames");
        Assert.Equal((900, 500), (run.Shot.Width, run.Shot.Height));
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, DesktopSettings.FileName)));
        string S(string name) => settings.RootElement.GetProperty(name).GetString()!;
        Assert.Equal(("900", "500", "510", "290", "windowed"), (S("WindowWidth"), S("WindowHeight"), S("WindowX"), S("WindowY"), S("WindowMode")));
        Assert.True(File.Exists(Path.Combine(data, "save.json")));
    }

    private sealed record Run(PngImage Shot, float TimeScale, long Frames);

    // One windowed run of a few seconds: waits for the window, lets the stage open, then plays.
    private Run Play(XDisplayFixture display, string data, string name, Action<string> play, int seconds = 4)
    {
        var shot = _temp.In(name + ".png");
        var dump = _temp.In(name + ".json");
        var args = new List<string> { "--seconds", seconds.ToString(), "--seed", "5", "--data-dir", data, "--screenshot", shot, "--dump", dump };
        // The size comes from the settings in the window test; the other runs open a small one.
        if (!File.ReadAllText(Path.Combine(data, DesktopSettings.FileName)).Contains("WindowWidth")) args.AddRange(new[] { "--window", "800x450" });
        var game = Task.Run(() => GameProcess.Game(args, display.Display, timeout: TimeSpan.FromSeconds(90)));
        var window = Xdotool.FindWindow(display.Display);
        Thread.Sleep(1000);   // the stage loads and opens paused
        play(window);
        var r = game.Result;
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        return new Run(PngImage.Load(shot), json.RootElement.GetProperty("timeScale").GetSingle(), json.RootElement.GetProperty("frames").GetInt64());
    }

    // The keycaps' light cream faces (seen through the buttons' opacity), in the bottom fifth of the picture where the run buttons are.
    private static int KeycapPixels(PngImage png)
    {
        int n = 0;
        for (int y = png.Height * 4 / 5; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (Math.Min(r, Math.Min(g, b)) > 175 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 30) n++;
            }
        return n;
    }
}
