using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The real game from a fresh data folder: the policy is accepted, play starts, the hero stands still and dies.</summary>
[Collection("Window")]
public class DeathRunTests : IDisposable
{
    /// <summary>Long enough for the first wave to arrive and wear the hero's four hurts away.</summary>
    private const int Frames = 100 * 60;

    private readonly string _dir = Directory.CreateTempSubdirectory("pelko-death-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Standing_still_ends_on_the_death_panel_with_the_budget_saved_and_experience_lost()
    {
        var script = Path.Combine(_dir, "stand-still.txt");
        // The policy's own button, the comic's three pages, then the sun; after that nothing is pressed.
        File.WriteAllText(script, "0.5 tap PolicyAccept\n3.6 tap NextComicBtn\n6.7 tap NextComicBtn\n9.8 tap NextComicBtn\n10.3 tap pause\n");
        // A player partway through level 2 (a fresh install levels up at once and holds a single point, which a
        // death cannot take away). No policy answer is stored, so the run opens on the policy panel.
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"),
            """{"version": 1, "ints": {"theXPcount": 30, "whatGUNis": 2, "shit": 1}, "floats": {"LVL": 100.0}}""");

        var (dump, save) = Run(data, script, Frames);
        Assert.False(Has(dump, "sprites_Character"), "the hero is still standing after 90 s: no enemy reached it");
        Assert.True(Has(dump, "RestartPanel"), "the death panel is not shown");
        Assert.False(Has(dump, "PauseButtonActive"));
        Assert.False(Has(dump, "PolicyPanel"));
        Assert.True(dump.RootElement.GetProperty("timeScale").GetDouble() < 0.01);
        Assert.False(Fields(dump, "Panels", "Pause").GetProperty("once").GetBoolean());

        Assert.Equal(1, Int(save, "isPrivacePolicy"));
        Assert.Equal(1, Int(save, "WhatEpisode"));
        float budget = Float(save, "AddTimer");
        double played = dump.RootElement.GetProperty("gameTime").GetDouble();
        // The budget saved at death is what was left of 200 s after the play up to that moment.
        Assert.InRange(budget, 200 - played, 199.9);

        // 30 points and the one every start adds, less 5 to 9 per tier at tier 2 (no crystal reaches a hero
        // standing in the middle).
        Assert.Equal(2, Int(save, "whatGUNis"));
        Assert.InRange(Int(save, "theXPcount"), 31 - 18, 31 - 10);
    }

    private (JsonDocument Dump, JsonDocument Save) Run(string data, string script, int frames)
    {
        var dump = Path.Combine(_dir, "dump.json");
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--script", script, "--dump", dump,
        });
        Assert.True(code == 0, error);
        Assert.True(File.Exists(dump), "the game wrote no dump: " + error);
        return (JsonDocument.Parse(File.ReadAllText(dump)), JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json"))));
    }

    private static bool Has(JsonDocument dump, string name)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
            if (o.GetProperty("name").GetString() == name) return true;
        return false;
    }

    private static JsonElement Fields(JsonDocument dump, string name, string type)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != name) continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.TryGetProperty("type", out var t) && t.GetString() == type) return c.TryGetProperty("fields", out var f) ? f : c;
        }
        throw new Xunit.Sdk.XunitException($"no {type} on '{name}' in the dump");
    }

    private static int Int(JsonDocument save, string key) => save.RootElement.GetProperty("ints").GetProperty(key).GetInt32();

    private static float Float(JsonDocument save, string key) => save.RootElement.GetProperty("floats").GetProperty(key).GetSingle();
}
