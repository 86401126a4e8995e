using System.Text.Json;

namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// From checkpoint 4 with the seventh tier and a committed player's shop, the real game plays back a recorded run on
/// one life: the player in it backs away from the crowd, jumps over what corners it and turns to face the enemies
/// whenever the magic stone is ready. The run goes through every wave to the last boss, kills it, and the game ends on
/// the run-end panel with the first checkpoint saved. The recording was found with tools/Pelko.RunFinder; a change
/// to the game that sends the run another way needs a new one (CONTRIBUTING.md says how).
/// </summary>
[Collection("Window")]
public class LastBossRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-lastboss-");

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_recorded_player_goes_from_checkpoint_4_through_the_last_boss_to_the_run_end_panel()
    {
        var recording = Path.Combine(AppContext.BaseDirectory, "EndToEnd", "Runs", "checkpoint4-win.rec");
        var data = _temp.In("data");
        var dump = _temp.In("end.json");
        var (code, _, error) = GameProcess.Game(new[] { "--headless", "--replay", recording, "--data-dir", data, "--dump", dump },
            timeout: TimeSpan.FromMinutes(10));
        Assert.True(code == 0, error);

        // The run driver logs each new kill count as a bare number: every kill from 194 on, in order, past the last
        // boss's (320 opens its wave, its death makes 321 and the reward's own kill 322).
        var kills = File.ReadAllLines(Path.Combine(data, "pelko.log")).Where(l => l.Length > 0 && l.All(char.IsDigit)).Select(int.Parse).ToList();
        Assert.Equal(Enumerable.Range(194, 322 - 193), kills);

        using var end = JsonDocument.Parse(File.ReadAllText(dump));
        var active = end.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()).ToHashSet();
        Assert.Contains("FinishGamePanel", active);
        Assert.Contains("sprites_Character", active);
        Assert.DoesNotContain("LastBossA(Clone)", active);
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "save.json")));
        Assert.Equal(1, save.RootElement.GetProperty("ints").GetProperty("IsBossReward").GetInt32());
    }
}
