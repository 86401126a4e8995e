using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The pause menu's Quit button ends the game there and then, with what the run changed saved.</summary>
public sealed class QuitRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-quit-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Quit_on_the_pause_menu_ends_the_run_with_the_save_written()
    {
        var data = _temp.In("data");
        var script = _temp.In("quit.txt");
        // A fresh install: accepting the policy is written to the save; the comic follows, and after its last page the
        // side menu (and Quit) slides in with the pause card.
        File.WriteAllText(script, "0.2 tap PolicyAccept\n3.6 tap NextComicBtn\n6.7 tap NextComicBtn\n9.8 tap NextComicBtn\n11.5 tap QuitBtn\n");
        var dump = _temp.In("dump.json");

        var (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--seconds", "600", "--seed", "2", "--data-dir", data, "--script", script, "--dump", dump });

        Assert.True(code == 0, stderr);
        using var end = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.InRange(end.RootElement.GetProperty("frames").GetInt64(), 690, 692);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1, save.RootElement.GetProperty("ints").GetProperty("isPrivacePolicy").GetInt32());
    }
}
