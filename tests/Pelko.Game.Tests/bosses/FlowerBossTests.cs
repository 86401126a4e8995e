/*
 * Tests the flower boss's arrival, its spitting rhythm, the limits on its movement and the
 * bursting of its balls. Each test calls Wake first, which switches on the boss already placed in
 * the stage instead of cloning one. Time is then stepped to just before or just after an expected
 * moment, and the boss's fields or the clones in the scene are checked.
 */
using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Bosses;

/// <summary>The flower boss on the real stage, switched on as its wave does.</summary>
public class FlowerBossTests
{
    /// <summary>
    /// The frame after switching on lets the boss set itself up before a test reads it. The script
    /// is searched for among the children as well as on the object itself.
    /// </summary>
    private static TheBossFlower Wake(EnemyStage e)
    {
        var boss = e.Run.BossE!;
        boss.SetActive(true);
        e.Frames(1);
        return boss.GetComponentInChildren<TheBossFlower>()!;
    }

    private static int Balls(EnemyStage e) => e.Count("PulledA(Clone)") + e.Count("PulledB(Clone)") + e.Count("PulledC(Clone)");

    [Fact]
    public void Its_arrival_darkens_the_screen_and_clears_it_within_a_second_and_a_bit()
    {
        var e = new EnemyStage();
        var boss = Wake(e);
        Assert.True(boss.ColorGalutinate!.Color.A > 0.99f);
        e.Seconds(1.25f);
        Assert.Equal(0f, boss.ColorGalutinate.Color.A);
    }

    [Fact]
    public void It_spits_every_eleven_seconds_at_first_and_sooner_once_weakened()
    {
        var e = new EnemyStage();
        var boss = Wake(e);
        Assert.False(boss.miniFlow1!.ActiveSelf);
        // 10.8 seconds and then 0.4 more bracket the eleven-second wait from both sides.
        e.Seconds(10.8f);
        Assert.Equal(0, Balls(e));
        e.Seconds(0.4f);
        Assert.Equal(1, Balls(e));

        // Down to 80: within three seconds one small flower grows; the wait already running keeps its 11 s.
        boss.ForDmg!.an_health = 80;
        e.Seconds(3.1f);
        Assert.True(boss.miniFlow1.ActiveSelf);
        Assert.False(boss.miniFlow2!.ActiveSelf);
        Assert.Equal(9f, boss.SpitInterval);
        // At 30 health the third small flower is out and the interval falls from 9 to 5 seconds;
        // 3.1 seconds again covers the three-second health check.
        boss.ForDmg.an_health = 30;
        e.Seconds(3.1f);
        Assert.True(boss.miniFlow3!.ActiveSelf);
        Assert.Equal(5f, boss.SpitInterval);
    }

    [Fact]
    public void The_head_and_the_point_it_faces_keep_off_the_far_left()
    {
        var e = new EnemyStage();
        var boss = Wake(e);
        var hero = e.Stage.HeroBody;
        float lowestHead = float.MaxValue, lowestLook = float.MaxValue;
        for (int i = 0; i < 60 * 20; i++)
        {
            // The hero is put back at -7.2 on each frame, left of both limits, to draw the boss as
            // far over as it will go. The equalities below then require the limits to be reached,
            // not merely respected.
            hero.Owner.Position = new Vector3(-7.2f, hero.Owner.Position.Y, hero.Owner.Position.Z);
            e.Frames(1);
            lowestHead = MathF.Min(lowestHead, boss.Position.X);
            lowestLook = MathF.Min(lowestLook, boss.LookAt!.Position.X);
        }
        Assert.Equal(-6.3f, lowestHead, 3);
        Assert.Equal(-3f, lowestLook, 3);
    }

    [Fact]
    public void A_ball_that_touches_the_hero_bursts_after_a_twentieth_of_a_second_even_if_it_would_fade()
    {
        var e = new EnemyStage();
        var boss = Wake(e);
        var heroPos = e.Hero.Position;
        var template = boss.PulledA!; // a ball that otherwise fades away
        var ball = e.Scene.Clone(template, heroPos + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        var pulled = ball.GetComponentInChildren<TheBallPulled>()!;
        Assert.True(pulled.isSmothDestroy);
        // Two frames are about 0.033 seconds, short of the 0.05 second delay, so the ball must
        // still be there.
        e.Frames(2);
        Assert.True(ball.Exists);
        Assert.True(e.Until(() => !ball.Exists, 0.2f));
        // The burst object tells a burst from a fade, which would also remove the ball.
        Assert.Equal(1, e.Count("PulledABurst(Clone)"));
    }
}
