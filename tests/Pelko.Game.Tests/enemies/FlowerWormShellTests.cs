/*
 * Covers three enemies with their own ways of moving, on a stage without waves. GrowFlower and
 * ShellAt spawn a clone and return the script under test; the spawn has already run one frame, so
 * fields set afterwards replace what creation chose. Where a moment has to be arranged exactly,
 * the test stops the clock with Freeze, sets positions and flags, puts TimeScale back to 1 and
 * steps a frame or two. The rest sample frame by frame or wait with Until.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>The flower, the worm and the shell on the real stage.</summary>
public class FlowerWormShellTests
{
    /// <summary>
    /// The script is searched for among the clone's children as well as on its root. The height of
    /// -3.68 plants the root 0.18 below EnemyStage.FloorY.
    /// </summary>
    private static FlowerEnemScr GrowFlower(EnemyStage e, float x) =>
        e.Spawn(e.Flower, x, -3.68f).GetComponentInChildren<FlowerEnemScr>()!;

    [Fact]
    public void A_flower_pushed_past_the_left_limit_is_put_back_and_heads_for_the_hero()
    {
        var e = new EnemyStage();
        var f = GrowFlower(e, -5f);
        f.isMoveToHero = false;
        // Half a unit beyond the limit of -6; a single frame has to both put x back and turn the
        // flag on.
        f.Position = new Vector3(-6.5f, -2f, f.Position.Z);
        e.Frames(1);
        Assert.Equal(-6f, f.Position.X, 2);
        Assert.True(f.isMoveToHero);
    }

    [Fact]
    public void A_flower_that_reaches_its_root_heads_for_the_hero_even_while_returning()
    {
        var e = new EnemyStage();
        var f = GrowFlower(e, 3f);
        e.Freeze(); // no timer may change its mind
        // With the flag off the flower is on its way back, and the offset of 0.005 below leaves it
        // practically at its root, so one frame is enough to arrive.
        f.isMoveToHero = false;
        f.speed = 1f;
        f.smoth = 1f;
        f.vertical = 0f;
        f.Position = f.StartPosition!.Position + new Vector3(0.005f, 0f, 0f);
        e.Scene.Time.TimeScale = 1f;
        e.Frames(1);
        Assert.True(f.isMoveToHero);
    }

    [Fact]
    public void A_flower_hurts_by_touch_counts_no_kill_and_lingers_hidden_after_death()
    {
        var e = new EnemyStage();
        var f = GrowFlower(e, 3f);
        var relay = f.Owner.GetComponent<AsObjEnemyScr>()!;
        relay.EnemyDmgAndImp(2, 1.3f);
        e.Frames(1);
        Assert.Equal(0, e.Run.kills);
        Assert.True(f.Exists);
        Assert.False(f.Owner.GetComponent<SpriteRenderer>()!.Enabled);
        // Its stem goes with its head: no bare stalk is left standing for the ten seconds.
        Assert.False(f.lineRenderer!.Owner.ActiveInHierarchy);
        // Just over the ten seconds, counted from a death that had already hidden the sprite but
        // left the object in place.
        e.Seconds(10.2f);
        Assert.False(f.Exists);
    }

    /// <summary>
    /// In these rows the chance grows by 2 points for 3 health lost (150 to 60 is 90 health and 60
    /// points) and the rain by one stone for 20 points (5 to 65 takes 3 stones to 6). At 0 health
    /// the chance is 105, so it is not capped at 100.
    /// </summary>
    [Theory]
    // health → chance in percent, stones in the rain
    [InlineData(150, 5, 3)]
    [InlineData(60, 65, 6)]
    [InlineData(0, 105, 8)]
    public void The_boss_worm_rains_stones_likelier_and_longer_as_it_tires(int health, int chance, int stones)
    {
        Assert.Equal(chance, WormScr.ChanceFor(health));
        Assert.Equal(stones, WormScr.StonesFor(chance));
    }

    [Theory]
    [InlineData(false, 3.5f)]
    [InlineData(true, 5f)]
    public void A_worm_leaps_out_of_the_ground_and_dives_back_never_faster_sideways_than_its_cap(bool boss, float cap)
    {
        var e = new EnemyStage();
        e.Hero.isUnDmg = true;
        // The hero off to one side, so the worm has somewhere to sway to.
        e.Hero.Position = new Vector3(4f, e.Hero.Position.Y, e.Hero.Position.Z);
        var worm = e.Spawn(boss ? e.BossWorm : e.Worm, 0f, 0f).GetComponent<WormScr>()!;
        var head = worm.Head!;
        var body = head.GetComponent<Body>()!;
        bool wentOut = false, cameBack = false;
        float top = float.MinValue, fastest = 0f;
        for (int i = 0; i < 60 * 12; i++)
        {
            e.Frames(1);
            if (!worm.Exists) break;
            top = MathF.Max(top, head.LocalPosition.Y);
            fastest = MathF.Max(fastest, MathF.Abs(body.Velocity.X));
            if (head.LocalPosition.Y > worm.OnOut) wentOut = true;
            // Counts only after the head has been above OnOut; otherwise a head still low before
            // its leap would pass for one that had dived back.
            if (wentOut && head.LocalPosition.Y <= worm.UnderDepth + 0.05f) cameBack = true;
        }
        Assert.True(wentOut, $"the head rose to {top}");
        Assert.True(cameBack);
        // The lower bound demands some sway, so a worm that rises straight up fails too; the 1e-3
        // absorbs rounding at the cap.
        Assert.InRange(fastest, 0.1f, cap + 1e-3f);
    }

    [Fact]
    public void A_hit_on_the_tail_hurts_the_worm_and_its_death_removes_it_whole_as_one_kill()
    {
        var e = new EnemyStage();
        var worm = e.Spawn(e.Worm, 0f, 0f).GetComponent<WormScr>()!;
        var main = worm.fd!;
        int health = main.an_health;
        var tail = worm.Owner.FindChild("Tail2")!.GetComponent<AsObjEnemyScr>()!;
        tail.EnemyDmgAndImp(1, 1f);
        Assert.Equal(health - 1, main.an_health);
        // The tail hit already took one point from the main part, so the starting health is one
        // more than is left and surely kills.
        worm.Head!.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(health, 1f);
        e.Frames(2);
        Assert.False(worm.Exists);
        Assert.Equal(0, e.Count("Tail2"));
        Assert.Equal(1, e.Run.kills);
    }

    /// <summary>
    /// The speed is written after the spawn frame; its sign is the direction, positive to the
    /// right.
    /// </summary>
    private static MarioTurlte ShellAt(EnemyStage e, float x, float y, float speed)
    {
        var s = e.Spawn(e.Shell, x, y).GetComponent<MarioTurlte>()!;
        s.speed = speed;
        return s;
    }

    [Fact]
    public void A_shell_slides_from_wall_to_wall_with_a_clack_at_each()
    {
        var e = new EnemyStage();
        var s = ShellAt(e, 6.9f, MarioTurlte.FloorY, 8f);
        Assert.True(e.Until(() => s.speed < 0f, 1f));
        Assert.True(s.SoundSource!.IsPlaying);
        Assert.True(e.Until(() => s.speed > 0f, 3f));
        // The turn is noticed after a whole frame, in which a shell at speed 8 may already have
        // moved 8/60, about 0.13, back from the wall.
        Assert.InRange(s.Position.X, -7.4f, -7.15f + 8f / 60f);
    }

    [Theory]
    // hero above the shell and falling onto a resting shell → stomped; level with it, or the shell still falling → hurt
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_shell_is_stomped_only_from_above_while_it_rests(bool heroAbove, bool shellResting, bool stomped)
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        float heroX = hero.Position.X;
        int coins = e.Counter.CoinCount, hp = hero.HP;
        // With physics stopped, the spawn frame cannot move the shell or the hero. The shell
        // appears 3 units aside and is slid under the hero last, so the first contact happens with
        // heights, velocity and onceFall all in place.
        e.Freeze();
        var s = ShellAt(e, heroX + 3f, shellResting ? MarioTurlte.FloorY : -2.8f, 0f);
        s.onceFall = !shellResting;
        var heroBody = e.Stage.HeroBody;
        hero.Position = new Vector3(heroX, heroAbove ? -2.9f : -3.34f, hero.Position.Z);
        heroBody.Velocity = new Vector2(0f, heroAbove ? -3f : 0f);
        s.Position = new Vector3(heroX, s.Position.Y, s.Position.Z);
        e.Scene.Time.TimeScale = 1f;
        e.Frames(2);
        Assert.Equal(stomped, s.isKilled);
        if (stomped)
        {
            Assert.Equal(coins + 1, e.Counter.CoinCount);
            // Not an equality: the stomp must not cost health, but a gain would be accepted.
            Assert.True(hero.HP >= hp);
        }
        else Assert.True(hero.HP < hp, "the shell hurts");
    }
}
