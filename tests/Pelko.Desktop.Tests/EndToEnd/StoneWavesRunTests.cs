using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game from a save at the first checkpoint with the magic bow (tier 3): the hero stands at the right wall
/// holding the attack button. The stone throwers of the waves keyed 10 and 14 must fall to it, and the run must reach
/// boss Q. The draws differ by seed, so a few seeded runs are tried and one getting there is enough.
/// </summary>
[Collection("Window")]
public class StoneWavesRunTests : IDisposable
{
    private const string Script =
        "1.0 tap pause\n" +
        "1.5 down right\n" +
        "3.2 up right\n" +
        "3.3 down left\n" +
        "3.34 up left\n" +
        "3.5 down attack\n";

    // Answered invitations and an accepted policy, so no panel stops the run; the level high enough that the bow stays.
    private const string Save =
        "{\"version\": 1, \"ints\": {\"IsBossReward\": 1, \"whatGUNis\": 3, \"IntAsBoolA\": 1, \"IntAsBoolB\": 1, " +
        "\"isPrivacePolicy\": 1, \"theXPcount\": 1}, \"floats\": {\"LVL\": 200.0}}";

    private readonly TempFolder _temp = new("pelko-stones-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_bow_at_the_wall_kills_both_stone_throwers_and_meets_boss_Q()
    {
        var seen = new List<string>();
        foreach (int seed in new[] { 7, 3, 8, 9 })
        {
            var (kills, objects) = Run(seed);
            seen.Add($"seed {seed}: {kills} kills, boss {(objects.Contains("BossQ(Clone)") ? "met" : "not met")}");
            // Kill 14 needs the E of wave 10 and kill 18 the E of wave 14; the boss wave then clones the boss.
            if (kills >= 18 && objects.Contains("BossQ(Clone)")) return;
        }
        Assert.Fail(string.Join("; ", seen));
    }

    private (int Kills, List<string> Objects) Run(int seed)
    {
        var name = "s" + seed.ToString(CultureInfo.InvariantCulture);
        var data = _temp.In(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), Save);
        var dump = _temp.In(name + ".json");
        var script = _temp.In(name + ".txt");
        File.WriteAllText(script, Script);
        // 110 s of play: the boss lands after about 96 s on these seeds.
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--seconds", "110", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--script", script, "--dump", dump,
        });
        Assert.True(code == 0, error);
        int kills = File.ReadAllLines(Path.Combine(data, "pelko.log")).Count(l => l.Length > 0 && l.All(char.IsDigit));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var names = new List<string>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) names.Add(o.GetProperty("name").GetString()!);
        return (kills, names);
    }
}
