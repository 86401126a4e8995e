using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Companions;

/// <summary>The companions at work on the real stage, with no waves walking in: mount, helper and its seed, mushroom.</summary>
public sealed class CompanionTests
{
    private static SceneObject SwitchOn(EnemyStage e, string name)
    {
        var o = e.Scene.FindIncludingInactive(name)!;
        o.SetActive(true);
        e.Frames(1);
        return o;
    }

    private static SceneObject Thing(EnemyStage e, string name, string tag, float x, float y)
    {
        var o = e.Scene.Create(name);
        o.Tag = tag;
        o.Position = new Vector3(x, y, 43.5f);
        return o;
    }

    private static float Distance2D(SceneObject a, SceneObject b) =>
        Vector2.Distance(new Vector2(a.Position.X, a.Position.Y), new Vector2(b.Position.X, b.Position.Y));

    [Fact]
    public void The_mount_flies_to_the_nearest_falling_thing_while_a_pick_up_lies_about_and_else_back_to_the_hero()
    {
        var e = new EnemyStage();
        var mount = SwitchOn(e, "KindSoul");
        var soul = mount.GetComponent<MountQScript>()!;
        var hero = e.Hero.Owner;
        // Falling things that are not pick-ups do not call it away from the hero.
        var rock = Thing(e, "Rock", Tags.OtherCollider, -5f, -3.5f);
        e.Seconds(0.5f);
        Assert.Same(hero, soul.closest);

        var coin = Thing(e, "TheCoin(Clone)", Tags.OtherCollider, 3f, -3.5f);
        e.Frames(1);
        Assert.Same(coin, soul.closest); // the coin is nearer than the rock
        Assert.True(e.Until(() => Distance2D(mount, coin) < 0.05f, 3f));

        // Once collected, the rock is the only falling thing left, but with no pick-up about it goes home.
        coin.Scene!.Destroy(coin);
        e.Frames(2);
        Assert.Same(hero, soul.closest);
        Assert.True(e.Until(() => Distance2D(mount, hero) < 0.05f, 3f));
        Assert.True(rock.Exists);
    }

    [Fact]
    public void The_helper_throws_only_while_an_enemy_stays_in_its_area_and_rests_eight_to_ten_seconds_over_its_rate()
    {
        var e = new EnemyStage();
        var helperObj = SwitchOn(e, "UnknowHelper");
        var helper = helperObj.GetComponent<UnknowHelperScr>()!;
        helper.SpeedTimeF = 3.93f;
        e.Seconds(6f);
        Assert.Equal(0, e.Count("HelperSeed(Clone)"));

        // A still, hittable target inside the area: the seeds fly at it but do not hurt it (it has no hit relay).
        var target = Thing(e, "Target", Tags.Hittable, helperObj.Position.X + 2f, -3.4f);
        target.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var box = target.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 0.6f);
        box.IsTrigger = true;
        var throws = new List<float>();
        var seen = new HashSet<SceneObject>();
        for (int i = 0; i < 60 * 14; i++)
        {
            e.Frames(1);
            foreach (var o in e.Scene.Objects)
                if (o.Name == "HelperSeed(Clone)" && seen.Add(o)) throws.Add((float)e.Scene.Time.GameTime);
        }
        Assert.InRange(throws.Count, 3, 7);
        for (int i = 1; i < throws.Count; i++)
            Assert.InRange(throws[i] - throws[i - 1], 8f / 3.93f - 0.05f, 10f / 3.93f + 0.05f);
        Assert.Same(target, helper.AnamyForAutoAttackInMoment);
    }

    [Fact]
    public void The_helpers_seed_hurts_a_walker_in_its_area()
    {
        var e = new EnemyStage();
        var helperObj = SwitchOn(e, "UnknowHelper");
        var walker = e.Spawn(e.W, helperObj.Position.X + 3f);
        var health = walker.GetComponent<AnamyWScr>();
        int before = health?.an_health ?? 0;
        Assert.True(e.Until(() => e.Count("HelperSeed(Clone)") > 0, 2f));
        Assert.True(e.Until(() => !walker.Exists || (health != null && health.an_health < before), 3f));
    }

    private static (EnemyStage, JumperMushScr, Body) Mushroom()
    {
        var e = new EnemyStage();
        var mush = SwitchOn(e, "MogyJumper").GetComponent<JumperMushScr>()!;
        return (e, mush, e.Stage.HeroBody);
    }

    private static void Drop(Body hero, JumperMushScr mush, float fromY, float vy)
    {
        hero.Owner.Position = new Vector3(mush.Position.X, fromY, hero.Owner.Position.Z);
        hero.Velocity = new Vector2(0f, vy);
    }

    [Fact]
    public void A_hero_rising_through_the_mushroom_is_not_bounced_and_one_landing_on_it_is()
    {
        var (e, mush, hero) = Mushroom();
        e.Frames(30);
        Drop(hero, mush, -3.9f, 5f);
        bool bounced = false;
        for (int i = 0; i < 10 && hero.Velocity.Y > 0f; i++)
        {
            e.Frames(1);
            bounced |= !mush.isJumpToReady;
        }
        Assert.False(bounced);

        // It falls back onto the pad and bounces; step aside until the pad has charged again.
        hero.Owner.Position = new Vector3(mush.Position.X - 3f, -3.35f, hero.Owner.Position.Z);
        Assert.True(e.Until(() => mush.isJumpToReady && mush.HeroCanJump, 4f));
        Drop(hero, mush, -2.2f, -3f);
        Assert.True(e.Until(() => !mush.isJumpToReady, 1f));
        // The bounce replaces the fall with an upward push of alpha x 60: at least 31.8 / 5 units per second.
        Assert.True(hero.Velocity.Y > 31.8f / HeroBuilderMass - 1f, $"vy {hero.Velocity.Y}");
    }

    private const float HeroBuilderMass = Pelko.Game.Stage.HeroBuilder.Mass;

    [Fact]
    public void After_a_bounce_the_mushroom_waits_until_it_has_recharged_to_half_before_it_bounces_again()
    {
        var (e, mush, hero) = Mushroom();
        e.Frames(30);
        Drop(hero, mush, -2.2f, -3f);
        Assert.True(e.Until(() => !mush.isJumpToReady, 1f));

        // At once dropped onto it again: discharged, it lets the hero land.
        e.Frames(1);
        Drop(hero, mush, -2.6f, -3f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            e.Frames(1);
            lowest = MathF.Min(lowest, hero.Velocity.Y);
        }
        Assert.True(lowest < 0f);
        Assert.False(mush.HeroCanJump);

        Assert.True(e.Until(() => mush.HeroCanJump, 3f));
        Assert.True(mush.color.A >= 0.53f);
        hero.Owner.Position = new Vector3(mush.Position.X - 3f, hero.Owner.Position.Y, hero.Owner.Position.Z);
        e.Frames(5);
        Drop(hero, mush, -2.2f, -3f);
        Assert.True(e.Until(() => !mush.isJumpToReady, 1f));
    }
}
