using System.Text.Json;
using Pelko.Desktop.Rendering;

namespace Pelko.Desktop.Tests.Window;

/// <summary>A real click in the real window: X events, SDL, the letterbox mapping, the pointer dispatch and the game's pause button.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseClickTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-click-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(false, 0f)]   // left alone, the stage stays paused behind its panel
    [InlineData(true, 1f)]    // one quick click on the sun starts play
    public async Task A_quick_click_on_the_pause_sun_starts_play(bool click, float timeScale)
    {
        // Our own display: the test moves the mouse, which must never be the desktop's.
        using var display = XDisplayFixture.Private();
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        var dump = _temp.In("dump.json");

        var game = Task.Run(() => GameProcess.Game(new[] { "--window", "800x600", "--seconds", "4", "--data-dir", data, "--dump", dump },
            display.Display, timeout: TimeSpan.FromSeconds(60)));
        if (click)
        {
            var window = Xdotool.FindWindow(display.Display);
            Thread.Sleep(1000);   // let the stage load and open paused
            // The pause button sits at (0, 4.25) on the canvas; a 4:3 window letterboxes the picture.
            var at = Letterbox.Fit(800, 600).ToWindow(0f, 4.25f);
            Xdotool.Run(display.Display, "mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(), "click", "1");
        }
        var r = await game;
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(timeScale, json.RootElement.GetProperty("timeScale").GetSingle(), 2);
    }
}
