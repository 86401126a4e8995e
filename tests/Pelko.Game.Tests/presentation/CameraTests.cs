using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Presentation;

public class CameraTests
{
    [Fact]
    public void A_jolt_runs_one_at_a_time_and_rearms_when_its_shake_ends()
    {
        var stage = new StageFixture();
        var fx = stage.CameraFx;
        var view = fx.Camera!;
        var rest = view.LocalPosition;

        fx.AnamyDmg();
        fx.AnamyDmg(); // the second hit of the same shake is ignored
        Assert.False(fx.once);
        stage.Frames(1);
        Assert.NotEqual(rest, view.LocalPosition);

        stage.Seconds(0.2f);
        Assert.True(fx.once);
        Assert.Equal(rest, view.LocalPosition);

        // Any shake re-arms the jolt when it ends, even one the jolt did not start.
        fx.once = false;
        fx.DropObjShapeScreen(0.1f);
        stage.Seconds(0.2f);
        Assert.True(fx.once);
    }

    [Fact]
    public void Overlapping_shakes_put_the_view_back_where_it_rested()
    {
        var stage = new StageFixture();
        var fx = stage.CameraFx;
        var rest = fx.Camera!.LocalPosition;
        fx.AnamyDmg();
        stage.Frames(2);
        fx.DropObjShapeScreen(0.1f); // starts while the jolt has the view shaken
        stage.Frames(1);
        fx.HeroDmgCamRot();
        stage.Seconds(0.5f);
        Assert.Equal(rest, fx.Camera.LocalPosition);
        Assert.True(fx.once);
    }

    [Theory]
    [InlineData(1f / 60f, 12)] // 0.18 s of turns plus the frame that levels it
    [InlineData(1f / 8f, 3)]   // slow frames catch up instead of stretching the tip over 20 of them
    public void The_hurt_tilt_tips_about_3_5_degrees_and_is_level_again_within_0_2_real_seconds(float frame, int maxFrames)
    {
        var stage = new StageFixture();
        var fx = stage.CameraFx;
        var view = fx.Camera!;
        stage.Scene.Time.TimeScale = 0f; // a stopped game still tilts
        fx.HeroDmgCamRot();

        float steepest = 0f;
        int frames = 0;
        while (view.LocalRotation != Quaternion.Identity && frames < 60)
        {
            stage.Runner.RunFrame(frame);
            frames++;
            steepest = MathF.Max(steepest, Roll(view));
        }
        Assert.InRange(frames, 1, maxFrames);
        if (frame < 0.05f) Assert.InRange(steepest, 3f, 3.8f); // ten turns of 0.35 degrees and a hair more
    }

    [Fact]
    public void Overlapping_hurts_leave_the_view_exactly_level_so_the_hallucination_can_still_tip_it()
    {
        var stage = new StageFixture(seed: 11);
        var fx = stage.CameraFx;
        for (int i = 0; i < 30; i++)
        {
            fx.HeroDmgCamRot();
            stage.Frames(1 + i % 7); // the next hurt lands part-way through this one
        }
        stage.Seconds(0.5f);
        // The hallucination's test for a level view is an exact comparison.
        Assert.Equal(0f, fx.Camera!.LocalRotation.Z);
    }

    private static float Roll(SceneObject o)
    {
        var q = o.LocalRotation;
        return MathF.Abs(MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z))) * 180f / MathF.PI;
    }

    [Fact]
    public void The_zoom_grows_to_5_during_play_and_falls_back_to_4_6()
    {
        var stage = new StageFixture();
        var cam = stage.CameraFx.cam!;
        Assert.Equal(4.6f, cam.OrthographicSize, 3);

        // The wave's opening keeps the view in; play from 5.9 s into it zooms out, 0.0012 a frame.
        Assert.True(stage.Until(() => stage.Run.isGamming, 8f));
        Assert.Equal(4.6f, cam.OrthographicSize, 2);
        stage.Seconds(6f);
        Assert.Equal(5f, cam.OrthographicSize);

        stage.Run.isGamming = false;
        stage.Seconds(5f);
        Assert.True(cam.OrthographicSize < 4.8f);
        stage.Seconds(5f);
        Assert.Equal(4.6f, cam.OrthographicSize);
    }

    [Fact]
    public void The_view_barely_follows_the_hero_and_leans_toward_its_facing()
    {
        var stage = new StageFixture();
        var holder = stage.Scene.Find("CameraDynamic")!;
        stage.Seconds(2f);
        float facingLeft = holder.Position.X;
        Assert.True(facingLeft < 0f);

        stage.Button("BtnRight").Press();
        stage.Seconds(3f); // at the right wall, facing right
        float atWall = holder.Position.X;
        Assert.InRange(atWall, 0.2f, 0.35f);
    }

    [Fact]
    public void A_shake_started_as_the_game_stops_still_ends_and_puts_the_view_back()
    {
        var stage = new StageFixture();
        var fx = stage.CameraFx;
        stage.Seconds(0.5f);
        var rest = fx.Camera!.LocalPosition;
        // The end of a stopping ramp: time runs, but barely.
        stage.Scene.Time.TimeScale = 0.001f;
        fx.DropObjShapeScreen(1f);
        stage.Seconds(0.5f);
        Assert.Equal(rest, fx.Camera.LocalPosition);
    }
}
