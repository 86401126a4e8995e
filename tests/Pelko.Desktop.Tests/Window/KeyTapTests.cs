using System.Text.Json;

namespace Pelko.Desktop.Tests.Window;

/// <summary>A key let go a couple of milliseconds after it went down, well inside one frame, still presses its button.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyTapTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-tap-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("p")]
    [InlineData("Escape")]
    public async Task A_two_millisecond_tap_of_a_pause_key_starts_play(string key)
    {
        using var display = XDisplayFixture.Private();
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        var dump = _temp.In("dump.json");

        var game = Task.Run(() => GameProcess.Game(new[] { "--window", "800x450", "--seconds", "4", "--data-dir", data, "--dump", dump },
            display.Display, timeout: TimeSpan.FromSeconds(60)));
        var window = Xdotool.FindWindow(display.Display);
        Thread.Sleep(1000);   // the stage loads and opens paused
        // One xdotool call without its usual 12 ms pause after each key, so only the 2 ms sleep lies between press and release.
        Xdotool.Run(display.Display, "keydown", "--delay", "0", "--window", window, key, "sleep", "0.002", "keyup", "--delay", "0", "--window", window, key);

        var r = await game;
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(1f, json.RootElement.GetProperty("timeScale").GetSingle(), 2);
    }
}
