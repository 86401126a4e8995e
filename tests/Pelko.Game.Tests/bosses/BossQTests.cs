/*
 * Drives BossQ on an EnemyStage, placing it with Spawn and hurting it through Hit. While its mask
 * holds, the boss casts spells, with phase telling which one is due; the tests of the charge and
 * the wall crashes therefore deal 30 damage first to break the mask. Tests that run for long
 * stretches make the hero unhurtable so that the run goes on. Results are read from the boss's own
 * fields, the kill count and the clones found in the scene by name.
 */
using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Bosses;

/// <summary>Boss Q on the real stage: mask and health, spells in turn, the charge, wall crashes, landing and death.</summary>
public class BossQTests
{
    /// <summary>
    /// The default height puts the boss near the floor; the landing test passes 4 instead to give
    /// it a fall.
    /// </summary>
    private static BossQ Spawn(EnemyStage e, float x = 0f, float y = -2.9f) =>
        e.Spawn(e.Run.BossQ!, x, y).GetComponent<BossQ>()!;

    private static void Hit(BossQ boss, int damage) => boss.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(damage, 2f);

    /// <summary>
    /// The boss starts with 30 mask points and 40 health. A hit of 35 leaves the mask at -5 and the
    /// health untouched, and the bar shows 40, not 35, because a mask below zero counts as nothing.
    /// </summary>
    [Theory]
    // hits → mask left, health left, bar points
    [InlineData(new[] { 35 }, -5, 40, 40)]         // a hit beyond the mask's points loses the rest
    [InlineData(new[] { 10, 10, 10 }, 0, 40, 40)]  // 30 in any split breaks it
    [InlineData(new[] { 29 }, 1, 40, 41)]
    [InlineData(new[] { 30, 15 }, 0, 25, 25)]      // once unmasked the health goes
    public void Damage_wears_the_mask_first_and_the_bar_shows_what_is_left(int[] hits, int mask, int health, int bar)
    {
        var e = new EnemyStage();
        var boss = Spawn(e);
        Assert.Equal(70, boss.BossHealth);
        // The full width is taken before any hit, as the bar shrinks in proportion to the 70
        // points: 41 left gives 41/70 of it.
        float full = boss.HealthLine!.LocalScale.X;
        foreach (var h in hits) Hit(boss, h);
        Assert.Equal(mask, boss.defence);
        Assert.Equal(health, boss.an_health);
        Assert.Equal(bar, boss.BossHealth);
        Assert.Equal(full * bar / 70f, boss.HealthLine.LocalScale.X, 4);
        Assert.Equal(mask <= 0, !boss.MaskDef!.ActiveSelf);
        // The row with hits of 30 and 15 also shows that a hit after the break drops no second
        // mask.
        if (mask <= 0) Assert.Equal(1, e.Count("MaskQDrop(Clone)"));
    }

    [Fact]
    public void Its_death_is_the_kill_that_starts_the_reward_which_saves_the_second_checkpoint()
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        var boss = Spawn(e);
        e.Run.kills = 18;
        int xp = e.Counter.theXPcount;
        // Read before the hits, while the boss still exists.
        int reward = boss.EnemDieXP;
        Hit(boss, 30);
        // Two hits are needed: 30 breaks the mask and 40 empties the health. A single hit of 70
        // would lose its excess on the mask and leave the boss at 40.
        Hit(boss, 40);
        e.Frames(1);
        Assert.False(boss.Exists);
        Assert.Equal(19, e.Run.kills);
        Assert.Equal(xp + reward, e.Counter.theXPcount);
        Assert.Equal(1, e.Count("BossQDeath(Clone)"));
        Assert.True(e.Until(() => e.Stage.Store.GetInt("IsBossReward") == 2, 20f), "the reward wave saves checkpoint 2");
        Assert.Equal(20, e.Run.kills);
    }

    [Fact]
    public void Spells_come_in_turn_summon_stones_summon_stones_and_the_summons_are_no_kills()
    {
        var e = new EnemyStage(seed: 5);
        e.Hero.isUnDmg = true;
        var boss = Spawn(e);
        var minions = new HashSet<SceneObject>();
        var earlier = new HashSet<SceneObject>(); // summoned in an earlier spell and still about
        var order = new List<string>();
        int lastPhase = boss.phase;
        var stones = new HashSet<SceneObject>();
        // Stops after four finished spells, or after 3000 frames, which is 50 seconds, if the boss
        // stalls.
        for (int i = 0; i < 60 * 50 && order.Count < 4; i++)
        {
            e.Frames(1);
            foreach (var o in e.Scene.Objects)
            {
                // The "or" belongs to the pattern, so the check against earlier summons applies to
                // both names. The set keeps a minion seen on many frames from being counted twice.
                if (o.Name is "AnamyQ(Clone)" or "AnamyW(Clone)" && !earlier.Contains(o)) minions.Add(o);
                if (o.Name == "StoneE(Clone)") stones.Add(o);
            }
            // A changed phase means the spell numbered lastPhase is over, so the tally is filed
            // under the old number. Phases 0 and 2 summon, the others drop stones.
            if (boss.phase != lastPhase)
            {
                int q = 0, w = 0;
                foreach (var m in minions) if (m.Name == "AnamyQ(Clone)") q++; else w++;
                order.Add(lastPhase is 0 or 2 ? $"summon {q}Q {w}W" : $"stones {stones.Count}");
                // Minions outlive their spell, so they are remembered here; otherwise the third
                // spell's count would include those of the first.
                earlier.UnionWith(minions);
                minions.Clear();
                stones.Clear();
                lastPhase = boss.phase;
            }
        }
        Assert.Equal(4, order.Count);
        Assert.Matches("^summon [34]Q 0W$", order[0]);
        Assert.Equal("stones 4", order[1]);
        Assert.Matches("^summon (2Q 2W|3Q 1W)$", order[2]);
        Assert.Equal("stones 4", order[3]);

        int kills = e.Run.kills;
        var alive = new List<SceneObject>();
        // The minions are gathered before they are hurt, so that their deaths do not change the
        // object list while it is being walked.
        foreach (var o in e.Scene.Objects)
            if (o.Name == "AnamyQ(Clone)" && o.Exists) alive.Add(o);
        Assert.NotEmpty(alive);
        foreach (var o in alive) o.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(5, 1f);
        e.Frames(1);
        Assert.Equal(kills, e.Run.kills);
    }

    [Fact]
    public void A_mask_broken_during_the_glow_casts_nothing_and_the_cycle_ends()
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        var boss = Spawn(e);
        // once2 turning false marks the start of a cast, so the hit that follows lands before
        // anything is summoned.
        Assert.True(e.Until(() => !boss.once2, 7f), "the first cast begins");
        Hit(boss, 30);
        e.Seconds(3f);
        Assert.Equal(0, e.Count("AnamyQ(Clone)"));
        // The phase stays at 0 because a broken-off cast does not move on to the next spell.
        Assert.Equal(0, boss.phase);
    }

    [Fact]
    public void Charging_right_at_top_speed_it_brakes_hard_to_five_then_gently()
    {
        var e = new EnemyStage();
        var boss = Spawn(e, x: 0f);
        Hit(boss, 30);
        // Time is held while the speed is set, so the braking starts from exactly PinnedSpeed;
        // setting TimeScale to 1 lets it run again.
        e.Freeze();
        boss.speed = BossQ.PinnedSpeed;
        boss.OnLeft();
        Assert.Equal(0.8f, boss.uskorenie);
        var speeds = new List<float>();
        e.Scene.Time.TimeScale = 1f;
        // From 8.61 the speed goes 7.81, 7.01, 6.21, 5.41, 4.61, so about five steps reach the
        // gentle braking and twelve frames leave room to see it.
        for (int i = 0; i < 12; i++)
        {
            boss.OnLeft(); // what its frame tick does while the hero is to its left
            speeds.Add(boss.speed);
            e.Stage.Runner.RunFrame(0.02f);
        }
        // 8.61 falls by 0.8 a step while above 5, then by 0.1.
        Assert.Contains(speeds, s => MathF.Abs(s - (BossQ.PinnedSpeed - 0.8f)) < 0.01f);
        int slow = speeds.FindIndex(s => s <= 5f);
        // Above zero rules out both -1, never slow, and 0, slow from the first sample.
        Assert.True(slow > 0);
        Assert.Equal(0.1f, boss.uskorenie);
    }

    [Fact]
    public void Wall_crashes_ask_for_a_growing_rain_and_the_crash_sound_rests_two_seconds()
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        var boss = Spawn(e);
        Hit(boss, 30);
        var wall = e.Scene.Find("wallR")!.GetComponent<BoxCollider>()!;
        var counts = new List<int>();
        for (int i = 0; i < 11; i++)
        {
            // Read before each crash, so counts[0] is the untouched 7. One more stone per crash
            // gives 7 + 9 = 16 at counts[9], and the value after the eleventh crash shows that it
            // stops there.
            counts.Add(boss.StoneCount);
            if (i == 1) Assert.False(boss.onceSoundWalls);
            boss.OnCollisionEnterForTest(wall);
        }
        Assert.Equal(7, counts[0]);
        Assert.Equal(16, counts[9]);
        Assert.Equal(16, boss.StoneCount);
        Assert.False(e.Run.onceStoneRain, "the first crash started a rain");
        e.Seconds(2.1f);
        Assert.True(boss.onceSoundWalls);
    }

    [Fact]
    public void The_first_landing_is_the_heavy_one_and_shakes_the_view()
    {
        var e = new EnemyStage();
        var boss = Spawn(e, y: 4f);
        Assert.True(boss.B);
        Assert.True(e.Until(() => !boss.B, 3f), "it lands");
        Assert.True(boss.rImp);
    }
}
