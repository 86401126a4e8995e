namespace Pelko.Game.Tests.Run;

public class RewardWaveTests
{
    private const float Opening = 7.4f;

    [Theory]
    [InlineData(19, 1, 10f, 2)]
    [InlineData(101, 2, 21f, 3)]
    [InlineData(192, 3, 30f, 4)]
    [InlineData(321, 4, 21f, 1)]   // the last reward wins: the checkpoint goes back to the start
    public void A_reward_steps_past_its_boss_after_the_shower_and_saves_the_next_checkpoint(int key, int checkpoint, float party, int next)
    {
        var f = new WaveFixture(saved: s => s.SetInt("IsBossReward", checkpoint));
        f.PastFirstWave();
        f.Spawn.kills = key - 1;
        f.Kill();
        float bar = f.Spawn.UIBoss!.FillAmount;

        f.Run(Opening + party - 0.1f);
        Assert.Equal(key, f.Spawn.kills);
        Assert.Equal(checkpoint, f.Services.Store.GetInt("IsBossReward"));

        f.Run(0.2f);
        Assert.Equal(key + 1, f.Spawn.kills);
        Assert.Equal(next, f.Spawn.IsBossReward);
        Assert.Equal(next, f.Services.Store.GetInt("IsBossReward"));
        // The bar is lowered just before the kill raises it again (by 0.03 from 193 on); 192 adds 0.01 first; 322 is no key.
        float expected = key switch { 192 => 0.02f, 321 => -0.03f, _ => 0f };
        Assert.Equal(bar + expected, f.Spawn.UIBoss.FillAmount, 4);
    }

    // Walkers left from the boss's wave die during the reward's opening and bring the count to the next wave's key:
    // the reward is still given (its checkpoint saved), and the next wave still comes from its own run.
    [Theory]
    [InlineData(101, 2, 21f, 3)]
    [InlineData(192, 3, 30f, 4)]
    public void A_reward_is_not_skipped_when_the_count_reaches_the_next_key_during_its_opening(int key, int checkpoint, float party, int next)
    {
        var f = new WaveFixture(saved: s => s.SetInt("IsBossReward", checkpoint));
        f.PastFirstWave();
        f.Spawn.kills = key - 1;
        f.Kill();
        f.Run(1f);
        f.Kill();
        f.Run(Opening + party);
        Assert.Equal(next, f.Services.Store.GetInt("IsBossReward"));
        Assert.Equal(key + 2, f.Spawn.kills);
        Assert.NotEmpty(f.Arrivals);
    }

    [Theory]
    [InlineData(19, 2)]    // a checkpoint already past the first boss
    [InlineData(101, 1)]
    [InlineData(101, 3)]
    [InlineData(192, 2)]
    public void A_reward_out_of_order_is_not_given(int key, int checkpoint)
    {
        var f = new WaveFixture(saved: s => s.SetInt("IsBossReward", checkpoint));
        f.PastFirstWave();
        f.Spawn.kills = key - 1;
        f.Kill();
        f.Run(Opening + 31f);
        Assert.Equal(key, f.Spawn.kills);
        Assert.Equal(checkpoint, f.Services.Store.GetInt("IsBossReward"));
    }

    [Fact]
    public void A_missing_boss_stops_its_wave_before_the_checkpoint_is_touched()
    {
        var f = new WaveFixture();
        f.PastFirstWave();
        f.Spawn.kills = 17;
        f.Kill();
        f.Run(Opening + 7f);
        Assert.Empty(f.Arrivals);
        Assert.Equal(1, f.Spawn.IsBossReward);
    }
}

public class LastBossRewardTests
{
    [Fact]
    public void After_the_last_boss_the_run_end_panel_opens_24_seconds_after_the_opening_and_the_checkpoint_is_1()
    {
        var stage = new StageFixture(seedStore: s => s.SetInt("IsBossReward", 4));
        var panel = stage.Scene.FindIncludingInactive("FinishGamePanel")!;
        // No walkers: wave 193 would otherwise come at the hero standing there for half a minute.
        var run = stage.Run;
        run.AnamyQ = run.AnamyW = run.AnamyE = run.AnamyR = run.AnamyT = run.AnamyY = run.AnamyU = run.AnamyWorm = null;
        stage.Seconds(8f); // past the run's own first opening, which would otherwise play the same wave
        stage.Run.kills = 320;
        stage.Run.IsKill();
        double killed = stage.Scene.Time.GameTime;
        Assert.True(stage.Until(() => panel.ActiveInHierarchy, 40f));
        // Opening 7.4 s, then the 21 s shower and 3 s more; the panel's own slow-down does not move its start.
        Assert.InRange(stage.Scene.Time.GameTime - killed, 7.4 + 24 - 0.05, 7.4 + 24 + 0.1);
        Assert.Equal(322, stage.Run.kills);
        Assert.Equal(1, stage.Store.GetInt("IsBossReward"));
    }
}

public class BossMusicTests
{
    [Theory]
    [InlineData(-6f)]
    [InlineData(0f)]   // at full volume "down" must still lower it (0.7 of 0 dB would be no change at all)
    public void A_boss_lowers_the_music_to_seven_tenths_of_its_loudness_and_the_reward_brings_it_back(float db)
    {
        var f = new WaveFixture();
        var mixer = f.Services.Mixer;
        f.Spawn.Mixer = mixer;
        mixer.SetFloat("BackGroundVolume", db);
        f.PastFirstWave();
        f.Spawn.kills = 17;
        f.Kill();
        f.Run(7.6f);
        mixer.GetFloat("BackGroundVolume", out float during);
        Assert.Equal(db + 20f * MathF.Log10(0.7f), during, 2);   // about -3.1 dB

        f.Kill();            // 19: the boss's kill starts the reward, which restores the music after its opening
        f.Run(7.6f);
        mixer.GetFloat("BackGroundVolume", out float after);
        Assert.Equal(db, after, 3);
    }

    [Fact]
    public void A_stage_unloaded_during_a_boss_leaves_the_music_as_it_was_before_the_boss()
    {
        var f = new WaveFixture();
        var mixer = f.Services.Mixer;
        f.Spawn.Mixer = mixer;
        mixer.SetFloat("BackGroundVolume", -2f);
        f.PastFirstWave();
        f.Spawn.kills = 97;
        f.Kill();            // 98: the worm boss lowers the music after its opening
        f.Run(7.6f);
        mixer.GetFloat("BackGroundVolume", out float during);
        Assert.True(during < -4f);

        f.Scene.Unload();    // the hero fell during the fight and the stage is reloaded
        mixer.GetFloat("BackGroundVolume", out float after);
        Assert.Equal(-2f, after, 3);
    }
}

public class BossRewardWaitsForTheBossTests
{
    // Another walker's death brings the count to the reward while the boss still stands, or even before it has come
    // (during its wave's opening, onto the reward's key or past it onto no key): the boss still comes, and the reward,
    // its checkpoint and (after the last boss) the run-end panel wait for the boss itself.
    [Theory]
    [InlineData(2, 98, "BossW(Clone)", 101, 3, false)]     // the worm boss's wave counts its two worms before the reward
    [InlineData(3, 191, "BossFlower", 192, 4, false)]
    [InlineData(4, 320, "LastBossA(Clone)", 321, 1, false)]
    [InlineData(2, 98, "BossW(Clone)", 101, 3, true)]
    [InlineData(3, 191, "BossFlower", 192, 4, true)]
    [InlineData(4, 320, "LastBossA(Clone)", 321, 1, true)]
    [InlineData(4, 320, "LastBossA(Clone)", 322, 1, true)]
    public void A_boss_reward_waits_for_the_boss_to_die(int checkpoint, int bossKey, string bossName, int countTo, int next, bool beforeTheBoss)
    {
        var stage = new StageFixture(seedStore: s => s.SetInt("IsBossReward", checkpoint));
        stage.Hero.isUnDmg = true;
        var run = stage.Run;
        run.AnamyQ = run.AnamyW = run.AnamyE = run.AnamyR = run.AnamyT = run.AnamyY = run.AnamyU = run.AnamyWorm = null;
        stage.Seconds(8f);
        run.kills = bossKey - 1;
        run.IsKill();
        // Walkers left from the last wave die, and bring the count on.
        if (beforeTheBoss) while (run.kills < countTo) run.IsKill();
        Assert.True(stage.Until(() => stage.Scene.Find(bossName) != null, 20f), $"no {bossName}, kills {run.kills}");
        var boss = stage.Scene.Find(bossName)!;
        var panel = stage.Scene.FindIncludingInactive("FinishGamePanel")!;

        while (run.kills < countTo) run.IsKill();
        stage.Seconds(7.4f + 31f + 3f);
        Assert.True(boss.Exists && boss.ActiveInHierarchy, $"kills {run.kills}");
        Assert.Equal(countTo, run.kills);
        Assert.Equal(checkpoint, stage.Store.GetInt("IsBossReward"));
        Assert.False(panel.ActiveInHierarchy);

        // The worm may be under the soil, out of a weapon's reach: its health is struck directly.
        boss.GetComponentInChildren<ForDmg>(includeInactive: true)!.TakeDamage(9999);
        bool rewarded = stage.Until(() => stage.Store.GetInt("IsBossReward") == next, 40f);
        Assert.True(rewarded, $"kills {run.kills}, boss {boss.Exists}, checkpoint {run.IsBossReward}");
        if (bossKey == 320) Assert.True(stage.Until(() => panel.ActiveInHierarchy, 5f));
    }
}
