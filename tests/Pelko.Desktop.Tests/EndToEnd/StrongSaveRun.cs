using System.Globalization;
using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game from a save left by long play: a checkpoint reached, a weapon tier with its level and threshold, the
/// purchases a committed player owns by then, the invitations answered. The hero runs to the right wall,
/// turns to the spawn and holds the attack button. One game per process: the same seeded run is stopped at several
/// frames and read from each dump.
/// </summary>
internal sealed class StrongSaveRun
{
    private const string Script =
        "1.0 tap pause\n" +
        "1.5 down right\n" +
        "3.2 up right\n" +
        "3.3 down left\n" +   // a touch of left only turns the hero toward the spawn
        "3.34 up left\n" +
        "3.5 down attack\n";

    private readonly TempFolder _temp;
    private readonly int _checkpoint;
    private readonly int _tier;

    /// <summary>The magic bow (tier 3) unless a later tier is given.</summary>
    public StrongSaveRun(TempFolder temp, int checkpoint, int tier = 3)
    {
        _temp = temp;
        _checkpoint = checkpoint;
        _tier = tier;
    }

    /// <summary>What a dump shows: the kill counts logged so far and the names of the active objects.</summary>
    public sealed record Sample(double Seconds, int[] Kills, List<string> Objects, string SavedCheckpoint)
    {
        public int LastKill => Kills.Length == 0 ? -1 : Kills[^1];
        public int Count(string name) => Objects.Count(n => n == name);
        public override string ToString() =>
            $"{Seconds:0.#} s: kill {LastKill}, " + string.Join(", ", Objects.Where(n => n.Contains("(Clone)") || n.EndsWith("Panel"))
                .GroupBy(n => n).Select(g => $"{g.Key} x{g.Count()}"));
    }

    /// <summary>The run stopped at each of the given game seconds, in order.</summary>
    public List<Sample> At(IEnumerable<double> seconds)
    {
        var samples = new List<Sample>();
        Parallel.ForEach(seconds, new ParallelOptions { MaxDegreeOfParallelism = 4 }, s =>
        {
            var sample = Run(s);
            lock (samples) samples.Add(sample);
        });
        samples.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        return samples;
    }

    private Sample Run(double seconds)
    {
        string name = $"cp{_checkpoint}-{seconds.ToString("0.##", CultureInfo.InvariantCulture)}";
        var data = _temp.In(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.json"), Save(_checkpoint, _tier));
        var dump = _temp.In(name + ".json");
        var script = _temp.In(name + ".txt");
        File.WriteAllText(script, Script);
        var (code, _, error) = GameProcess.Game(new[]
        {
            "--headless", "--frames", ((int)Math.Round(seconds * 60)).ToString(CultureInfo.InvariantCulture), "--seed", "5",
            "--data-dir", data, "--script", script, "--dump", dump,
        });
        Assert.True(code == 0, error);
        // The run driver logs each new kill count as a bare number; nothing else in the log is.
        var kills = File.ReadAllLines(Path.Combine(data, "pelko.log"))
            .Where(l => l.Length > 0 && l.All(char.IsDigit)).Select(int.Parse).ToArray();
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var names = new List<string>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) names.Add(o.GetProperty("name").GetString()!);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        string saved = save.RootElement.GetProperty("ints").GetProperty("IsBossReward").GetRawText();
        return new Sample(seconds, kills, names, saved);
    }

    // Level number and threshold agree with the tier, so it stays for the run. By the second checkpoint a player owns
    // the armour heart, the helper at full upgrade and the double jump; by the third the rest of the shop too, every
    // upgrade at its cap, but the mount, which would carry the hero about.
    private static string Save(int checkpoint, int tier) =>
        "{\"version\": 1, \"ints\": {\"isPrivacePolicy\": 1, \"WhatEpisode\": 1, \"IntAsBoolA\": 1, \"IntAsBoolB\": 1, " +
        $"\"IsBossReward\": {checkpoint}, \"whatGUNis\": {tier}, \"shit\": {tier - 1}, \"theXPcount\": 0, " +
        "\"isBuyArmor\": 1, \"isBuyUnknowHelper\": 1, \"isBuyHelperUpgrade\": 5, \"isBuyDoubleJump\": 1" +
        (checkpoint >= 3
            ? ", \"isBuyMogyJump\": 1, \"isBuyMoreSpeed\": 50, \"isBuyJumpPower\": 30, \"isBuyMoreCoinChance\": 3, \"isBuyWhenDmgExplosion\": 1"
            : "") +
        $"}}, \"floats\": {{\"LVL\": {50 << (tier - 1)}}}}}";
}
