using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>Blasts: the enemy blast left by a T and the hero's own blast, each hitting a thing once per arming.</summary>
public class BlastTests
{
    [Theory]
    // target offset from the centre (Size 2) → throw direction
    [InlineData(1f, 0f, 0.5f, 0f)]      // right of the centre: thrown right, half strength
    [InlineData(-1f, 0f, -0.5f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)]        // at the centre: thrown right, full strength
    [InlineData(3f, 0f, 0f, 0f)]        // beyond Size: no sideways throw
    [InlineData(0f, -1f, 1f, 0.44f)]    // below: thrown up
    [InlineData(0f, 1f, 1f, 0f)]        // above: no vertical throw
    public void The_throw_fades_with_distance_and_lifts_only_from_below(float dx, float dy, float x, float y)
    {
        var e = new EnemyStage();
        var blast = e.Scene.Create("Probe").AddComponent<TakeImpAsBomb>();
        blast.Size = 2f;
        blast.Position = new Vector3(1f, 1f, 43.5f);
        var dir = blast.ThrowDirection(new Vector3(1f + dx, 1f + dy, 43.5f));
        Assert.Equal(x, dir.X, 4);
        Assert.Equal(y, dir.Y, 4);
    }

    [Fact]
    public void An_enemy_blast_hurts_other_enemies_once_and_removes_itself()
    {
        var e = new EnemyStage();
        var bomb = e.T.GetComponent<AnamyTScr>()!.Bomb!;
        var q = e.Spawn(e.Q, 4f).GetComponent<AnamyQScr>()!;
        var y = e.Spawn(e.Y, 4.4f).GetComponent<ForDmg>()!;
        Assert.True(e.Until(() => q.isGrounded && y.isGrounded, 3f));
        q.speed = 0f;
        y.GetComponent<AnamyY>()!.speed = 0f;
        e.Frames(2);
        int yHealth = y.an_health;

        e.Scene.Clone(bomb, q.Position, Quaternion.Identity);
        e.Frames(3);

        // Two colliders of the Q overlap the blast, but it is hit once: 1 damage, pushed by 3.
        Assert.Equal(1, q.an_health);
        Assert.Equal(yHealth - 1, y.an_health);
        Assert.True(e.Until(() => e.Count("Bomb(Clone)") == 0, 0.5f));
        Assert.Equal(3, e.Hero.HP);
    }

    [Fact]
    public void The_heros_blast_hits_again_only_after_it_is_armed_again()
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        // The blast rides with the hero: move first, so a blast left behind would miss.
        e.Stage.Button("BtnRight").Press();
        e.Seconds(0.6f);
        e.Stage.Button("BtnRight").Release();
        e.Frames(2);
        Assert.True(hero.Position.X > 2f);
        var q = e.Spawn(e.Q, 1f, before: o => o.GetComponent<AnamyQScr>()!.isBonusPower = true).GetComponent<AnamyQScr>()!;
        Assert.True(e.Until(() => q.isGrounded, 3f));
        q.speed = 0f;
        q.Position = hero.Position + new Vector3(0.8f, 0f, 0.5f);
        e.Frames(2);
        int health = q.an_health;
        var blast = hero.Bomb!;
        var bomb = blast.GetComponent<TakeImpAsBomb>()!;

        blast.SetActive(true);
        bomb.TheStart();
        e.Frames(3);
        Assert.Equal(health - 1, q.an_health);
        e.Frames(3);
        Assert.Equal(health - 1, q.an_health);
        Assert.True(e.Until(() => !blast.ActiveSelf, 0.5f), "off again after its live time");
        Assert.Empty(bomb.EnemyShot);

        q.Position = hero.Position + new Vector3(0.8f, 0f, 0.5f);
        blast.SetActive(true);
        bomb.TheStart();
        e.Frames(3);
        Assert.Equal(health - 2, q.an_health);
        Assert.Equal(3, hero.HP); // the hero's own blast never hurts the hero
    }

    [Fact]
    public void An_enemy_removed_during_its_throw_is_skipped()
    {
        var e = new EnemyStage();
        var bomb = e.T.GetComponent<AnamyTScr>()!.Bomb!;
        var y = e.Spawn(e.Y, 4f).GetComponent<ForDmg>()!;
        e.Seconds(1f);
        e.Scene.Clone(bomb, y.Position, Quaternion.Identity);
        e.Frames(2);
        e.Scene.Destroy(y.Owner);
        e.Seconds(0.5f);
        Assert.Equal(0, e.Scene.ErrorCount);
    }

    [Fact]
    public void An_enemy_blast_hurts_the_hero_even_in_its_grace_window_and_sets_off_its_bought_blast()
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        hero.isBoboom = true;
        hero.isFora = false; // as in the grace window after a hurt
        var bomb = e.T.GetComponent<AnamyTScr>()!.Bomb!;
        e.Scene.Clone(bomb, hero.Position + new Vector3(0.3f, 0f, 0f), Quaternion.Identity);
        e.Frames(3);
        Assert.Equal(2, hero.HP);
        Assert.True(hero.Bomb!.ActiveSelf, "the hurt set off the hero's own blast");
    }

    [Fact]
    public void Every_hurt_sets_off_the_bought_blast_again_and_it_hits_the_same_enemy_again()
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        hero.isBoboom = true;
        var q = e.Spawn(e.Q, hero.Position.X + 0.8f, before: o => o.GetComponent<AnamyQScr>()!.isBonusPower = true).GetComponent<AnamyQScr>()!;
        Assert.True(e.Until(() => q.isGrounded, 3f));
        q.speed = 0f;
        int health = q.an_health;
        for (int hurt = 1; hurt <= 2; hurt++)
        {
            q.Position = hero.Position + new Vector3(0.8f, 0f, 0.5f);
            e.Frames(1);
            hero.isFora = true;
            hero.TakeHeroDamage(1); // three hearts: the hero lives through both
            hero.foraDmg();
            e.Frames(3);
            Assert.Equal(health - hurt, q.an_health);
            Assert.True(e.Until(() => !hero.Bomb!.ActiveSelf, 0.5f));
        }
    }
}
