/*
 * Plays the hero through a simulated stage and checks running, jumping, freezing, the weapon
 * pivot's lean and contact with walls, obstacles and ledges. Each test builds its own
 * StageFixture, so no state passes between tests. Input goes in through named buttons, then the
 * test advances frames or seconds and reads the hero's fields, the body's velocity and the
 * animator. Nothing moves between those advances, so an assertion straight after a press checks
 * what the press itself did, and one after Frames or Seconds checks what the simulation made of
 * it.
 */
using System.Numerics;

namespace Pelko.Game.Tests.Hero;

public class HeroMovementTests
{
    /// <summary>
    /// Widens the animator's integer to float for the assertions. The tests expect 1 for standing,
    /// 2 for running and 0 while the hero is off a floor.
    /// </summary>
    private static float State(StageFixture s) => s.Hero.anim!.GetInteger("State");

    [Fact]
    public void The_run_starts_standing_on_the_floor_facing_left()
    {
        var stage = new StageFixture();
        // The hero needs time to settle on the floor first; grounding, height and the standing
        // state are not meaningful before that.
        stage.Seconds(1f);
        var hero = stage.Hero;

        Assert.True(hero.isGrounded);
        Assert.False(hero.whenlook);
        Assert.Equal(-1.03f, hero.Owner.LocalScale.X);
        Assert.Equal(1, State(stage));
        Assert.InRange(hero.Owner.Position.Y, -3.42f, -3.3f);
        Assert.Equal(0f, stage.HeroBody.Velocity.X);
    }

    [Fact]
    public void Running_follows_the_button_and_reverses_at_once()
    {
        var stage = new StageFixture();
        stage.Seconds(0.5f);
        var hero = stage.Hero;

        stage.Button("BtnRight").Press();
        // The press only sets the wish to run; velocity and animator state follow when the stage
        // is stepped.
        stage.Frames(2);
        Assert.Equal(4.3f, stage.HeroBody.Velocity.X, 4);
        Assert.True(hero.whenlook);
        Assert.Equal(1.03f, hero.Owner.LocalScale.X);
        Assert.Equal(2, State(stage));

        // Left pressed while right is still held: facing and speed flip in the next step.
        stage.Button("BtnLeft").Press();
        stage.Frames(2);
        Assert.Equal(-4.3f, stage.HeroBody.Velocity.X, 4);
        Assert.Equal(-1.03f, hero.Owner.LocalScale.X);

        stage.Button("BtnLeft").Release();
        stage.Frames(2);
        Assert.Equal(0f, stage.HeroBody.Velocity.X);
        Assert.Equal(1, State(stage));
        Assert.True(hero.whenMoveHorizontal);
    }

    [Fact]
    public void Reversed_controls_face_one_way_and_move_the_other()
    {
        var stage = new StageFixture();
        stage.Seconds(0.5f);
        // A factor of -1 turns the leftward -4.3 into +4.3, while facing still follows the button,
        // so the hero looks left and moves right.
        stage.Hero.FakeSpeed = -1f;

        stage.Button("BtnLeft").Press();
        stage.Frames(2);

        Assert.False(stage.Hero.whenlook);
        Assert.Equal(4.3f, stage.HeroBody.Velocity.X, 4);
    }

    [Fact]
    public void Running_into_the_right_wall_stops_at_its_face()
    {
        var stage = new StageFixture();
        stage.Button("BtnRight").Press();
        // At 4.3 units a second, three seconds would cover about 12.9 units, far more than the
        // room available, so the final position is set by the wall and not by the running time.
        stage.Seconds(3f);

        float x = stage.Hero.Owner.Position.X;
        Assert.InRange(x, 7.0f, 7.5f);
        Assert.True(stage.Hero.isGrounded);
    }

    [Fact]
    public void A_ground_jump_rises_about_two_and_a_half_units_and_lands_again()
    {
        var stage = new StageFixture();
        stage.Seconds(1f);
        float floorY = stage.Hero.Owner.Position.Y;

        stage.Button("BtnJump").Press();
        // No frame has run since the press, so the press itself must clear isGrounded. The later
        // wait for landing depends on this, as it would otherwise succeed at once.
        Assert.False(stage.Hero.isGrounded);
        float top = Apex(stage);

        Assert.InRange(top - floorY, 2.2f, 2.8f);
        Assert.True(stage.Until(() => stage.Hero.isGrounded, 3f));
        Assert.Equal(1, State(stage));
    }

    [Fact]
    public void The_air_jump_needs_a_charge_cuts_the_fall_and_its_charge_survives_a_landing()
    {
        var stage = new StageFixture();
        stage.Seconds(1f);
        var hero = stage.Hero;
        float floorY = hero.Owner.Position.Y;

        // Without the upgrade a press in the air does nothing.
        stage.Button("BtnJump").Press();
        float single = Apex(stage) - floorY;
        // Apex returns just past the top, so ten more frames give a clear downward speed to
        // compare with.
        stage.Frames(10);
        float falling = stage.HeroBody.Velocity.Y;
        stage.Button("BtnJump").Press();
        stage.Frames(1);
        // Gravity can only make the velocity more negative, so a value at or below the earlier one
        // shows that the press gave no upward push.
        Assert.True(stage.HeroBody.Velocity.Y <= falling);
        Assert.True(stage.Until(() => hero.isGrounded, 3f));

        // With it, the ground jump grants one charge; a press while falling zeroes the fall and rises again.
        hero.DoubleJump = 1;
        stage.Button("BtnJump").Press();
        Assert.Equal(1, hero.CheckDoubleJump);
        Apex(stage);
        stage.Frames(15);
        Assert.True(stage.HeroBody.Velocity.Y < 0f);
        stage.Button("BtnJump").Press();
        Assert.Equal(0, hero.CheckDoubleJump);
        // Read before any frame runs. Had the fall speed been kept, it would have been subtracted
        // from the jump and the result would drop below this range.
        Assert.InRange(stage.HeroBody.Velocity.Y, 6.3f, 6.7f);
        float second = Apex(stage) - floorY;
        // Both heights are measured from the same floorY. The margin of 1.5 units rules out a
        // second jump that merely repeats the height of the first.
        Assert.True(second > single + 1.5f, $"double jump reached {second}, single {single}");
        Assert.True(stage.Until(() => hero.isGrounded, 4f));

        // A charge not spent in the air is still there after landing.
        stage.Button("BtnJump").Press();
        // isGrounded went false in the press, so this waits for a real landing with the charge
        // left untouched.
        Assert.True(stage.Until(() => hero.isGrounded, 4f));
        Assert.Equal(1, hero.CheckDoubleJump);
    }

    [Fact]
    public void A_freeze_holds_the_body_and_the_run_ramps_back_over_a_second()
    {
        var stage = new StageFixture();
        stage.Seconds(0.5f);
        var hero = stage.Hero;
        hero.isFrezeStart(0.5f);
        stage.Frames(1);

        stage.Button("BtnRight").Press();
        // During the freeze the button still turns the hero and sets the running state; only the
        // body's horizontal speed is held at zero.
        stage.Frames(5);
        Assert.True(hero.isFreze);
        Assert.True(hero.whenlook);
        Assert.Equal(2, State(stage));
        Assert.Equal(0f, stage.HeroBody.Velocity.X, 3);

        // Together with the six frames already run, this passes the end of the 0.5 s freeze by
        // about a tenth of a second, so the ramp has begun but is far from full speed.
        stage.Seconds(0.5f);
        Assert.False(hero.isFreze);
        float early = stage.HeroBody.Velocity.X;
        Assert.InRange(early, 0.01f, 2.5f);
        Assert.Equal(hero.Smoth * hero.run, early, 3);
        stage.Seconds(1.1f);
        // The ramp may overshoot 1 by less than one small step, so the speed below is compared
        // with Smoth times 4.3 and not with 4.3 itself.
        Assert.True(hero.Smoth >= 1f && hero.Smoth < 1.02f);
        Assert.Equal(hero.Smoth * 4.3f, stage.HeroBody.Velocity.X, 3);
    }

    [Fact]
    public void The_weapon_pivot_rests_up_leans_down_running_in_the_air_and_comes_back_on_landing()
    {
        var stage = new StageFixture();
        stage.Seconds(1f);
        var hero = stage.Hero;
        Assert.Equal(2, hero.forThis);
        Assert.True(hero.isThis);

        // Running on the ground holds the tilt.
        stage.Button("BtnRight").Press();
        stage.Seconds(0.2f);
        Assert.Equal(2, hero.forThis);

        // Running in the air leans it down to -26 and holds it there.
        stage.Button("BtnJump").Press();
        stage.Seconds(0.5f);
        Assert.Equal(-26, hero.forThis);
        Assert.False(hero.isThis);
        float expected = -26f * MathF.PI / 180f;
        // A rotation about Z stores the sine of half the angle in the quaternion's Z, so twice the
        // arcsine recovers the angle: -26 degrees is about -0.454 radians.
        Assert.Equal(expected, 2f * MathF.Asin(hero.wPoint!.LocalRotation.Z), 3);

        // Back on the ground it returns to 0, two degrees a step.
        Assert.True(stage.Until(() => hero.isGrounded, 3f));
        // From -26 to 0 at two degrees a step takes 13 steps, which have to fit in this wait while
        // the run button is still held.
        stage.Seconds(0.4f);
        Assert.Equal(0, hero.forThis);

        // Standing again raises it to rest at +2.
        stage.Button("BtnRight").Release();
        stage.Seconds(0.2f);
        Assert.Equal(2, hero.forThis);
    }

    [Fact]
    public void A_stop_on_contact_obstacle_stops_the_hero_once_per_touching_window()
    {
        var stage = new StageFixture();
        stage.Seconds(0.5f);
        var scene = stage.Scene;
        var hero = stage.Hero;
        var post = scene.Create("Post");
        // Placed from the hero's settled position, so the post stands at his height and 1.2 units
        // in his running direction.
        post.Position = hero.Owner.Position + new Vector3(1.2f, 0f, 0f);
        post.AddComponent<Pelko.Engine.Body>().Kind = Pelko.Engine.BodyKind.Static;
        post.AddComponent<Pelko.Engine.BoxCollider>().Size = new Vector2(0.3f, 1f);
        var stay = post.AddComponent<OverWallHeroStay>();
        stay.Hero = hero.Owner;

        stage.Button("BtnRight").Press();
        // once turns false when the contact is handled and stays false for the length of the
        // window, so it marks the window as open.
        Assert.True(stage.Until(() => !stay.once, 2f));
        Assert.Equal(0f, hero.run);
        Assert.True(hero.whenMoveHorizontal);

        // Backing off and touching it again inside the 0.35 s window does not stop the run a second time.
        stage.Button("BtnRight").Release();
        stage.Button("BtnLeft").Press();
        stage.Frames(5);
        stage.Button("BtnLeft").Release();
        stage.Button("BtnRight").Press();
        stage.Frames(8);
        Assert.False(stay.once);
        // The full run speed shows that the second touch was ignored; a second stop would have
        // left run at 0, as the first did.
        Assert.Equal(4.3f, hero.run);
        Assert.True(stage.Until(() => stay.once, 0.5f));
    }

    [Fact]
    public void Standing_on_something_that_is_not_a_floor_leaves_the_hero_airborne_without_a_ground_jump()
    {
        var stage = new StageFixture();
        var ledge = stage.Scene.Create("Ledge");
        ledge.Position = new Vector3(-3f, 0f, 44f);
        ledge.AddComponent<Pelko.Engine.Body>().Kind = Pelko.Engine.BodyKind.Static;
        ledge.AddComponent<Pelko.Engine.BoxCollider>().Size = new Vector2(2f, 0.4f);
        // Dropped from just above the ledge, whose top is at 0.2 (centre 0 plus half of 0.4), and
        // kept on his own Z.
        stage.Hero.Owner.Position = new Vector3(-3f, 1f, stage.Hero.Owner.Position.Z);
        stage.Seconds(1f);

        Assert.InRange(stage.Hero.Owner.Position.Y, 0.6f, 0.9f); // resting on the ledge
        Assert.False(stage.Hero.isGrounded);
        Assert.Equal(0, State(stage));
        stage.Button("BtnJump").Press();
        stage.Frames(10);
        Assert.InRange(stage.Hero.Owner.Position.Y, 0.6f, 0.9f);
    }

    /// <summary>
    /// Steps the stage until the hero drops below the highest point seen, for at most 240 frames,
    /// and returns that height. It leaves him just past the top, so callers that need a real fall
    /// must step further. A hero already falling gives back his starting height.
    /// </summary>
    private static float Apex(StageFixture stage)
    {
        float top = stage.Hero.Owner.Position.Y;
        for (int i = 0; i < 240; i++)
        {
            stage.Frames(1);
            float y = stage.Hero.Owner.Position.Y;
            // The small tolerance keeps rounding jitter near the top, or on the floor before
            // lift-off, from ending the climb early.
            if (y < top - 0.001f) break;
            top = Math.Max(top, y);
        }
        return top;
    }
}
