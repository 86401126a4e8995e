/*
 * Drives two identical scenes with the same random commands, then moves one on with Mix and the
 * other with Advance by the same number of frames. After each step the two mixers must agree on
 * the voices in use and on what each source is doing. Sources are paired by index, so both lists
 * have to be filled in the same order.
 */
using Pelko.Engine;

namespace Pelko.Engine.Tests.Audio;

/// <summary>A run nobody hears moves the mix on without summing samples; its voices must end, loop and steal slots
/// exactly as a mixed run's do.</summary>
public class SilentClockTests
{
    private sealed class Side
    {
        public readonly Scene Scene = new(AudioTestKit.Services());
        public readonly List<AudioSource> Sources = new();
        public AudioMixer Mixer => Scene.Services.Mixer;
    }

    [Theory]
    [InlineData(800)]    // a 60 fps frame: blocks of 256, 256, 256 and 32
    [InlineData(1024)]
    [InlineData(37)]
    public void Advancing_keeps_every_voice_on_the_clock_a_mix_keeps(int framesPerStep)
    {
        // Only timing is compared here, so two clips can be all zeros; their lengths still count,
        // 777 samples at 22050 Hz being about 35 ms.
        var clips = new[]
        {
            AudioTestKit.Sine(440, 0.05f), AudioTestKit.Sine(220, 0.2f), AudioTestKit.Sine(90, 0.013f),
            new AudioClip("stereo", new float[2 * 3001], AudioTestKit.Rate, 2), new AudioClip("low", new float[777], 22050),
        };
        var heard = new Side();
        var timed = new Side();
        foreach (var side in new[] { heard, timed })
            for (int i = 0; i < 80; i++) // more sources than voices, so slots are taken from the quietest
                side.Sources.Add(AudioTestKit.AddSource(side.Scene, clips[i % clips.Length], "s" + i));
        var random = new GameRandom(26);
        var buffer = new float[framesPerStep * 2];
        for (int step = 0; step < 600; step++)
        {
            // The same random changes on both sides: plays, one-shots, stops, pitch (up to the high-pitch copies), loops.
            for (int c = 0; c < 6; c++)
            {
                // Drawn outside the loop over the sides, so that both apply the same change to the
                // same source.
                int which = random.Range(0, 80);
                int what = random.Range(0, 6);
                float pitch = random.Range(0.05f, 3.9f);
                float volume = random.Value();
                bool loop = random.Range(0, 4) == 0;
                foreach (var side in new[] { heard, timed })
                {
                    var source = side.Sources[which];
                    source.Pitch = pitch;
                    source.Volume = volume;
                    switch (what)
                    {
                        case 0 or 1: source.Loop = loop; source.Play(); break;
                        case 2: source.PlayOneShot(clips[which % clips.Length], 0.5f); break;
                        case 3: source.Stop(); break;
                        case 4: source.Loop = false; break;
                    }
                }
            }
            // The last change falls at step 582. With 37 frames a step, only 18 × 37 = 666 frames
            // of its 0.3 s fade have passed when the test ends, so the final gain is compared
            // partway through a fade.
            if (step % 97 == 0)
            {
                heard.Mixer.TransitionTo(step % 2 == 0 ? "StopTimeAudio" : "NormalAudio", 0.3f);
                timed.Mixer.TransitionTo(step % 2 == 0 ? "StopTimeAudio" : "NormalAudio", 0.3f);
            }
            heard.Mixer.Mix(buffer);
            timed.Mixer.Advance(framesPerStep);

            // Equal totals could hide a slot taken from a different source on each side, so the
            // loop also compares source by source. Checking within the step stops the test where
            // the two first part.
            Assert.Equal(heard.Mixer.ActiveVoices, timed.Mixer.ActiveVoices);
            for (int i = 0; i < 80; i++)
            {
                Assert.Equal(heard.Sources[i].IsPlaying, timed.Sources[i].IsPlaying);
                Assert.Equal(heard.Mixer.VoicesOf(heard.Sources[i]), timed.Mixer.VoicesOf(timed.Sources[i]));
            }
        }
        // Compared without a tolerance: both clocks must add up to the very same number, 10
        // seconds for 600 steps of 800 frames at 48 kHz.
        Assert.Equal(heard.Mixer.MixedSeconds, timed.Mixer.MixedSeconds);
        Assert.Equal(heard.Mixer.GroupGain("music"), timed.Mixer.GroupGain("music"));
    }
}
