using Pelko.Engine;

namespace Pelko.Game.Tests.Run;

public class WaveScheduleTests
{
    private const double Opening = 7.4;
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_new_installation_plays_one_Q_then_two_then_a_heart_and_three()
    {
        var f = new WaveFixture(hearts: true);
        // No coin chance at all (below zero) keeps the wave drops' hearts away: the one heart here is the schedule's.
        f.Spawn.MoreCoinChance = -22;
        f.Run(9f);
        Assert.Equal(new[] { "Q" }, f.Names());
        Assert.InRange(f.Arrivals[0].At, Opening, Opening + 3 * Frame);

        f.Kill();
        f.Run(9f);
        Assert.Equal(new[] { "Q", "Q", "Q" }, f.Names());
        Assert.InRange(f.Arrivals[2].At - f.Arrivals[1].At, 0.4 - Frame, 0.4 + 2 * Frame);

        f.Kill(2);
        f.Run(9f);
        Assert.Equal(new[] { "Q", "Q", "Q", "Heart", "Q", "Q", "Q" }, f.Names());
        // The heart costs no time: the first Q of the wave comes with it.
        Assert.Equal(f.Arrivals[3].At, f.Arrivals[4].At);
        Assert.Equal(new[] { "1", "2", "3" }, f.Log);
    }

    [Theory]
    [InlineData(1, 0.0)]   // already followed: W comes right after the opening, nothing saved
    [InlineData(0, 1.3)]   // the invitation holds the W back 1.3 s, then the flag is saved
    public void Wave_6_invites_to_the_social_page_only_once(int followed, double delay)
    {
        var f = new WaveFixture(saved: s => s.SetInt("IntAsBoolB", followed));
        f.PastFirstWave();
        f.Spawn.kills = 5;
        double start = f.Scene.Time.GameTime;
        f.Kill();
        f.Run(7.6f);
        f.Spawn.IntAsBoolB = 1; // as if the panel's link button had been used meanwhile
        f.Run(3f);
        Assert.Equal("W", f.Arrivals.Single().Name);
        Assert.InRange(f.Arrivals[0].At - start, Opening + delay - Frame, Opening + delay + 3 * Frame);
        Assert.Equal(1, f.Services.Store.GetInt("IntAsBoolB"));
    }

    [Theory]
    [InlineData(2, 20, 0.16f, "Q")]
    [InlineData(3, 102, 0.36f, "Q")]
    [InlineData(4, 193, 0.56f, null)]
    [InlineData(7, 0, 0f, "Q")]   // out of range: start over from the first wave, bar as authored
    public void A_checkpoint_starts_at_its_own_wave(int checkpoint, int kills, float bar, string? first)
    {
        var f = new WaveFixture(saved: s => s.SetInt("IsBossReward", checkpoint));
        f.Run(0.05f);
        Assert.Equal(kills, f.Spawn.kills);
        Assert.Equal(bar, f.Spawn.UIBoss!.FillAmount, 3);
        f.Run(9f);
        Assert.NotEmpty(f.Arrivals);
        // Wave 193 opens with a strengthened W or a worm, the coin of one draw.
        if (first != null) Assert.Equal(first, f.Arrivals[0].Name);
        else Assert.Contains(f.Arrivals[0].Name, new[] { "W", "Worm" });
    }

    [Theory]
    [InlineData(-200, 1, "W")]                                               // no luck at all: the wave comes right after 7.4 s
    [InlineData(200, 1, "MiniCoin FairyCoin FairyExp W")]                    // every draw wins; the shell waits for checkpoint 3
    [InlineData(300, 3, "MiniCoin FairyCoin FairyExp Shell W")]              // the shell's draw is at most 300 / 3 + 5
    public void The_opening_drops_its_bonuses_by_chance_and_each_creature_holds_the_wave_back(int chance, int checkpoint, string expected)
    {
        var f = new WaveFixture();
        SceneObject Template(string name, float x)
        {
            var t = f.Template(name);
            t.Position = new System.Numerics.Vector3(x, 4f, 44f);
            return t;
        }
        f.Spawn.MoreCoinChance = chance;
        f.Spawn.AnamyQMiniCoin = Template("MiniCoin", 0f);
        f.Spawn.FairyCoin = Template("FairyCoin", 2f);
        f.Spawn.FairyExp = Template("FairyExp", -1f);
        f.Spawn.MarioTurtle = Template("Shell", 0f);
        f.PastFirstWave();
        f.Spawn.IsBossReward = checkpoint;
        f.Spawn.kills = 25;     // past the early stretch, whose own extra draws would blur the count
        double start = f.Scene.Time.GameTime;
        f.Kill();               // 26 opens with a W
        f.Run(9f);

        var names = f.Names();
        int w = Array.IndexOf(names, "W");
        Assert.Equal(expected, string.Join(" ", names.Take(w + 1)));
        int creatures = names.Take(w).Count(n => n is "MiniCoin" or "Shell");
        Assert.InRange(f.Arrivals[w].At - start, Opening + 0.5 * creatures, Opening + 0.5 * creatures + 3 * Frame);
        foreach (var o in f.Scene.Objects)
        {
            if (o.Name == "FairyCoin(Clone)") Assert.InRange(o.Position.X, 2f - 5.3f, 2f + 5.3f);
            if (o.Name == "Shell(Clone)") Assert.Equal(new System.Numerics.Vector3(-7f, -1f, 43.8f), o.Position);
            if (o.Name == "MiniCoin(Clone)") Assert.Equal(f.Spawn.Owner.Position, o.Position);
        }
    }

    [Fact]
    public void A_key_reached_during_another_runs_opening_makes_both_runs_play_the_later_wave()
    {
        var f = new WaveFixture();
        f.PastFirstWave();
        f.Spawn.kills = 5;
        f.Spawn.IntAsBoolB = 1;
        f.Kill();            // 6: a run starts for the wave keyed 6
        f.Run(3f);
        f.Kill();            // 7: a second run starts while the first is still in its opening
        f.Run(12f);
        // Both play wave 7 (Q ×2, W); wave 6's single W never comes on its own.
        Assert.Equal(new[] { "Q", "Q", "Q", "Q", "W", "W" }, f.Names().OrderBy(n => n).ToArray());
    }

    [Fact]
    public void A_kill_in_the_opening_that_passes_the_key_onto_no_key_still_brings_the_wave_the_run_was_started_for()
    {
        var f = new WaveFixture();
        f.PastFirstWave();
        f.Spawn.kills = 9;
        f.Kill();            // 10: a run starts for the wave keyed 10
        f.Run(3f);
        f.Kill();            // 11, no key: a walker left from the last wave (an R's summons count) falls in the opening
        f.Run(12f);
        // Wave 10 still comes (Q ×3, E); without it nothing would be left to kill and the stage would stay empty.
        Assert.Equal(new[] { "E", "Q", "Q", "Q" }, f.Names().OrderBy(n => n).ToArray());
    }

    [Fact]
    public void Wave_126_chooses_one_sequence_at_its_start_and_either_has_ten_enemies()
    {
        var starts = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var f = new WaveFixture(seed);
            f.PastFirstWave();
            f.Spawn.kills = 125;
            f.Kill();
            f.Run(20f);
            Assert.Equal(10, f.Arrivals.Count);
            starts.Add(f.Arrivals[0].Name);
        }
        Assert.Equal(new[] { "E", "Q" }, starts.OrderBy(s => s).ToArray());
    }

    [Fact]
    public void Strengthened_and_flower_marks_reach_the_clones_of_the_steps_that_carry_them()
    {
        var f = new WaveFixture(saved: s => s.SetInt("IsBossReward", 4));
        f.Spawn.AnamyQ!.AddComponent<AnamyQScr>();
        f.Spawn.AnamyW!.AddComponent<AnamyWScr>();
        var marks = new List<string>();
        for (int i = 0; i < 60 * 14; i++)
        {
            f.Run(1f / 60f);
            foreach (var q in f.Scene.All<AnamyQScr>())
                if (q.Owner.Scene != null && q.IsCreated && !q.Owner.Name.EndsWith("seen"))
                {
                    marks.Add(q.isBonusPower ? "b" : q.HaveFlover ? "f" : "-");
                    q.Owner.Name += " seen";
                }
        }
        // Wave 193's walkers in order: Q(f) ×2, Q(b) ×3, Q(f) ×3 between its two choices.
        Assert.Equal("ffbbbfff", string.Concat(marks));
    }
}
