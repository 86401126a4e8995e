/*
 * Starts a boss wave and steps frame by frame, timing from the kill when the lamp's sprite turns
 * to the lit one and when it first turns back.
 */
using Pelko.Engine;

namespace Pelko.Game.Tests.Run;

public class LampTests
{
    [Fact]
    public void A_boss_wave_lights_the_lamp_for_three_sirens_of_1_9_seconds()
    {
        var stage = new StageFixture();
        var run = stage.Run;
        run.AnamyQ = run.AnamyW = run.AnamyQMiniCoin = run.BossQ = null;
        stage.Seconds(9f);
        var lamp = stage.Get<SpriteRenderer>("sprites_AB");
        run.kills = 17;
        double start = stage.Scene.Time.GameTime;
        run.IsKill(); // 18: the first boss's wave
        double? on = null, off = null;
        // 720 frames, 12 s at 60 a second, outlast the expected end near 9.6 s.
        for (int i = 0; i < 60 * 12; i++)
        {
            stage.Frames(1);
            bool lit = lamp.Sprite == run.lampOn;
            double t = stage.Scene.Time.GameTime - start;
            if (lit && on == null) on = t;
            // Only the first dark frame counts, so a gap after one siren would give about 1.9 s
            // and fail.
            if (!lit && on != null && off == null) off = t;
        }
        Assert.NotNull(on);
        Assert.NotNull(off);
        Assert.InRange(on!.Value, 3.9, 3.95);
        Assert.InRange(off!.Value - on.Value, 5.7 - 0.02, 5.7 + 0.04); // lit throughout, never dark between sirens
    }
}
