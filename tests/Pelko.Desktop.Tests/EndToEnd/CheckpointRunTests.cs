namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// Runs from the later checkpoints with a strong save at the tier a run has by then, played by the hero's own weapon:
/// the magic bow (tier 3) clears the mask bearers' waves from checkpoint 2; the crystal gun with its rear bow (tier 6)
/// carries the hero from the worm to the flower boss. From checkpoint 4 the magic stone (tier 7) held at the wall
/// meets the marked walkers' flowers; a hero that only holds the wall falls near kill 200 there, so the run from
/// checkpoint 4 to the win is a recorded player's (<see cref="LastBossRunTests"/>).
/// </summary>
[Collection("Window")]
public class CheckpointRunTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-checkpoint-");

    public void Dispose() => _temp.Dispose();

    private static IEnumerable<double> Every(double from, double to, double step)
    {
        for (double s = from; s <= to + 1e-9; s += step) yield return s;
    }

    [Fact]
    public void From_checkpoint_2_the_bow_clears_both_mask_bearer_waves_and_every_walker_they_call()
    {
        var samples = new StrongSaveRun(_temp, checkpoint: 2).At(Every(6, 44, 2));
        string seen = string.Join("\n", samples);
        static int Kill(StrongSaveRun.Sample s) => s.LastKill < 0 ? 20 : s.LastKill;

        // Each wave's R comes on stage and its mask is knocked off.
        Assert.True(samples.Any(s => Kill(s) < 26 && s.Count("AnamyR(Clone)") > 0), seen);
        Assert.True(samples.Any(s => Kill(s) is >= 26 and < 33 && s.Count("AnamyR(Clone)") > 0), seen);
        Assert.True(samples.Any(s => s.Count("MaskRDrop(Clone)") > 0), seen);
        // Kill 33 opens the next wave: while its opening lasts the stage is empty, so the R and every Q it called died.
        Assert.True(samples.Any(s => Kill(s) is >= 33 and < 45 && s.Count("AnamyR(Clone)") == 0 && s.Count("AnamyQ(Clone)") == 0
            && s.Objects.Contains("sprites_Character")), seen);
        // Every kill is counted once, in order, the summoned walkers' included.
        var last = samples[^1];
        Assert.True(last.LastKill >= 33, seen);
        Assert.Equal(Enumerable.Range(21, last.LastKill - 20), last.Kills);
    }

    [Fact]
    public void From_checkpoint_3_the_crystal_gun_meets_the_worm_and_kills_its_way_to_the_flower_boss()
    {
        var samples = new StrongSaveRun(_temp, checkpoint: 3, tier: 6).At(Every(8, 24, 4).Append(150));
        string seen = string.Join("\n", samples);
        Assert.True(samples.Any(s => s.LastKill is >= 102 and < 191 && s.Count("AnamyWorm(Clone)") > 0), seen);
        // Kill 191 switches the flower boss on: the hero still stands before its raised head.
        var boss = samples[^1];
        Assert.Equal(191, boss.LastKill);
        Assert.Contains("BossFlower", boss.Objects);
        Assert.Contains("FlowerBossHead", boss.Objects);
        Assert.Contains("sprites_Character", boss.Objects);
        Assert.Equal(Enumerable.Range(103, 191 - 102), boss.Kills);
        Assert.All(samples, s => Assert.Equal("3", s.SavedCheckpoint));
    }

    [Fact]
    public void From_checkpoint_4_the_wave_keyed_193_grows_flowers_where_marked_walkers_fall()
    {
        var samples = new StrongSaveRun(_temp, checkpoint: 4, tier: 7).At(Every(10, 30, 5));
        string seen = string.Join("\n", samples);
        Assert.True(samples.Any(s => s.LastKill > 193 && s.Count("Flower(Clone)") > 0), seen);
        Assert.All(samples, s => Assert.Equal("4", s.SavedCheckpoint));
    }
}
