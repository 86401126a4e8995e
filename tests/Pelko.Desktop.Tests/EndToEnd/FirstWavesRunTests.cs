using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game from a fresh data folder, played by a script: the policy is accepted with its button, play starts with
/// the sun, the hero runs to the right wall, turns to face the spawn and holds the attack button. Its bow must clear the
/// first three waves (one Q, then two, then a heart and three) and reach the social-page invitation of the wave keyed 6.
/// </summary>
[Collection("Window")]
public class FirstWavesRunTests : IDisposable
{
    private const string Script =
        "0.5 tap PolicyAccept\n" +
        "1.0 tap pause\n" +
        "1.5 down right\n" +   // to the right wall: the walkers drop in on the left and have the whole floor to cross
        "3.2 up right\n" +
        "3.3 down left\n" +    // a touch of left only turns the hero toward them
        "3.34 up left\n" +
        "3.5 down attack\n";

    /// <summary>Long enough for the six kills and the opening of the wave keyed 6 (about 40 s of play).</summary>
    private const int Frames = 45 * 60;

    private readonly TempFolder _temp = new("pelko-fight-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void The_bow_clears_the_first_waves_and_the_log_counts_every_kill()
    {
        var run = Run("whole", Frames);
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, run.Kills);
        // The sixth kill starts the wave keyed 6, whose invitation stops the game on a fresh installation.
        Assert.Contains("InstaPanel", run.Objects);
        Assert.True(run.Dump.RootElement.GetProperty("timeScale").GetDouble() < 0.01);
        Assert.Contains("sprites_Character", run.Objects);
        Assert.DoesNotContain("RestartPanel", run.Objects);
    }

    [Fact]
    public void The_first_waves_come_one_Q_then_two_then_three_and_no_heart_lies_about_while_the_hero_is_whole()
    {
        // One game per process: the same seeded run stopped at a frame every 0.75 s, read from its dump.
        var samples = new List<(int Frame, int Kills, int Walkers, int Hearts, int HP)>();
        var frames = new List<int>();
        for (int f = 420; f <= 2100; f += 45) frames.Add(f);
        Parallel.ForEach(frames, new ParallelOptions { MaxDegreeOfParallelism = 4 }, f =>
        {
            var r = Run("at" + f, f);
            int walkers = r.Objects.Count(n => n == "AnamyQ(Clone)");
            int hearts = r.Objects.Count(n => n == "Heart(Clone)");
            lock (samples) samples.Add((f, r.Kills.Length, walkers, hearts, HeroHP(r.Dump)));
        });
        samples.Sort((a, b) => a.Frame.CompareTo(b.Frame));

        // For each stretch between kills: the most walkers seen at once.
        var most = new SortedDictionary<int, int>();
        foreach (var s in samples)
        {
            most.TryGetValue(s.Kills, out var m);
            most[s.Kills] = Math.Max(m, s.Walkers);
        }
        string seen = string.Join("; ", samples.Select(s => $"{s.Frame}: {s.Kills} kills, {s.Walkers} Q, {s.Hearts} hearts, HP {s.HP}"));
        Assert.True(most.ContainsKey(0) && most[0] == 1, seen);   // the opening, then one Q
        Assert.True(most.ContainsKey(1) && most[1] == 2, seen);   // after that kill: two Q
        Assert.True(most.ContainsKey(3) && most[3] == 3, seen);   // after the third: three Q (and the heart)
        // The third wave's heart, and any a wave drops, is gone at birth while the hero has all three hearts.
        Assert.All(samples.Where(s => s.HP >= 3), s => Assert.Equal(0, s.Hearts));
    }

    private static int HeroHP(JsonDocument dump)
    {
        foreach (var o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() != "sprites_Character") continue;
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == "ControllerScript") return c.GetProperty("fields").GetProperty("HP").GetInt32();
        }
        return -1;
    }

    private (string[] Kills, List<string> Objects, JsonDocument Dump) Run(string name, int frames)
    {
        var data = _temp.In(name);
        var dump = _temp.In(name + ".json");
        var script = _temp.In(name + ".txt");
        File.WriteAllText(script, Script);
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "3",
            "--data-dir", data, "--script", script, "--dump", dump,
        });
        Assert.True(code == 0, error);
        // The run driver logs each new kill count as a bare number; nothing else in the log is.
        var kills = File.ReadAllLines(Path.Combine(data, "pelko.log")).Where(l => l.Length > 0 && l.All(char.IsDigit)).ToArray();
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var names = new List<string>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) names.Add(o.GetProperty("name").GetString()!);
        return (kills, names, doc);
    }
}
