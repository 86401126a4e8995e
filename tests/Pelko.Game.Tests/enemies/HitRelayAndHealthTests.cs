/*
 * Follows a hit from the relay, AsObjEnemyScr.EnemyDmgAndImp, into the health and the knock-back,
 * and on to what a death leaves behind: a kill on the run, XP on the counter, and effect, heart or
 * walker clones in the scene. Some tests clone a template from EnemyStage; others build bare
 * objects and set the ForDmg fields before stepping the first frame, because creation reads them
 * there. Removal is checked after a further frame, while health, tint and bar can be read straight
 * after the hit. Clones are counted by exact name, with the (Clone) suffix.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>The hit relay and the shared health model: armour, death once, kill report, rewards, secondary parts, flash.</summary>
public class HitRelayAndHealthTests
{
    [Theory]
    // armour, health, damage → health left, dead
    [InlineData(false, 4, 3, 1, false)]
    [InlineData(false, 4, 4, 0, true)]   // exactly 0 kills
    [InlineData(true, 4, 5, 3, false)]   // armour: any hit costs 1
    [InlineData(true, 1, 5, 0, true)]
    public void ForDmg_health_armour_and_death(bool armour, int health, int damage, int left, bool dead)
    {
        var e = new EnemyStage();
        var y = e.Spawn(e.Y, 3f, before: o =>
        {
            var d = o.GetComponent<ForDmg>()!;
            d.HaveArmor = armour;
            d.an_health = health;
        });
        var dmg = y.GetComponent<ForDmg>()!;
        int xpBefore = e.Counter.theXPcount;

        y.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(damage, 1f);
        // A second hit in the same frame lowers health further but rewards nothing more.
        if (dead) y.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(damage, 1f);
        e.Frames(1);

        Assert.Equal(dead, !y.Exists);
        Assert.Equal(dead ? 1 : 0, e.Run.kills);
        Assert.Equal(xpBefore + (dead ? dmg.EnemDieXP : 0), e.Counter.theXPcount);
        // One effect although the dead rows were hit twice: the second hit must not play the death
        // again.
        Assert.Equal(dead ? 1 : 0, e.Count("YDeath(Clone)"));
        // Compared for survivors only, since the second hit takes a dead enemy's health below the
        // row's value.
        if (!dead) Assert.Equal(left, dmg.an_health);
    }

    [Theory]
    // grounded, enemy x (hero at 0) → push per physics step
    [InlineData(true, 2f, 1.3f)]
    [InlineData(true, -2f, -1.3f)]
    [InlineData(true, 0f, 1.3f)]      // level with the hero: pushed right
    [InlineData(false, 2f, 1.56f)]    // in the air: 1.2 times harder
    [InlineData(false, -2f, -1.56f)]
    public void Knock_back_goes_away_from_the_hero_whatever_the_sign_of_the_hit(bool grounded, float x, float push)
    {
        var e = new EnemyStage();
        // Stopped before the spawns, so that no physics step moves the enemies, changes isGrounded
        // or uses up the push before it is read.
        e.Freeze();
        var y = e.Spawn(e.Y, x);
        var q = e.Spawn(e.Q, x);
        y.Position = q.Position = new Vector3(x, 0f, 43.5f);
        var dmg = y.GetComponent<ForDmg>()!;
        var walker = q.GetComponent<AnamyQScr>()!;
        dmg.isGrounded = walker.isGrounded = grounded;

        // The hit is negative on purpose. Its size gives the push and the side of the hero gives
        // the sign: at x 2 the -1.3 becomes 1.3, and in the air 1.3 × 1.2 = 1.56.
        y.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(1, -1.3f);
        q.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(1, -1.3f);

        // False means a knock-back is under way; landing sets it to true again.
        Assert.False(dmg.rImp);
        Assert.Equal(push, dmg.powerUp, 4);
        Assert.False(walker.rImp);
        Assert.Equal(push, walker.powerUp, 4);
    }

    [Fact]
    public void Knock_back_pushes_until_the_walker_is_back_on_the_ground()
    {
        var e = new EnemyStage();
        var y = e.Spawn(e.Y, 3f);
        var dmg = y.GetComponent<ForDmg>()!;
        Assert.True(e.Until(() => dmg.isGrounded, 3f));
        // Without its own walking speed, a move to the right of x 3 can come only from the push.
        y.GetComponent<AnamyY>()!.speed = 0f;
        e.Frames(2);

        // With CanTakeImp off, TakeImp has to leave rImp true; the same call with it on starts the
        // knock-back.
        dmg.CanTakeImp = false;
        dmg.TakeImp(3f);
        Assert.True(dmg.rImp);

        dmg.CanTakeImp = true;
        dmg.TakeImp(3f);
        e.Frames(3);
        Assert.True(y.Position.X > 3f, "pushed away from the hero, to the right");
        Assert.True(e.Until(() => dmg.rImp, 2f), "landing ends the knock-back");
    }

    [Fact]
    public void A_main_part_dies_with_its_secondary_parts_but_counts_one_kill()
    {
        var e = new EnemyStage();
        var effect = new SceneObject("PartEffect");
        var root = e.Scene.Create("Flowerish");
        root.Position = new Vector3(2f, 0f, 43.5f);
        var main = root.AddComponent<ForDmg>();
        main.an_health = 3;
        main.EnemDieXP = 4;
        main.isWorm = false;
        main.partSistem = effect;
        for (int i = 0; i < 2; i++)
        {
            var part = e.Scene.Create("Part" + i, root);
            var p = part.AddComponent<ForDmg>();
            p.isMain = false;
            // The link runs both ways: the part needs its main to pass damage on, and the main
            // needs the part in IfNotMainList to take it along when it dies.
            p.TheMainForDmg = main;
            p.EnemDieXP = 2;
            p.isWorm = false;
            p.partSistem = effect;
            main.IfNotMainList.Add(p);
        }
        e.Frames(1);
        int xp = e.Counter.theXPcount;

        // A hit on a secondary part costs the main part's health.
        main.IfNotMainList[0].TakeDamage(2);
        Assert.Equal(1, main.an_health);
        main.TakeDamage(1);
        e.Frames(1);

        // Three parts die, so there are three effects and 4 + 2 + 2 = 8 XP, but the run gets a
        // single kill from the main part.
        Assert.Equal(1, e.Run.kills);
        Assert.Equal(3, e.Count("PartEffect(Clone)"));
        Assert.Equal(xp + 4 + 2 + 2, e.Counter.theXPcount);
        Assert.False(root.Exists);
    }

    [Fact]
    public void A_secondary_part_without_a_main_part_takes_no_damage()
    {
        var e = new EnemyStage();
        var o = e.Scene.Create("Orphan");
        var p = o.AddComponent<ForDmg>();
        p.isMain = false;
        p.an_health = 2;
        e.Frames(1);
        // More than the part's 2 health, so damage that got through would show in the health and
        // in the removal.
        p.TakeDamage(5);
        e.Frames(1);
        Assert.Equal(2, p.an_health);
        Assert.True(o.Exists);
    }

    [Fact]
    public void A_splitter_releases_three_small_walkers_never_more_than_one_W()
    {
        int sawW = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            var e = new EnemyStage(seed);
            var u = e.Spawn(e.U, 2f);
            u.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(99, 0f);
            e.Frames(1);
            int q = e.Count("AnamyQMini(Clone)"), w = e.Count("AnamyWMini(Clone)");
            // Either three Q, or two Q and one W. The W is left to chance, so its total over the
            // 12 seeds must be above zero to show that the mixed case occurred.
            Assert.Equal(3, q + w);
            Assert.InRange(w, 0, 1);
            sawW += w;
            Assert.Equal(1, e.Run.kills);
        }
        Assert.True(sawW > 0, "a W is released now and then");
    }

    [Theory]
    // where the walker dies → whether a heart can drop
    [InlineData(0f, -3.5f, true)]
    [InlineData(7.6f, -3.5f, true)]
    [InlineData(-7.7f, -3.5f, false)]   // behind the wall
    [InlineData(0f, -3.7f, false)]      // under the floor line
    public void Hearts_drop_three_times_in_four_and_only_inside_the_play_area(float x, float y, bool inside)
    {
        int hearts = 0;
        const int deaths = 40;
        for (int seed = 1; seed <= deaths; seed++)
        {
            var e = new EnemyStage(seed);
            // The walker stays exactly where the row puts it, and the hit follows without another
            // frame, so the drop is judged at that spot.
            e.Freeze();
            var u = e.Spawn(e.Y, 0f, before: o =>
            {
                var d = o.GetComponent<ForDmg>()!;
                d.isHeart = true;
                d.Heart = e.Run.Heart;
            });
            u.Position = new Vector3(x, y, 43.5f);
            u.GetComponent<ForDmg>()!.TakeDamage(99);
            hearts += e.Count("hearts(Clone)");
        }
        // Three in four of 40 deaths is 30 hearts; the band allows 8 either way. Its upper end of
        // 38 also rules out a heart at every death.
        if (inside) Assert.InRange(hearts, 22, 38);
        else Assert.Equal(0, hearts);
    }

    [Fact]
    public void The_hit_flash_runs_dark_white_grey_and_a_new_hit_restarts_it()
    {
        var e = new EnemyStage();
        var y = e.Spawn(e.Y, 3f, before: o => o.GetComponent<ForDmg>()!.an_health = 10);
        var dmg = y.GetComponent<ForDmg>()!;
        var sprite = dmg.SpriteRend!;
        // One channel is enough to tell the steps of the flash apart; the full colour is compared
        // with white at the end.
        float Tint() => sprite.MaterialColor.R;

        dmg.TakeDamage(1);
        Assert.Equal(0.05f, Tint());
        var seen = new List<float> { Tint() };
        for (int i = 0; i < 30; i++)
        {
            e.Frames(1);
            // Notes changes only, so the list fixes the order of the tints and not how long each
            // one lasts.
            if (seen[^1] != Tint()) seen.Add(Tint());
        }
        Assert.Equal(new[] { 0.05f, 1f, 0.7f, 1f, 0.7f, 1f }, seen);

        // Hit again in the middle of a flash: it starts over and still ends untinted.
        dmg.TakeDamage(1);
        e.Seconds(0.15f);
        dmg.TakeDamage(1);
        Assert.Equal(0.05f, Tint());
        e.Seconds(0.5f);
        Assert.Equal(Colour.White, sprite.MaterialColor);
        Assert.Equal(Colour.White, sprite.Color);
    }

    [Fact]
    public void A_boss_bar_shrinks_with_the_health_and_empties_on_an_overkill()
    {
        var e = new EnemyStage();
        var boss = e.Scene.Create("Bossish");
        var holder = e.Scene.Create("BarHolder", boss);
        // Hidden beforehand, so that finding it active after the first frame shows that the boss
        // itself turned its bar on.
        holder.SetActive(false);
        var fill = e.Scene.Create("BarFill", holder);
        fill.LocalScale = new Vector3(2f, 0.3f, 1f);
        var dmg = boss.AddComponent<ForDmg>();
        dmg.isBoss = true;
        dmg.isWorm = false;
        dmg.an_health = 10;
        dmg.HealthLine = fill;
        dmg.HealthLineUI = holder;
        e.Frames(1);

        Assert.True(holder.ActiveSelf);
        // The fill's width shared among the health points: 2 / 10 = 0.2 each. After 3 damage, 7 ×
        // 0.2 = 1.4 is left, with height and depth untouched.
        Assert.Equal(0.2f, dmg.HealthLineBit, 4);
        dmg.TakeDamage(3);
        Assert.Equal(new Vector3(1.4f, 0.3f, 1f), fill.LocalScale);
        // Takes 20 from the 7 left; the width has to stop at 0 instead of turning negative and
        // mirroring the bar.
        dmg.TakeDamage(20);
        Assert.Equal(0f, fill.LocalScale.X);
    }

    [Fact]
    public void A_dead_flower_vanishes_at_once_but_its_object_lingers_ten_seconds()
    {
        var e = new EnemyStage();
        var flower = e.Scene.Create("Flowerish");
        var leaves = e.Scene.Create("Leaves", flower);
        var sprite = flower.AddComponent<SpriteRenderer>();
        var circle = flower.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        var dmg = flower.AddComponent<ForDmg>();
        dmg.isTheFlower = true;
        dmg.isWorm = false;
        dmg.isKillForSpawn = false;
        dmg.an_health = 1;
        dmg.FlowerLiaves = leaves;
        e.Frames(1);
        Assert.InRange(sprite.Color.R, 1f, 1.3f);

        dmg.TakeDamage(1);
        e.Frames(1);
        Assert.False(sprite.Enabled);
        Assert.False(circle.Enabled);
        Assert.False(leaves.ActiveSelf);
        Assert.Equal(0, e.Run.kills);
        // Looks on both sides of the ten seconds: still there after 9.8, gone after 10.2.
        e.Seconds(9.8f);
        Assert.True(flower.Exists);
        e.Seconds(0.4f);
        Assert.False(flower.Exists);
    }

    [Fact]
    public void A_relay_without_a_reference_ignores_hits()
    {
        var e = new EnemyStage();
        var o = e.Scene.Create("Empty");
        var relay = o.AddComponent<AsObjEnemyScr>();
        e.Frames(1);
        // The object has no health script for the relay to find. An exception here would fail the
        // test, so the call itself is part of the check.
        relay.EnemyDmgAndImp(3, 2f);
        e.Frames(1);
        Assert.Equal(0, e.Run.kills);
    }
}
