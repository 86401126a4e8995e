/*
 * Checks the WAV capture that AudioHost sets up for a headless run: its length must match the time
 * played, and a path that cannot be written must fail at creation.
 */
using Pelko.Desktop.Audio;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Audio;

public sealed class WavOutputTests : IDisposable
{
    private readonly TempFolder _temp = new("pelko-wav-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(60)]
    [InlineData(144)]  // 333.33 frames a frame: the fractions must add up
    [InlineData(7)]
    public void Each_frame_pulls_its_real_time_and_the_fractions_carry_over(int fps)
    {
        var path = _temp.In($"capture{fps}.wav");
        var mixer = new AudioMixer();
        using (var output = AudioHost.Create(new LaunchOptions { Headless = true, AudioOutPath = path }, mixer, new Log()))
        {
            // At 144 fps, 288 calls of 333.33 samples make 96000, or 2 s at 48 kHz; dropping the
            // fractions would lose 96 samples and give 1.998 s.
            for (int i = 0; i < fps * 2; i++) output.AfterFrame(1f / fps);
        }

        var stat = WavStat.Of(path);
        Assert.Equal(2.0, stat.Seconds, 4);
        Assert.Equal(2.0, mixer.MixedSeconds, 4);
        Assert.Equal(0, stat.Peak);
    }

    [Fact]
    public void A_capture_that_cannot_be_written_is_an_error_not_a_silent_run()
    {
        // An ordinary file used as a folder makes the path impossible to create.
        var blocker = _temp.In("file");
        File.WriteAllText(blocker, "");
        var options = new LaunchOptions { Headless = true, AudioOutPath = Path.Combine(blocker, "out.wav") };

        var e = Assert.Throws<IOException>(() => AudioHost.Create(options, new AudioMixer(), new Log()));
        Assert.Contains("out.wav", e.Message);
    }
}
