namespace Pelko.Game.Tests;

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
    public void The_hurt_tilt_runs_in_real_time_and_returns_the_view_level()
    {
        var stage = new StageFixture();
        var fx = stage.CameraFx;
        stage.Scene.Time.TimeScale = 0f; // a stopped game still tilts
        fx.HeroDmgCamRot();
        stage.Frames(10);
        float tilted = MathF.Abs(fx.Camera!.LocalRotation.Z);
        Assert.True(tilted > 0.02f);

        stage.Frames(15);
        Assert.Equal(0f, fx.Camera.LocalRotation.Z, 5);

        // Many hurts in a row leave no tilt behind either.
        for (int i = 0; i < 30; i++)
        {
            fx.HeroDmgCamRot();
            stage.Frames(25);
        }
        Assert.Equal(0f, fx.Camera.LocalRotation.Z, 5);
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
}
