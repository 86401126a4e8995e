using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Weapons;

public class ArrowTests
{
    private static SceneObject Template(StageFixture stage, string gun) =>
        stage.Scene.FindIncludingInactive(gun)!.GetComponent<bowScr>()!.TheArrow!;

    [Fact]
    public void A_heavy_arrow_sticks_where_it_lands_stops_hitting_and_fades_once_its_five_seconds_are_up()
    {
        var stage = new StageFixture();
        var arrow = stage.Scene.Clone(Template(stage, "gun1"), new Vector3(-6f, -3f, 42.8f), Quaternion.Identity);
        var a = arrow.GetComponent<arrow1Scr>()!;
        double loosed = stage.Scene.Time.GameTime;
        Assert.True(stage.Until(() => !a.isCorountine, 3f));
        var stuck = arrow.Position;
        Assert.False(a.isCorountineRay);
        Assert.True(stuck.Y >= -4f);
        Assert.True(stuck.X >= -7.65f);

        stage.Seconds(1f);
        Assert.Equal(stuck, arrow.Position);
        Assert.True(a.color.A == 1f || !a.isOpecity);
        // A stopped game holds a fading arrow as it is.
        Assert.True(stage.Until(() => a.color.A < 0.9f, 6f));
        stage.Scene.Time.TimeScale = 0f;
        float held = a.color.A;
        stage.Frames(30);
        Assert.Equal(held, a.color.A);
        stage.Scene.Time.TimeScale = 1f;
        // Fading starts at 5 s and takes about 124 frames at 0.008 a frame.
        Assert.True(stage.Until(() => !arrow.Exists, 8f));
        Assert.InRange(stage.Scene.Time.GameTime - loosed, 6.9, 7.3); // game time: the stopped half second does not count
    }

    [Theory]
    [InlineData(-7.6f, -7.65f, -7.5f)]   // past the wall face: settles up to 0.15 inside it
    [InlineData(-7.49f, -7.49f, -7.49f)] // stopped between 7.48 and 7.5: stays where it stopped
    [InlineData(7.55f, 7.5f, 7.65f)]
    public void A_stuck_arrow_settles_into_the_wall_only_past_its_face(float x, float low, float high)
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 20; i++) Assert.InRange(ArrowFlight.Settled(new Vector3(x, 0f, 0f), random).X, low, high);
        Assert.Equal(-4f, ArrowFlight.Settled(new Vector3(0f, -4.3f, 0f), random).Y);
    }

    [Fact]
    public void An_arrow_above_the_stage_vanishes_at_once()
    {
        var stage = new StageFixture();
        var arrow = stage.Scene.Clone(Template(stage, "gun2"), new Vector3(0f, 8.2f, 42.8f), Quaternion.Identity);
        stage.Frames(2);
        Assert.False(arrow.Exists);
    }

    [Fact]
    public void Arrow_kinds_draw_their_own_flight()
    {
        var stage = new StageFixture();
        foreach (var (gun, low, high, crit) in new[] { ("gun1", 0.25f, 0.25f, 6), ("gun2", 0.45f, 0.55f, 16), ("gun3", 0.33f, 0.38f, 3) })
        {
            var a = stage.Scene.Clone(Template(stage, gun), new Vector3(0f, 0f, 42.8f), Quaternion.Identity).GetComponent<arrow1Scr>()!;
            stage.Frames(1);
            Assert.InRange(a.FlySpeed, low - 0.01f, high);
            Assert.Equal(crit, a.crtChance);
        }
        var sky = Template(stage, "gun3").GetComponent<arrow1Scr>()!.SkyArrow!;
        var s = stage.Scene.Clone(sky, new Vector3(0f, 5f, 42.8f), Quaternion.Identity).GetComponent<arrow1Scr>()!;
        stage.Frames(30);
        Assert.Equal(0, s.crtChance);
        Assert.Equal(0, s.onceProbivanie);
        Assert.True(s.Owner.Position.Y < 5f - 1f, "a sky arrow falls");
    }

    [Theory]
    [InlineData(10f, 275f)]    // level or raised: the nose sinks to straight down
    [InlineData(300f, 275f)]
    [InlineData(242f, 265f)]   // already past straight down (a sky arrow from a tilted pivot): it turns back, not round
    public void The_nose_turns_toward_straight_down_and_stays_there(float start, float end)
    {
        var f = new ArrowFlight(false, start);
        for (int i = 0; i < 400 && !f.PointsDown; i++) f.TurnDown(1f);
        Assert.Equal(end, f.Angle, 0.5f);
        Assert.True(f.Nose.Y < -0.99f);
    }
}
