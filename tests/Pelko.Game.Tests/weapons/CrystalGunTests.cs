/*
 * Tests the crystal gun's bullets for wall bounces, piercing and rate of fire. Most tests bypass
 * the gun: Fire clones its bullet template, places it at a chosen point and angle, and sets how
 * many wall contacts it has. Targets from WeaponTargets then show the hits as lost health. Only
 * the last test holds the Attack button and goes through the gun itself.
 */
using System.Numerics;
using Pelko.Engine;
using static Pelko.Game.Tests.Weapons.WeaponTargets;

namespace Pelko.Game.Tests.Weapons;

public class CrystalGunTests
{
    private static SceneObject Template(StageFixture stage) => stage.Get<CristalGun>("gun6").ThePulled!;

    /// <summary>A bullet fired by hand at a place and angle, with a chosen number of wall contacts.</summary>
    private static BulledHero Fire(StageFixture stage, Vector3 at, float angle, int walls)
    {
        // Made in mid-stage, then put in place once it has drawn its random values.
        var root = stage.Scene.Clone(Template(stage), new Vector3(0f, 0f, at.Z), Quaternion.Identity);
        // The bullet must have its first frame before the lines below, or its own random draw
        // could replace the wall count set there.
        stage.Frames(1);
        var b = root.GetComponentInChildren<BulledHero>()!;
        root.Position = at;
        // The bullet is a child of the cloned root, so what it moved in that first frame is
        // cleared to start exactly at the requested point.
        b.Owner.LocalPosition = Vector3.Zero;
        b.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        b.onceProbivanieWalls = walls;
        return b;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_bullet_is_removed_at_the_wall_contact_that_uses_up_its_count(int walls, int contacts)
    {
        var stage = new StageFixture();
        // Low and steep, so it meets the floor and the walls in turn instead of leaving over the top.
        var b = Fire(stage, new Vector3(5f, -3.5f, 42.8f), -20f, walls);
        // Counts frames with a contact. A bounce shows as a change in the parent's scale and the
        // last contact as its destruction; the single condition counts a frame once even if both
        // happen.
        int seen = 0;
        float lastScaleX = 1f, lastScaleY = 1f;
        for (int i = 0; i < 600 && b.Exists; i++)
        {
            stage.Frames(1);
            var s = b.Parent!.LocalScale;
            if (s.X != lastScaleX || s.Y != lastScaleY || b.Parent.IsDestroying) seen++;
            lastScaleX = s.X;
            lastScaleY = s.Y;
            if (b.Parent.IsDestroying) break;
        }
        Assert.Equal(contacts, seen);
        // A destroyed object is first only marked, so one more frame passes before it must be
        // gone.
        stage.Frames(1);
        Assert.False(b.Exists);
    }

    [Fact]
    public void A_bullet_reaching_a_bottom_corner_bounces_both_ways_but_counts_one_contact()
    {
        var stage = new StageFixture();
        var b = Fire(stage, new Vector3(7.3f, -3.75f, 42.8f), -45f, 3);
        // The wait ends at the first flip on either axis, so the next check proves that both axes
        // flipped in the same frame.
        Assert.True(stage.Until(() => b.Parent!.LocalScale.X < 0f || b.Parent.LocalScale.Y < 0f, 1f));
        Assert.Equal(new Vector2(-1f, -1f), new Vector2(b.Parent!.LocalScale.X, b.Parent.LocalScale.Y));
        // Started at 3: two flips have cost one contact.
        Assert.Equal(2, b.onceProbivanieWalls);
        var p = b.Owner.Position;
        Assert.True(p.X <= 7.47f && p.Y >= -3.9f, $"back inside at {p}");
    }

    [Fact]
    public void A_bullet_pierces_two_or_three_and_after_a_bounce_may_hit_the_same_enemy_again()
    {
        var pierced = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var stage = new StageFixture(seed);
            // Four targets, one more than the largest pierce count, so the bullet runs out of
            // pierces before it runs out of targets.
            var row = Make(stage, 0f, new Vector2(0.4f, 3f), 2f, 3f, 4f, 5f);
            // One wall contact removes the bullet at the far wall, so it cannot come back through
            // the row.
            var b = Fire(stage, new Vector3(0f, 0f, 42.8f), 0f, 1);
            // Read before the flight, since hits use the count up.
            int shots = b.onceProbivanie;
            stage.Seconds(1f);
            int hit = Losses(row).Count(l => l > 0);
            Assert.Equal(shots, hit);
            // Taking the first targets of the row checks that the nearest ones were hit, each of
            // them once for 1 or 2 points.
            Assert.All(Losses(row).Take(hit), l => Assert.InRange(l, 1, 2));
            pierced.Add(hit);
        }
        // The six seeds together must produce both pierce counts.
        Assert.Equal(new[] { 2, 3 }, pierced.OrderBy(n => n).ToArray());

        // One target by the wall: hit going in, and again coming back after the bounce.
        var again = new StageFixture();
        var near = Make(again, 0f, new Vector2(0.4f, 3f), 6.8f)[0];
        // With two contacts the first wall only turns it back, and three pierces leave enough for
        // the return.
        var shot = Fire(again, new Vector3(4f, 0f, 42.8f), 0f, 2);
        shot.onceProbivanie = 3;
        again.Seconds(1f);
        // Two hits of 1 or 2 points each.
        Assert.InRange(Loss(near), 2, 4);
    }

    [Fact]
    public void A_bullet_on_its_last_pierce_hurts_one_of_two_enemies_it_meets_in_the_same_step()
    {
        var stage = new StageFixture();
        // Both stand at the same x, so the bullet reaches them in the same step.
        var pair = Make(stage, 0f, new Vector2(0.4f, 3f), 2f, 2f);
        var b = Fire(stage, new Vector3(0f, 0f, 42.8f), 0f, 1);
        b.onceProbivanie = 1;
        stage.Seconds(0.5f);
        Assert.Equal(1, Losses(pair).Count(l => l > 0));
    }

    [Fact]
    public void Held_attack_fires_every_0_4_s_with_a_jolt_and_hits_a_walker_at_point_blank()
    {
        var stage = new StageFixture();
        SetTier(stage, 6);
        var gun = stage.Get<CristalGun>("gun6");
        var target = Walkers(stage, stage.Hero.Owner.Position.X - 0.3f)[0];
        var seen = new HashSet<SceneObject>();
        var times = new List<double>();
        bool flashed = false;
        double pressed = stage.Scene.Time.GameTime;
        stage.Button("Attack").Press();
        for (int i = 0; i < 110; i++)
        {
            stage.Frames(1);
            // The flash is short, so it is looked for in every frame and remembered.
            flashed |= gun.sr2!.Color.A > 0f;
            foreach (var o in stage.Scene.Objects)
                if (o.Name == "CristalShot(Clone)" && seen.Add(o)) times.Add(stage.Scene.Time.GameTime - pressed);
        }
        // 1.83 / 0.4 is cut to 4 intervals, plus the first shot.
        Assert.Equal(5, times.Count); // 1.83 s: at once, then every 0.4 s and up to a step and a frame
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.399, 0.44);
        Assert.True(flashed);
        // The flash has to fade out between shots, even with the button still held.
        Assert.Equal(0f, gun.sr2!.Color.A);
        Assert.True(Loss(target) >= 1);
    }
}
