namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>
/// Runs from the later checkpoints with a strong save, played by the hero's own bow. The magic bow (tier 3) is the
/// strongest weapon there is yet: it clears the mask bearers' waves from checkpoint 2, but from checkpoint 3 on the
/// hero falls within the first wave, so those runs only show what that wave brings.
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
    public void From_checkpoint_3_the_wave_keyed_102_brings_the_worm_while_the_bow_keeps_killing()
    {
        var samples = new StrongSaveRun(_temp, checkpoint: 3).At(Every(8, 24, 4));
        string seen = string.Join("\n", samples);
        Assert.True(samples.Any(s => s.Count("AnamyWorm(Clone)") > 0), seen);
        Assert.True(samples[^1].LastKill > 102, seen);
        Assert.All(samples, s => Assert.Equal("3", s.SavedCheckpoint));
    }

    [Fact]
    public void From_checkpoint_4_the_wave_keyed_193_grows_flowers_where_marked_walkers_fall()
    {
        var samples = new StrongSaveRun(_temp, checkpoint: 4).At(Every(10, 30, 5));
        string seen = string.Join("\n", samples);
        Assert.True(samples.Any(s => s.LastKill > 193 && s.Count("Flower(Clone)") > 0), seen);
        Assert.All(samples, s => Assert.Equal("4", s.SavedCheckpoint));
    }
}
