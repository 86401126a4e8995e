/*
 * Drives the stage's stone hazards and checks them as time passes: StarStoneRain and BigStoneFall
 * are started on the run object, while the big stone's collider and the sliding pair are watched
 * over a few frames. RainStones sees just the stones alive at that moment, so the rain test
 * gathers them in a set. The test of the stone's saved place uses StageFixture instead, to compare
 * a fresh store with a seeded one.
 */
using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Run;

/// <summary>The stone rain's one-at-a-time gate, the big stone's fall under the first boss and the stone as a platform.</summary>
public class StoneRainAndBigStoneTests
{
    /// <summary>
    /// Matches clones by exact name, so renaming the stone template would leave the list empty.
    /// </summary>
    private static List<StoneThrowAnam> RainStones(EnemyStage e)
    {
        var found = new List<StoneThrowAnam>();
        foreach (var o in e.Scene.Objects)
            if (o.Exists && !o.IsDestroying && o.Name == "BossMiniStoneAttack(Clone)") found.Add(o.GetComponent<StoneThrowAnam>()!);
        return found;
    }

    [Fact]
    public void One_rain_falls_at_a_time_and_the_next_may_start_two_seconds_after_its_last_stone()
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        e.Run.StarStoneRain(3);
        e.Frames(2);
        e.Run.StarStoneRain(9); // during the rain: ignored
        var seen = new HashSet<StoneThrowAnam>();
        // Sampling every frame catches stones that vanish before the loop ends; the set counts
        // each stone once however often it is seen.
        for (int i = 0; i < 90; i++)
        {
            e.Frames(1);
            foreach (var s in RainStones(e)) seen.Add(s);
        }
        // Three and not twelve: the request for nine was dropped, not queued.
        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.False(s.LookAtPlayer));
        Assert.All(seen, s => Assert.InRange(s.Heading, 270f, 299f));
        Assert.All(seen, s => Assert.InRange(s.Position.X, -7.5f, 7.5f));

        e.Run.StarStoneRain(4); // within the tail: still ignored
        e.Seconds(1.5f);
        Assert.True(e.Until(() => e.Run.onceStoneRain, 1.5f), "the gate opens two seconds after the last stone");
        e.Run.StarStoneRain(2);
        e.Seconds(1f);
        foreach (var s in RainStones(e)) seen.Add(s);
        // 3 + 2: the request for four left no stones either.
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void The_big_stone_follows_the_boss_down_and_rests_on_the_floor_even_if_the_boss_is_gone_midway()
    {
        var e = new EnemyStage();
        var run = e.Run;
        var stone = run.BigStone!;
        e.Seconds(0.1f);
        Assert.False(stone.ActiveSelf, "hidden before the first boss is beaten");

        // The boss wave's own steps, then the boss removed while both are still high.
        run.kills = 18;
        run.OnceObj = e.Scene.Clone(run.BossQ!, new Vector3(0f, 7.6f, 43.5f), Quaternion.Identity);
        stone.SetActive(true);
        // Only the height changes, so the stone falls at the place the stage gave it.
        stone.Position = new Vector3(stone.Position.X, 7.6f, stone.Position.Z);
        run.StartRoutine(run.BigStoneFall());
        e.Seconds(0.3f);
        Assert.InRange(stone.Position.Y, 0f, 7f);
        // While the boss exists the stone hangs one unit below it.
        Assert.Equal(run.OnceObj!.Position.Y - 1f, stone.Position.Y, 1);
        e.Scene.Destroy(run.OnceObj);
        // Without the boss the routine puts the stone at its rest height and hands OnceObj over to
        // it.
        e.Frames(3);
        Assert.Equal(SpawnScr.BigStoneRestY, stone.Position.Y);
        Assert.Same(stone, run.OnceObj);
    }

    [Theory]
    [InlineData(-3.35f, true)]   // a hero on the ground walks through
    [InlineData(-2.9f, false)]   // one above -3 stands on it
    public void The_big_stone_is_passable_only_below_the_line(float heroY, bool passable)
    {
        var e = new EnemyStage();
        var stone = e.Run.BigStone!;
        stone.SetActive(true);
        e.Freeze();
        var big = stone.GetComponent<TheBigStoneScr>()!;
        var hero = e.Scene.Find("sprites_Character")!;
        hero.Position = new Vector3(5f, heroY, hero.Position.Z);
        e.Scene.Time.TimeScale = 1f;
        e.Frames(2);
        // A trigger collider lets bodies through, a solid one carries them; the line lies at -3,
        // between the two heights.
        Assert.Equal(passable, big.bx2d!.IsTrigger);
    }

    [Fact]
    public void The_stones_place_is_drawn_once_and_kept_and_the_stone_shows_after_the_first_boss()
    {
        var first = new StageFixture(seed: 3);
        float x = first.Store.GetFloat("StonePosX");
        Assert.InRange(x, -4f, -2f);

        // Another seed, so an exact -2.5 shows the saved place was used and no new one drawn.
        var later = new StageFixture(seed: 11, seedStore: s =>
        {
            s.SetFloat("StonePosX", -2.5f);
            s.SetInt("IsBossReward", 2);
        });
        later.Seconds(0.1f);
        var stone = later.Scene.FindIncludingInactive("BigStone")!;
        Assert.True(stone.ActiveSelf);
        Assert.Equal(new Vector3(-2.5f, SpawnScr.BigStoneRestY, 45f), stone.Position);
        Assert.Equal(-2.5f, later.Store.GetFloat("StonePosX"));
    }

    [Fact]
    public void The_pair_slides_apart_and_is_gone_once_both_halves_pass_the_sides()
    {
        var e = new EnemyStage();
        var pair = e.Scene.Create("MegaFall");
        var a = pair.CreateChild("A");
        var b = pair.CreateChild("B");
        var m = pair.AddComponent<MegaFallAttackScr>();
        m.A = a;
        m.B = b;
        e.Seconds(0.5f);
        Assert.True(a.Position.X > 2.5f && b.Position.X < -2.5f);
        e.Seconds(1.5f);
        // All three must be gone: either half, or the empty parent, still existing fails the test.
        Assert.False(a.Exists || b.Exists || pair.Exists);
    }
}
