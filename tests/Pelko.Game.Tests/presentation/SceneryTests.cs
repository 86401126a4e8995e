/*
 * Runs the real stage frame by frame and checks how its decorations move: grass, a firefly, a
 * cloud, the point floating beside the hero, and effects that remove themselves. Each test builds
 * its own StageFixture, so nothing carries over between them. The usual path is to place or
 * disturb an object, advance by frames or seconds, then compare its position or angle with an
 * earlier reading. Grass tests hang an empty Blade on the first grass and read the bend from it
 * through AngleZ.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Presentation;

public class SceneryTests
{
    /// <summary>
    /// For a turn about Z alone, the quaternion holds the sine and cosine of half the angle, hence
    /// the doubling. Z = 0.0087 with W near 1 reads as about 1 degree. The rotation is local, so a
    /// parent's sway does not count.
    /// </summary>
    private static float AngleZ(SceneObject o) => 2f * MathF.Atan2(o.LocalRotation.Z, o.LocalRotation.W) * 180f / MathF.PI;

    private static Grass FirstGrass(StageFixture s) => s.Scene.All<Grass>()[0];

    [Fact]
    public void Real_time_decorations_keep_moving_while_paused_and_the_grass_bend_freezes()
    {
        var s = new StageFixture(play: false); // the stage opens paused
        s.Frames(StageFixture.PauseRampFrames);
        // Confirms that game time has stopped, so any movement seen below must run on real time.
        Assert.Equal(0f, s.Scene.Time.TimeScale, 3);
        var grass = FirstGrass(s);
        var firefly = s.Scene.Find("Firefly0")!;
        float sway = AngleZ(grass.Owner);
        var fly = firefly.LocalPosition;
        s.Seconds(3f);
        Assert.NotEqual(sway, AngleZ(grass.Owner));
        Assert.NotEqual(fly, firefly.LocalPosition);

        var bender = grass.TheGress = s.Scene.Create("Blade", grass.Owner);
        grass.StartRoutine(grass.Bend(1));
        float bent = AngleZ(bender);
        s.Seconds(1f);
        Assert.Equal(bent, AngleZ(bender), 3); // game-time waits: frozen mid-bend
    }

    // A small falling thing tagged like a pick-up, dropped into the grass's trigger on one side of its middle.
    private static void Drop(StageFixture s, Grass grass, float side)
    {
        var lump = s.Scene.Create("Lump");
        lump.Tag = "OtherCollider";
        var at = grass.Owner.Position;
        // Only the sign of side matters to the bend: 1 starts the lump 0.2 right of the middle, -1
        // starts it 0.2 left.
        lump.Position = new Vector3(at.X + side * 0.2f, at.Y + 0.8f, 43.5f);
        lump.AddComponent<Body>().Mass = 1f;
        lump.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 0.1f);
    }

    [Fact]
    public void Grass_bends_away_from_each_side_in_turn_and_comes_back_upright()
    {
        var s = new StageFixture();
        var grass = FirstGrass(s);
        var blade = grass.TheGress = s.Scene.Create("Blade", grass.Owner);

        Drop(s, grass, 1f);
        Assert.True(s.Until(() => grass.IsThe == 1f, 1f)); // from the right while upright: bends with i = 1
        s.Frames(4);
        Assert.True(AngleZ(blade) > 1f);
        Drop(s, grass, -1f); // from the left while still bending: a second bend the other way
        Assert.True(s.Until(() => grass.IsThe == -1f, 1f));

        // IsThe is back at 0 before the angle is read; the further 0.6 s lets any turn still under
        // way finish.
        Assert.True(s.Until(() => grass.IsThe == 0f, 2f));
        s.Seconds(0.6f);
        Assert.Equal(0f, AngleZ(blade), 2); // out and back: every bend returns what it turned
    }

    [Fact]
    public void A_cloud_never_reverses_it_jumps_from_one_limit_to_the_other()
    {
        var s = new StageFixture();
        var cloud = s.Scene.All<CloudsMoveScr>()[0];
        float dir = MathF.Sign(cloud.F - cloud.Owner.LocalPosition.X);
        float last = cloud.Owner.LocalPosition.X;
        // Starts the cloud 0.05 short of the limit it is heading for, so the jump falls within the
        // 60 frames. last is read again afterwards, or this placement would itself look like a
        // jump.
        cloud.Owner.LocalPosition = new Vector3(cloud.F - dir * 0.05f, cloud.Owner.LocalPosition.Y, cloud.Owner.LocalPosition.Z);
        last = cloud.Owner.LocalPosition.X;
        bool jumped = false;
        for (int i = 0; i < 60; i++)
        {
            s.Frames(1);
            float now = cloud.Owner.LocalPosition.X;
            // A step longer than 1 counts as the jump and must land exactly on the opposite limit:
            // A when moving right, B when moving left. Shorter steps may be zero but never go
            // against dir.
            if (MathF.Abs(now - last) > 1f) { jumped = true; Assert.Equal(dir > 0 ? cloud.A : cloud.B, now); }
            else Assert.True((now - last) * dir >= 0f);
            last = now;
        }
        Assert.True(jumped);
    }

    [Fact]
    public void The_float_point_bobs_between_its_markers_along_with_the_hero_and_the_weapon_knows_the_air()
    {
        var s = new StageFixture();
        var hero = s.Scene.Find("sprites_Character")!;
        var point = s.Scene.Find("FloatPoint")!;
        float lo = float.MaxValue, hi = float.MinValue;
        s.Button("BtnRight").Press(); // running: the point keeps up
        for (int i = 0; i < 240; i++)
        {
            s.Frames(1);
            Assert.Equal(hero.Position.X, point.Position.X, 3);
            // Height is measured from the hero, so the hero's own movement does not widen the
            // range.
            float rel = point.Position.Y - hero.Position.Y;
            lo = Math.Min(lo, rel);
            hi = Math.Max(hi, rel);
        }
        s.Button("BtnRight").Release();
        // It turns at the lower marker and at the upper one (they ride on the hero, at its scale).
        float down = s.Scene.Find("FloatDown")!.Position.Y - hero.Position.Y, up = s.Scene.Find("FloatUp")!.Position.Y - hero.Position.Y;
        Assert.Equal(down, lo, 1);
        Assert.Equal(up, hi, 1);

        var gun = new[] { s.Hero.gun1, s.Hero.gun2, s.Hero.gun3 }.First(g => g!.ActiveInHierarchy)!; // the tier's weapon
        var anim = gun.GetComponent<SpriteAnimator>()!;
        Assert.Equal(0, anim.GetInteger("Inter"));
        s.Button("BtnJump").Press();
        Assert.True(s.Until(() => anim.GetInteger("Inter") == 1, 1f));
        s.Button("BtnJump").Release();
        Assert.True(s.Until(() => anim.GetInteger("Inter") == 0, 3f));
    }

    [Fact]
    public void An_effect_removes_itself_after_its_time_of_play()
    {
        var s = new StageFixture();
        var fx = s.Scene.Create("Puff");
        fx.AddComponent<ForBoomScr>().TimerToDestroy = 0.5f;
        // The checks at 0.4 s and 0.6 s bracket the 0.5 s lifetime.
        s.Seconds(0.4f);
        Assert.True(fx.Exists);
        s.Seconds(0.2f);
        Assert.False(fx.Exists);
    }
}
