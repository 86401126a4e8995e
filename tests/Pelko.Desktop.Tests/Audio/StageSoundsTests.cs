using Pelko.Game.Stage.Sounds;

namespace Pelko.Desktop.Tests.Audio;

public class StageSoundsTests
{
    [Theory]
    [InlineData("pickup", 0.2, 0.6)]
    [InlineData("arrow_shot", 0.1, 0.3)]
    [InlineData("hit", 0.05, 0.2)]
    [InlineData("smash", 0.2, 0.5)]
    [InlineData("thud", 0.15, 0.4)]
    [InlineData("jump", 0.08, 0.2)]
    [InlineData("land", 0.05, 0.15)]
    [InlineData("level_up", 0.6, 1.2)]
    [InlineData("pause_on", 0.2, 0.5)]
    [InlineData("pause_off", 0.2, 0.5)]
    [InlineData("click", 0.01, 0.05)]
    [InlineData("fail", 0.3, 0.7)]
    [InlineData("heartbeat", 0.6, 1.0)]
    [InlineData("lamp_blink", 0.1, 0.3)]
    [InlineData("boss_warning", 1.2, 1.9)] // repeated every 1.9 s: it must end before the next round
    [InlineData("galutinate", 0.8, 1.3)]
    [InlineData("enemy_blast", 0.3, 0.7)]
    [InlineData("music_main", 20, 40)]
    public void Every_stage_sound_is_synthesised_audible_and_within_full_scale(string name, double minSeconds, double maxSeconds)
    {
        var clip = StageSounds.Shared.Clip(name);

        Assert.Equal(name, clip.Name); // not the silent stand-in for an unknown name
        Assert.Equal(48000, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = 0;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Theory]
    [InlineData("heartbeat")]
    [InlineData("music_main")]
    public void Loops_join_end_to_start_without_a_click(string name)
    {
        var clip = StageSounds.Shared.Clip(name);
        var s = clip.Samples;
        int ch = clip.Channels;

        // The step across the seam is an ordinary step: a note cut off at the end would jump far more.
        double sum = 0;
        for (int i = ch; i < s.Length; i++) sum += (s[i] - s[i - ch]) * (s[i] - s[i - ch]);
        double rmsStep = Math.Sqrt(sum / (s.Length - ch));
        for (int c = 0; c < ch; c++)
        {
            double seam = Math.Abs(s[c] - s[s.Length - ch + c]);
            Assert.True(seam <= 5 * rmsStep, $"{name} jumps by {seam:F4} at its loop point (typical step {rmsStep:F4})");
        }
    }

    [Fact]
    public void A_sound_renders_the_same_every_time_noise_included()
    {
        var recipe = Array.Find(SoundBook.All, r => r.Name == "smash")!;
        Assert.Equal(StageSounds.Render(recipe).Samples, StageSounds.Render(recipe).Samples);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    public void A_pulse_of_any_width_averages_to_zero(float duty)
    {
        // A narrow pulse spends most of each cycle low; uncentred, it shifts the whole mix off zero.
        var tone = new Tone { Wave = Waveform.Square, Hz = 300f, Duty = duty, Attack = 0.01f, Hold = 0.5f, Release = 0.01f, Volume = 0.5f };
        var clip = StageSounds.Render(new SoundRecipe("pulse", 0.8f, tone));
        double mean = 0;
        foreach (var x in clip.Samples) mean += x;
        mean /= clip.Samples.Length;
        Assert.InRange(Math.Abs(mean), 0, 0.002);
    }

    [Fact]
    public void The_music_loop_carries_no_standing_offset()
    {
        // It plays all run long, so its mean is the mix's: -60 dBFS or less.
        var s = StageSounds.Shared.Clip("music_main").Samples;
        double mean = 0;
        foreach (var x in s) mean += x;
        Assert.InRange(Math.Abs(mean / s.Length), 0, 0.001);
    }
}
