/*
 * Runs the hero on the real stage with assist options set through its services, and compares
 * hearts, grace and blasts with ordinary play. TakeHeroDamage only stores the pending amount; a
 * contact, a direct call or foraDmg then applies it. Tests therefore set the amount before
 * bringing the harm.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Hero;

/// <summary>The assist choices on the real stage: a longer grace, invincibility, and the game speed beneath the time scale.</summary>
public class AssistTests
{
    private static StageFixture Playing(Action<AssistOptions>? assist = null, int seed = 5) =>
        new(seed: seed, seedStore: store => store.SetInt("isPrivacePolicy", 1), services: s => assist?.Invoke(s.Assist));

    // A hittable trigger on the hero, as an enemy's body presents itself.
    private static void HarmOn(StageFixture s)
    {
        var o = s.Scene.Create("TestHarm");
        o.Tag = Tags.Hittable;
        o.Position = s.Hero.Owner.Position;
        // Kinematic, so it stays where the hero stood instead of falling; as a trigger it overlaps
        // the hero without pushing.
        o.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, 1.2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Standing_in_harm_hurts_once_per_grace_window_stretched_by_the_chosen_factor(int factor)
    {
        var s = Playing(a => a.GraceFactor = factor);
        var hero = s.Hero;
        hero.TakeHeroDamage(1);
        HarmOn(s);
        var hurtsAt = new List<double>();
        int hp = hero.HP;
        s.Until(() =>
        {
            if (hero.HP != hp)
            {
                hurtsAt.Add(s.Scene.Time.GameTime);
                hp = hero.HP;
            }
            return hero.isDestroy;
        }, 10f);
        // Hearts go 3, 2, 1, 0, then -1 at death: four changes, three gaps. At factor 3 the gaps
        // take under 6 s, within the 10 s limit.
        Assert.Equal(4, hurtsAt.Count);
        // For factor 2 the gap must lie between 1.24 and 1.33 s; the 0.07 allows for a few frames.
        for (int i = 1; i < hurtsAt.Count; i++) Assert.InRange(hurtsAt[i] - hurtsAt[i - 1], 0.62 * factor, 0.63 * factor + 0.07);
    }

    [Fact]
    public void A_heart_pick_keeps_the_ordinary_grace()
    {
        var s = Playing(a => a.GraceFactor = 3);
        var hero = s.Hero;
        hero.HP = 1;
        hero.HeartPick();
        // Long enough for an ordinary window to end, far too short for one stretched threefold.
        s.Seconds(0.7f);
        Assert.True(hero.isFora);
    }

    public enum Harm { Contact, ThrownStone, Shell, EnemyBlast }

    [Theory]
    [InlineData(Harm.Contact)]
    [InlineData(Harm.ThrownStone)]
    [InlineData(Harm.Shell)]
    [InlineData(Harm.EnemyBlast)]
    public void An_invincible_hero_keeps_every_heart_where_the_same_harm_hurts_an_ordinary_one(Harm harm)
    {
        // The ordinary hero goes first to prove the harm lands; otherwise a harm that missed would
        // pass as invincibility.
        foreach (bool invincible in new[] { false, true })
        {
            var s = Playing(a => a.Invincible = invincible);
            var hero = s.Hero;
            hero.isBoboom = true; // the blast when hurt goes off only on a hurt
            hero.TakeHeroDamage(1);
            switch (harm)
            {
                case Harm.Contact: HarmOn(s); break;
                case Harm.ThrownStone: hero.IfWithoutCollider(); break;
                case Harm.Shell: hero.IfWithoutColliderNormal(); break;
                case Harm.EnemyBlast:
                    s.Scene.Clone(s.Run.AnamyT!.GetComponent<AnamyTScr>()!.Bomb!, hero.Position, Quaternion.Identity);
                    break;
            }
            bool blastWent = false;
            // Always false, so the full 1.5 s is played; the flag latches because the blast
            // switches itself off again.
            s.Until(() => (blastWent |= hero.Bomb!.ActiveSelf) && false, 1.5f);
            if (invincible)
            {
                Assert.Equal(3, hero.HP);
                Assert.False(blastWent, "no hurt, so no blast of its own either");
            }
            else
            {
                Assert.True(hero.HP < 3, $"{harm} did not reach the hero");
                Assert.True(blastWent);
            }
        }
    }

    [Fact]
    public void Heals_still_heal_an_invincible_hero()
    {
        var s = Playing(a => a.Invincible = true);
        s.Hero.HP = 1;
        // A negative hurt heals, so invincibility must not block the whole hurt path: 1 becomes 2.
        s.Hero.TakeHeroDamage(-1);
        s.Hero.foraDmg();
        Assert.Equal(2, s.Hero.HP);
    }
}
