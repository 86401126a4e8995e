using System.Text.Json;
using Pelko.Desktop.Hosting;
using Xunit.Abstractions;

namespace Pelko.Desktop.Tests.Window;

/// <summary>
/// A first launch played in the real window with real X key events alone (not one mouse event): the policy, the comic,
/// a death and a restart, the shop, the options and Quit. Where the game is comes from its own recording of the run: a
/// line is on disk the frame after a key pressed a button, so each step waits for the button it meant to press.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeysOnlyRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-keys-");
    private readonly ITestOutputHelper _out;
    private string _display = "", _window = "", _recording = "";
    private int _linesRead;
    private readonly List<string> _seen = new();

    public KeysOnlyRunTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task A_fresh_first_launch_goes_from_the_policy_through_a_death_the_shop_and_the_options_to_quit_by_keys_alone()
    {
        using var display = XDisplayFixture.Private();
        _display = display.Display;
        var data = _temp.In("data");
        Directory.CreateDirectory(data);
        _recording = _temp.In("keys.rec");
        var game = Task.Run(() => GameProcess.Game(new[] { "--window", "1280x720", "--seed", "3", "--data-dir", data, "--record", _recording },
            _display, timeout: TimeSpan.FromMinutes(4)));
        try
        {
            _window = Xdotool.FindWindow(_display);
            Xdotool.Run(_display, "windowfocus", "--sync", _window);
            Play(data);
        }
        finally
        {
            _out.WriteLine("pressed: " + string.Join(", ", _seen));
        }
        var r = await game;
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.StdErr}");

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        var ints = save.RootElement.GetProperty("ints");
        var floats = save.RootElement.GetProperty("floats");
        Assert.Equal(1, ints.GetProperty("isPrivacePolicy").GetInt32());
        Assert.Equal(1, ints.GetProperty("isBuyMoreCoinChance").GetInt32());
        Assert.True(floats.GetProperty("Language").GetSingle() > 1f, "the language slider was not moved to Russian");
        // The on-screen buttons' opacity, one step down from where a first start puts it.
        Assert.True(floats.GetProperty("ButtonsOpacity").GetSingle() < 0.2f - 0.01f);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, DesktopSettings.FileName)));
        string S(string name) => settings.RootElement.GetProperty(name).GetString()!;
        Assert.Equal(("Enter, Space", "Escape, Back", "1280", "720"), (S("KeysConfirm"), S("KeysBack"), S("WindowWidth"), S("WindowHeight")));
    }

    private void Play(string data)
    {
        Until("Return", "PolicyAccept", 60);
        // The comic's next button comes up a while after each page; back skips on as well.
        Until("Return", "NextComicBtn", 20);
        Until("Escape", "NextComicBtn", 20);
        Until("Return", "NextComicBtn", 20);
        Thread.Sleep(1500);   // the pause panel slides in; the selection waits on Play
        Until("Return", "PlayBtn", 10);
        // In play Enter is no play key: it does nothing until the hero, left standing, falls and Restart comes up.
        Until("Return", "RestartBtn", 150);
        Thread.Sleep(1500);

        Keys("Right", "Right", "Up");
        Until("Return", "ToShopBtn", 5);
        Thread.Sleep(1500);   // the shop slides up
        // A coin from the free advert, watched to its end (closed early it pays nothing) and closed with Esc; then the
        // shop's first item bought with it.
        Keys("Right", "Down", "Right", "Down");
        Until("Return", "FreeCoinForShopAndOtherCANVAS", 5);
        var paid = DateTime.UtcNow.AddSeconds(30);
        while (SavedInt(data, "CoinCount") != 1)
        {
            Assert.True(DateTime.UtcNow < paid, "the advert's coin never reached the save");
            Thread.Sleep(200);
        }
        Until("Escape", "AdvertCloseBtn", 5);
        Thread.Sleep(500);
        Keys("Left", "Down", "Left");
        Until("Return", "BuyMoreCoinChance", 5);

        // E twice goes round the tabs to the options; a slider steps with the arrows.
        Keys("e");
        Expect("QuestTab");
        Keys("e");
        Expect("OptionsTab");
        Keys("Down", "Down", "Left");
        Expect("slide", "Slider1");
        // Up over the tab row to the close cross, down its side to the leaf button, and on to the language page.
        Keys("Up", "Up", "Up", "Down");
        for (int i = 0; i < 5; i++) Until("Return", "RightBtnForShopAndOtherCANVAS", 5);   // past the slider pages and the assist page
        Keys("Left", "Right");
        Expect("slide", "LanguageSlider");
        Until("Escape", "CloseBtnForShopAndOtherCANVAS", 5);
        Thread.Sleep(1500);   // the shop slides away
        Keys("Right", "Right", "Down");
        Until("Return", "QuitBtn", 5);
    }

    // The save as the game's writer last left it; a file caught mid-replace reads as not there yet.
    private static int? SavedInt(string data, string key)
    {
        try
        {
            using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
            return save.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    // Taps keys one after another, as a player would: each held long enough for a frame to see it.
    private void Keys(params string[] keys)
    {
        foreach (var k in keys)
        {
            Xdotool.Hold(_display, _window, k, 80);
            Thread.Sleep(120);
        }
    }

    // Taps a key until it clicks the named button; a click on any other button fails at once.
    private void Until(string key, string button, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            Keys(key);
            Thread.Sleep(300);
            if (Clicked() is { } name)
            {
                Assert.True(name == button, $"{key} clicked {name}, not {button}");
                return;
            }
            Assert.True(DateTime.UtcNow < until, $"{key} never clicked {button} in {seconds} s");
        }
    }

    // The last keys did this to the named control, and nothing else.
    private void Expect(string action, string name)
    {
        var until = DateTime.UtcNow.AddSeconds(3);
        while (true)
        {
            var lines = NewLines();
            if (lines.Any(l => l.Action == action && l.Name == name)) return;
            Assert.True(DateTime.UtcNow < until, $"no {action} of {name}; the recording has {string.Join(", ", _seen)}");
            Thread.Sleep(100);
        }
    }

    private void Expect(string tab) => Expect("up", tab);

    private string? Clicked()
    {
        string? clicked = null;
        foreach (var l in NewLines())
            if (l.Action == "up") clicked = l.Name;
        return clicked;
    }

    // The recording's input lines written since the last look: "FRAME ACTION [VALUE] NAME".
    private List<(string Action, string Name)> NewLines()
    {
        var result = new List<(string, string)>();
        string[] all;
        using (var f = new FileStream(_recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var reader = new StreamReader(f))
            all = reader.ReadToEnd().Split('\n');
        // The last piece may be a line still being written.
        for (; _linesRead < all.Length - 1; _linesRead++)
        {
            var parts = all[_linesRead].Split(' ');
            if (parts.Length < 3 || !long.TryParse(parts[0].Split('-')[0], out _)) continue;
            var action = parts[1];
            if (action is not ("down" or "up" or "cancel" or "slide")) continue;
            var name = action == "slide" ? parts[3] : parts[2];
            result.Add((action, name));
            _seen.Add(action + " " + name);
        }
        return result;
    }
}
