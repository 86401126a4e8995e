/*
 * Checks that a mixer fed through MixFeed reproduces another mixer's sound. Two scenes receive
 * identical random commands: one is really mixed and serves as the reference, the other only
 * advances its clock and publishes its state. The follower takes each published copy and mixes
 * from it, and its samples are compared with the reference. A second test publishes twice before
 * one take, to show that only the later state arrives.
 */
using Pelko.Engine;

namespace Pelko.Engine.Tests.Audio;

/// <summary>A follower on another thread plays what the deciding mixer hands it after each frame: it must sound as the
/// mix itself would, while the game only ever reads the deciding mixer.</summary>
public class MixFeedTests
{
    [Theory]
    [InlineData(800)]
    [InlineData(37)]
    public void A_follower_fed_after_every_step_sounds_as_the_mix_itself(int framesPerStep)
    {
        // The clips differ in length, channel count and sample rate. The last one relabels 48 kHz
        // samples as 22050 Hz, so its 2400 samples last about 0.109 s instead of 0.05 s and have
        // to be resampled.
        var clips = new[]
        {
            AudioTestKit.Sine(440, 0.05f), AudioTestKit.Sine(220, 0.2f), AudioTestKit.Sine(90, 0.013f),
            new AudioClip("stereo", StereoNoise(3001), AudioTestKit.Rate, 2), new AudioClip("low", AudioTestKit.Sine(300, 0.05f).Samples, 22050),
        };
        var heard = new Scene(AudioTestKit.Services());
        var timed = new Scene(AudioTestKit.Services());
        var heardSources = new List<AudioSource>();
        var timedSources = new List<AudioSource>();
        // Fewer sources than voices: which voice gives way when all are taken is the deciding mixer's alone.
        for (int i = 0; i < 20; i++)
        {
            heardSources.Add(AudioTestKit.AddSource(heard, clips[i % clips.Length], "s" + i));
            timedSources.Add(AudioTestKit.AddSource(timed, clips[i % clips.Length], "s" + i));
        }
        var feed = new MixFeed();
        var follower = AudioMixer.Follower();
        var random = new GameRandom(7);
        var expected = new float[framesPerStep * 2];
        var played = new float[framesPerStep * 2];
        double worst = 0, loudest = 0;
        for (int step = 0; step < 400; step++)
        {
            for (int c = 0; c < 3; c++)
            {
                // Every value is drawn once, before the loop over the two sides, so both scenes
                // get the same command. Drawing inside that loop would give them different ones
                // and the comparison would mean nothing.
                int which = random.Range(0, 20);
                int what = random.Range(0, 7);
                float pitch = random.Range(0.05f, 3.9f), volume = random.Value(), pan = random.Range(-1f, 1f);
                bool loop = random.Range(0, 4) == 0;
                for (int side = 0; side < 2; side++)
                {
                    var source = (side == 0 ? heardSources : timedSources)[which];
                    source.Pitch = pitch;
                    source.Volume = volume;
                    source.Pan = pan;
                    // A draw of 6 matches no case and changes only pitch, volume and pan, perhaps
                    // in the middle of a sound. The move to "ui" is never undone, so more sources
                    // gather there as the run goes on.
                    switch (what)
                    {
                        case 0 or 1: source.Loop = loop; source.Play(); break;
                        case 2: source.PlayOneShot(clips[(which + 1) % clips.Length], 0.5f); break;
                        case 3: source.Stop(); break;
                        case 4: source.Loop = false; break;
                        case 5: source.Group = "ui"; break;
                    }
                }
            }
            // 53 is odd, so its multiples alternate between even and odd: step 0 goes to
            // StopTimeAudio, 53 to NormalAudio, 106 back again.
            if (step % 53 == 0)
            {
                string to = step % 2 == 0 ? "StopTimeAudio" : "NormalAudio";
                heard.Services.Mixer.TransitionTo(to, 0f);
                timed.Services.Mixer.TransitionTo(to, 0f);
            }
            // Publishing has to come before Advance: the copy then holds the voices where this
            // step begins, which is where the reference mix starts too. Published afterwards, it
            // would put the follower one step ahead.
            feed.Publish(timed.Services.Mixer);
            Assert.True(feed.Take(follower));
            Assert.False(feed.Take(follower), "a copy is taken once");
            follower.Mix(played);
            heard.Services.Mixer.Mix(expected);
            timed.Services.Mixer.Advance(framesPerStep);
            for (int i = 0; i < played.Length; i++)
            {
                worst = Math.Max(worst, Math.Abs(played[i] - expected[i]));
                loudest = Math.Max(loudest, Math.Abs(expected[i]));
            }
        }
        // Two silent outputs would agree perfectly, so the peak check keeps the comparison below
        // from passing on nothing.
        Assert.True(loudest > 0.1, $"the scenario should be heard (peak {loudest})");
        Assert.True(worst < 1e-3, $"the follower strays from the mix by {worst}");
    }

    [Fact]
    public void Publishing_faster_than_the_follower_takes_hands_over_the_newest_copy()
    {
        var (scene, source) = AudioTestKit.SceneWithSource(AudioTestKit.Sine(440, 1f));
        var feed = new MixFeed();
        var follower = AudioMixer.Follower();
        source.Play();
        feed.Publish(scene.Services.Mixer);
        source.Stop();
        scene.Services.Mixer.Advance(480);
        feed.Publish(scene.Services.Mixer);
        Assert.True(feed.Take(follower));
        // The newest copy has the voice gone: the follower never starts it.
        Assert.Equal(0, follower.ActiveVoices);
    }

    /// <summary>
    /// Left and right get separate random values, so swapped channels or a shift of one frame would
    /// show as a large difference. The fixed seed gives the same clip on each run.
    /// </summary>
    private static float[] StereoNoise(int frames)
    {
        var r = new GameRandom(3);
        var s = new float[frames * 2];
        for (int i = 0; i < s.Length; i++) s[i] = r.Range(-0.4f, 0.4f);
        return s;
    }
}
