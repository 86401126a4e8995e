/*
 * Plays the boomerang weapon in a simulated stage and checks its flight, its catch, its hits and
 * its clean-up. A test builds its own StageFixture, switches the hero to tier 5 through SetTier,
 * and presses the Attack button. It then advances frames and reads the flying clone found by name.
 * The clone exists only between throw and catch, so its appearance and disappearance mark those
 * two moments. The hero starts facing left, so "outward" is toward negative x unless FaceRight has
 * been called.
 */
using System.Numerics;
using Pelko.Engine;
using static Pelko.Game.Tests.Weapons.WeaponTargets;

namespace Pelko.Game.Tests.Weapons;

public class BoomerangTests
{
    private static bomerangScr Launcher(StageFixture stage) => stage.Get<bomerangScr>("sprite_Weapons_vision");

    /// <summary>
    /// Null means that no boomerang is in the air, which the tests use as the sign of a catch. Look
    /// it up again after frames have run, because a later throw is a different object.
    /// </summary>
    private static bomerangBulletScr? Flying(StageFixture stage) =>
        stage.Scene.Find("Boomerang(Clone)")?.GetComponent<bomerangBulletScr>();

    [Fact]
    public void A_throw_flies_out_turns_back_and_is_caught_and_the_next_waits_for_the_catch_plus_0_3_s()
    {
        var stage = new StageFixture();
        SetTier(stage, 5);
        var launcher = Launcher(stage);
        var throws = new List<double>();
        // The -1 marks "not caught yet", so only the first catch is recorded in the loop below.
        double caught = -1, pressed = stage.Scene.Time.GameTime;
        var seen = new HashSet<SceneObject>();
        float farthest = 0f, from = stage.Hero.Owner.Position.X;
        // The button stays down for the whole loop, so the second throw comes from holding and
        // needs no new press.
        stage.Button("Attack").Press();
        for (int i = 0; i < 150; i++)
        {
            // Sampled before the frame runs: a boomerang present here and gone afterwards was
            // caught in that frame.
            bool before = Flying(stage) != null;
            stage.Frames(1);
            var b = Flying(stage);
            double t = stage.Scene.Time.GameTime - pressed;
            // Add returns true only the first time a clone is met, so one throw gives one entry
            // however many frames it flies.
            if (b != null && seen.Add(b.Owner)) throws.Add(t);
            if (before && b == null && caught < 0) caught = t;
            if (b != null) farthest = MathF.Max(farthest, from - b.Owner.Position.X);
            Assert.Equal(b == null, launcher.BrngSpriteRend!.Enabled); // the hand is empty while it flies
            Assert.True(stage.Scene.Objects.Count(o => o.Name == "Boomerang(Clone)") <= 1);
        }
        Assert.True(throws.Count >= 2, "thrown again after the catch");
        Assert.InRange(caught, 0.6, 1.6);
        // Both times are read at the end of a frame, so the 0.3 s wait is given a small margin on
        // each side.
        Assert.InRange(throws[1] - caught, 0.29, 0.34);
        Assert.InRange(farthest, 3.9f, 5f); // 0.52 s out at 0.15 a step from the hand, facing left
    }

    [Fact]
    public void Thrown_at_a_side_wall_it_turns_back_at_7_48_with_one_jolt_and_one_thud()
    {
        var stage = new StageFixture();
        SetTier(stage, 5);
        // From here the wall is about 2 units away, less than the 3.9 units of a free flight, so
        // the wall turns the boomerang before its time runs out.
        stage.HeroBody.Owner.Position = new Vector3(-5.5f, -3.35f, 43f);
        stage.Frames(2);
        stage.Button("Attack").Press();
        stage.Frames(2);
        // Released early so that no second throw can replace the one being watched.
        stage.Button("Attack").Release();
        var b = Flying(stage)!;
        float least = 0f;
        bool jolted = false;
        for (int i = 0; i < 40 && b.Exists; i++)
        {
            stage.Frames(1);
            least = MathF.Min(least, b.Owner.Position.X);
            // Gathered every frame, and before the break below, so a jolt in the same frame as the
            // thud still counts.
            jolted |= !stage.CameraFx.once;
            if (!b.once) break;
        }
        Assert.False(b.once);             // the thud played (only ever once: the flag never comes back)
        Assert.False(b.isCorountine);     // it turns back
        Assert.True(jolted);
        // The turn is noticed only once x has passed 7.48, and one step of 0.15 can carry it to
        // about 7.63, hence the limit of 7.65.
        Assert.InRange(least, -7.65f, -7.48f);
        stage.Seconds(1f);
        // A second later it has either been caught or must lie to the right of its farthest point.
        Assert.True(stage.Scene.Find("Boomerang(Clone)") == null || Flying(stage)!.Owner.Position.X > least);
    }

    [Fact]
    public void One_throw_hurts_only_the_first_enemy_and_one_that_missed_going_out_can_hit_on_the_way_back()
    {
        var stage = new StageFixture();
        SetTier(stage, 5);
        float x = stage.Hero.Owner.Position.X;
        // Both walkers stand left of the hero in the line of flight, the nearer one first in the
        // list.
        var inLine = Walkers(stage, x - 1.5f, x - 2.2f);
        stage.Button("Attack").Press();
        stage.Frames(2);
        stage.Button("Attack").Release();
        // Long enough for the way out and the way back, so the second walker is shown to be spared
        // in both directions.
        stage.Seconds(1.5f);
        Assert.InRange(Loss(inLine[0]), 1, 2);
        Assert.Equal(0, Loss(inLine[1]));

        // Out of its path going out (above it), and right where it returns to: hit on the way back.
        var stage2 = new StageFixture();
        SetTier(stage2, 5);
        stage2.Button("Attack").Press();
        stage2.Frames(2);
        stage2.Button("Attack").Release();
        var b = Flying(stage2)!;
        // Waits for the turn before the target is made, so a hit can only come from the returning
        // flight.
        Assert.True(stage2.Until(() => !b.isCorountine, 1f));
        // Placed at the boomerang's own height, halfway between it and the hero.
        var back = Make(stage2, b.Owner.Position.Y, new Vector2(0.6f, 0.6f), (b.Owner.Position.X + stage2.Hero.Owner.Position.X) / 2f)[0];
        stage2.Seconds(1f);
        Assert.InRange(Loss(back), 1, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.56f)]
    public void Point_blank_a_walker_inside_or_touching_the_hero_is_hit(float ahead)
    {
        var stage = new StageFixture();
        SetTier(stage, 5);
        var target = Walkers(stage, stage.Hero.Owner.Position.X - ahead)[0];
        stage.Button("Attack").Press();
        stage.Seconds(0.2f);
        Assert.InRange(Loss(target), 1, 2);
    }

    [Fact]
    public void Turning_the_hero_around_in_flight_reverses_the_curve()
    {
        // Runs the same throw on a fresh stage with or without the turn, and returns how far the
        // boomerang rose in 12 frames.
        float Turned(bool turnAround)
        {
            var stage = new StageFixture();
            SetTier(stage, 5);
            stage.Button("Attack").Press();
            stage.Frames(2);
            stage.Button("Attack").Release();
            var b = Flying(stage)!;
            // Lean the pivot as a jump does.
            stage.Hero.wPoint!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -26f * MathF.PI / 180f);
            if (turnAround) FaceRight(stage);
            // Read after the optional turn, which runs frames of its own, so both cases measure
            // the same 12 frames.
            float y0 = b.Owner.Position.Y;
            stage.Frames(12);
            return b.Owner.Position.Y - y0;
        }
        float kept = Turned(false), turned = Turned(true);
        // The product is negative only if one run rises and the other sinks; a flight that stayed
        // level would fail too.
        Assert.True(kept * turned < 0f, $"rise {kept} facing on, {turned} turned around");
    }

    [Fact]
    public void A_level_up_with_the_boomerang_out_leaves_nothing_behind()
    {
        var stage = new StageFixture();
        SetTier(stage, 5);
        var launcher = Launcher(stage);
        stage.Button("Attack").Press();
        stage.Frames(3);
        Assert.NotNull(Flying(stage));
        SetTier(stage, 6);
        stage.Seconds(2f);
        // Inactive objects are searched as well, so a boomerang that was merely switched off would
        // also fail.
        Assert.Null(stage.Scene.FindIncludingInactive("Boomerang(Clone)"));
        Assert.False(launcher.Owner.ActiveInHierarchy);
        Assert.False(launcher.isAttacked);
    }
}
