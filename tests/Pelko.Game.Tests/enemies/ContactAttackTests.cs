/*
 * Puts contact attackers on the hero and reads the result from outside: the pending damage in the
 * hero's dd, or the hallucination's traces in FakeSpeed, the camera's rotation and the overlay's
 * alpha. A clone is spawned away from the hero and then moved onto him or off him by writing its
 * Position, and frames are stepped so that the contact is noticed. Where chance picks the effect,
 * a test loops over seeds: the end state is asserted for each seed, while the effects themselves
 * need to appear in at least one.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Enemies;

/// <summary>Contact attacks: the damage chosen on the way in and out, and the hallucination with its gate.</summary>
public class ContactAttackTests
{
    [Theory]
    [InlineData(0, 1)]     // never critical
    [InlineData(100, 3)]   // always critical
    public void The_damage_is_chosen_on_contact_and_again_on_leaving(int chance, int expected)
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        hero.isUnDmg = true; // only the pending damage is watched here
        var u = e.Spawn(e.U, 5f, before: o =>
        {
            var a = o.GetComponent<CollisionAttackScr>()!;
            a.ChanceCritDmg = chance;
            a.CritDamage = 3;
        });
        e.Frames(2);
        // A marker that neither row expects (1 or 3), so the assertion passes only if the contact
        // wrote a new value.
        hero.dd = -7;
        u.Position = hero.Position;
        e.Frames(3);
        Assert.Equal(expected, hero.dd);

        // Marked again, so the value written on entering cannot satisfy the check made after the U
        // has been moved 4 units away.
        hero.dd = -7;
        u.Position = hero.Position + new Vector3(4f, 0f, 0f);
        e.Frames(3);
        Assert.Equal(expected, hero.dd);
    }

    [Fact]
    public void Every_hallucination_ends_with_the_view_level_the_controls_right_and_the_overlay_clear()
    {
        bool tilted = false, reversed = false, washed = false;
        for (int seed = 1; seed <= 24; seed++)
        {
            var e = new EnemyStage(seed);
            var hero = e.Hero;
            var y = e.Spawn(e.Y, 6f);
            var attack = y.GetComponent<CollisionAttackScr>()!;
            var camera = e.Scene.Find("Main Camera")!;
            var overlay = e.Scene.Find("ColorGalutinate")!.GetComponent<SpriteRenderer>()!;
            Assert.Same(overlay, attack.ColorGalutinate);
            y.GetComponent<AnamyY>()!.speed = 0f;

            attack.StartRoutine(attack.Galutinate());
            for (int i = 0; i < 60 * 7; i++)
            {
                // One frame at a time, so that an effect lasting a few frames is still sampled;
                // the three flags gather over all 24 seeds.
                e.Frames(1);
                tilted |= MathF.Abs(camera.LocalRotation.Z) > 0.04f;
                reversed |= hero.FakeSpeed < 0f;
                washed |= overlay.Color.A > 0.9f;
            }
            Assert.Equal(Quaternion.Identity, camera.LocalRotation);
            Assert.Equal(1f, hero.FakeSpeed);
            Assert.Equal(0f, overlay.Color.A);
        }
        Assert.True(tilted && reversed && washed, $"tilt {tilted}, reversed {reversed}, wash {washed}");
    }

    [Fact]
    public void While_the_gate_is_shut_no_further_hallucination_starts()
    {
        var e = new EnemyStage();
        var hero = e.Hero;
        hero.isUnDmg = true;
        var y = e.Spawn(e.Y, 5f);
        y.GetComponent<AnamyY>()!.speed = 0f;
        e.Frames(2);
        // Shut after the spawn frames and before the contact. The last assertion then also shows
        // that a second of touching does not open the gate again.
        hero.onceGalutinate = false;
        y.Position = hero.Position;
        e.Seconds(1f);
        Assert.Equal(1f, hero.FakeSpeed);
        Assert.Equal(Quaternion.Identity, e.Scene.Find("Main Camera")!.LocalRotation);
        Assert.False(hero.onceGalutinate);
    }

    [Fact]
    public void A_hallucination_runs_its_course_even_when_its_enemy_dies_during_it()
    {
        bool cutShort = false;
        for (int seed = 1; seed <= 16; seed++)
        {
            var e = new EnemyStage(seed);
            var hero = e.Hero;
            hero.isUnDmg = true;
            var y = e.Spawn(e.Y, 5f);
            y.GetComponent<AnamyY>()!.speed = 0f;
            var camera = e.Scene.Find("Main Camera")!;
            var overlay = e.Scene.Find("ColorGalutinate")!.GetComponent<SpriteRenderer>()!;
            e.Frames(2);
            y.Position = hero.Position;
            e.Frames(10);
            bool running = hero.FakeSpeed < 0f || camera.LocalRotation.Z != 0f || overlay.Color.A > 0f;
            // Remembers whether a hit landed in the middle of an effect for at least one seed;
            // without that the test could pass having interrupted nothing.
            cutShort |= running;

            y.GetComponent<AsObjEnemyScr>()!.EnemyDmgAndImp(99, 1f);
            e.Seconds(7f);
            Assert.False(y.Exists);
            Assert.Equal(1f, hero.FakeSpeed);
            Assert.Equal(Quaternion.Identity, camera.LocalRotation);
            Assert.Equal(0f, overlay.Color.A);
        }
        Assert.True(cutShort, "some effect was still running when its enemy died");
    }
}
