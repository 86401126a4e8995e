/*
 * Checks that a setting moved with its slider is written to the save and takes effect at the next
 * start of the game. Each test launches the game twice on one data folder: the first run moves the
 * slider by script, the second gets an empty script, so its state comes from what the first left
 * in that folder. Run returns the dump of a launch, and Text, Field and Shown search it by object
 * name.
 */
using System.Globalization;
using System.Text.Json;
using Pelko.Desktop.Tests.Support;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The real game's settings changed with their sliders, then started again.</summary>
[Collection("Window")]
public class SettingsRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-settings-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_run_switched_to_russian_by_the_slider_starts_again_in_russian()
    {
        var data = SaveFiles.PolicyAccepted(_temp.In("data"));
        var first = Run(data, "first", "1.5 slide LanguageSlider 1.5\n");
        // The hint is already Russian in the dump of the run that moved the slider, so the switch
        // must not wait for a restart.
        Assert.Equal("КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ", Text(first, "Hint"));
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json"))))
            Assert.Equal(1.5, save.RootElement.GetProperty("floats").GetProperty("Language").GetDouble(), 3);

        var second = Run(data, "second", "");
        Assert.Equal("КНОПКА\nПАУЗЫ ЭТО\nСОЛНЦЕ", Text(second, "Hint"));
        Assert.True(Shown(second, "PauseWords2"));
        Assert.False(Shown(second, "PauseWords"));
    }

    [Fact]
    public void An_option_let_go_is_saved_and_applied_at_the_next_start()
    {
        var data = SaveFiles.PolicyAccepted(_temp.In("options"));
        // The shop canvas's Options tab opens on the interface page; its first slider is the interface opacity.
        Run(data, "set", "1.0 tap ToShopBtn\n1.6 tap OptionsTab\n2.0 slide Slider0 0.4\n");
        // Read before the second launch, so the value is the one the first run wrote.
        using (var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json"))))
            Assert.Equal(0.4, save.RootElement.GetProperty("floats").GetProperty("UIOpacity").GetDouble(), 3);

        var again = Run(data, "again", "");
        Assert.Equal(0.4, Field(again, "UIOpacityObj", "Alpha"), 3);
    }

    /// <summary>
    /// Tries the objects of that name in dump order and returns the field from the first component
    /// that has it. With no match, NaN fails the comparison with 0.4.
    /// </summary>
    private static double Field(JsonDocument dump, string name, string field)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != name) continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("fields").TryGetProperty(field, out var v)) return v.GetDouble();
        }
        return double.NaN;
    }

    /// <summary>
    /// The 180 frames are 3 s at 60 a second, so a last step at 2.0 s, frame 120, leaves 60 frames
    /// for its effect. Launches that share data need different names, or the later one overwrites
    /// the earlier script and dump.
    /// </summary>
    private JsonDocument Run(string data, string name, string script)
    {
        var path = _temp.In(name + ".txt");
        File.WriteAllText(path, script);
        var dump = _temp.In(name + ".json");
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", (3 * 60).ToString(CultureInfo.InvariantCulture), "--seed", "2",
            "--data-dir", data, "--script", path, "--dump", dump,
        });
        Assert.True(code == 0, error);
        return JsonDocument.Parse(File.ReadAllText(dump));
    }

    private static bool Shown(JsonDocument dump, string name)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return true;
        return false;
    }

    private static string Text(JsonDocument dump, string name)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != name) continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("fields").TryGetProperty("Text", out var t)) return t.GetString()!;
        }
        return "";
    }
}
