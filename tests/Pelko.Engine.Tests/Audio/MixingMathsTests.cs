/*
 * Checks the arithmetic of the mixer by mixing generated sine clips and measuring the result: play
 * time, frequency, loudness per channel and peak. The helpers of AudioTestKit build a scene with
 * the authored groups, and sound is produced only when a test calls Mix or PlayTime. Settings made
 * between two calls therefore take effect at a known point in the output.
 */
using Pelko.Engine;
using static Pelko.Engine.Tests.Audio.AudioTestKit;

namespace Pelko.Engine.Tests.Audio;

public class MixingMathsTests
{
    /// <summary>
    /// The expected time is 0.5 s / (pitch x audioPitch), so 4 and 0.5 give 0.5 / 2 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5)]
    [InlineData(2f, 1f, 0.25)]   // pitch 2 ends in half the time
    [InlineData(0.5f, 1f, 1.0)]
    [InlineData(1f, 0.5f, 1.0)]  // "AudioPitch" slows every voice too
    [InlineData(4f, 0.5f, 0.25)] // the two multiply
    public void Pitch_changes_how_long_a_clip_plays(float pitch, float audioPitch, double expected)
    {
        var (scene, source) = SceneWithSource(Sine(440, 0.5f));
        var mixer = scene.Services.Mixer;
        mixer.SetFloat("AudioPitch", audioPitch);
        source.Pitch = pitch;
        source.Play();

        Assert.Equal(expected, PlayTime(mixer, source), 2);
        // A finished clip must also give up its voice.
        Assert.Equal(0, mixer.ActiveVoices);
    }

    /// <summary>
    /// The expected frequency is 1000 Hz x pitch x audioPitch, except on "ui", which leaves
    /// audioPitch out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, "sound", 1000.0)]
    [InlineData(1f, 0.5f, "sound", 500.0)]  // "AudioPitch" 0.5 lowers everything an octave
    [InlineData(1f, 0.5f, "hero", 500.0)]
    [InlineData(1f, 0.5f, "BackGroundVolume", 500.0)]
    [InlineData(1f, 0.5f, "ui", 1000.0)]    // but the menu's own sounds, heard while time stands still
    [InlineData(2f, 1f, "sound", 2000.0)]
    [InlineData(3.1f, 1f, "sound", 3100.0)] // higher than 2: not clamped to an octave
    [InlineData(4f, 1f, "sound", 4000.0)]
    [InlineData(0.05f, 1f, "sound", 50.0)]  // a deep, slow rumble
    [InlineData(0.01f, 1f, "sound", 10.0)]
    public void Pitch_moves_the_heard_frequency(float pitch, float audioPitch, string group, double expectedHz)
    {
        var (scene, source) = SceneWithSource(Sine(1000, 2f), group);
        var mixer = scene.Services.Mixer;
        mixer.SetFloat("AudioPitch", audioPitch);
        source.Pitch = pitch;
        // At pitch 4 the half second mixed below uses up the whole 2 s clip, so looping keeps the
        // source from running dry.
        source.Loop = true;
        source.Play();

        var output = Mix(mixer, 0.5f);

        // The level check after this skips 4800 frames, or 0.1 s. The 0.4 s left hold four full
        // cycles even at 10 Hz, so the RMS is not skewed by a partial one. Its target is 0.5 x
        // 0.7071 x 0.7071 = 0.25 for the left channel at centre pan.
        Assert.Equal(expectedHz, Frequency(output), expectedHz * 0.01);
        // Resampling keeps the level: no pitch loses or gains loudness (the anti-alias copies included).
        Assert.InRange(Rms(output, 0, 4800), 0.5 * 0.7071 * 0.7071 * 0.95, 0.5 * 0.7071 * 0.7071 * 1.05);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Pan_places_the_sound_and_keeps_its_loudness(float pan)
    {
        var (scene, source) = SceneWithSource(Sine(500, 0.5f));
        source.Pan = pan;
        source.Play();

        var output = Mix(scene.Services.Mixer, 0.2f);
        double left = Rms(output, 0), right = Rms(output, 1);

        // Equal power: left² + right² is the same wherever the sound sits.
        double mono = 0.5 / Math.Sqrt(2);
        // In the centre each side has an RMS of 0.25, and 0.0625 + 0.0625 = 0.125 equals mono
        // squared.
        Assert.Equal(mono * mono, left * left + right * right, 4);
        if (pan == -1f) Assert.Equal(0, right, 6);
        if (pan == 1f) Assert.Equal(0, left, 6);
        if (pan == 0f) Assert.Equal(left, right, 6);
        if (pan < 0) Assert.True(left > right);
    }

    /// <summary>
    /// Decibels add along the parent chain: -6.0206 twice is -12.0412 dB, a factor of 0.25.
    /// </summary>
    [Theory]
    [InlineData("hero", -6.0206f, "sound", 0f, 0.5)]      // -6 dB halves the amplitude
    [InlineData("hero", -6.0206f, "sound", -6.0206f, 0.25)] // a group's parent multiplies in
    [InlineData("BackGroundVolume", 0f, "music", -12.0412f, 0.25)]
    [InlineData("hero", -80f, "sound", 0f, 0.0)]         // -80 dB is silent
    [InlineData("ui", 6.0206f, "sound", 0f, 2.0)]
    public void Group_decibels_scale_the_amplitude(string group, float db, string parent, float parentDb, double ratio)
    {
        var (scene, source) = SceneWithSource(Sine(500, 0.5f, 0.2f), group);
        var mixer = scene.Services.Mixer;
        source.Play();
        // Measured before any change, so clip level and pan cancel out of the ratio. The three
        // mixes take 0.21 s together and stay within the 0.5 s clip.
        double reference = Rms(Mix(mixer, 0.1f), 0);

        Assert.True(mixer.SetFloat(group, db));
        Assert.True(mixer.SetFloat(parent, parentDb));
        Mix(mixer, 0.01f); // the change glides in over one block
        double changed = Rms(Mix(mixer, 0.1f), 0);

        Assert.Equal(ratio, changed / reference, 3);
    }

    [Fact]
    public void Exposed_parameters_read_back_and_unknown_names_are_refused()
    {
        var mixer = Authored(new AudioMixer());
        string[] names = { "AudioPitch", "music", "sound", "BackGroundVolume", "ui", "hero" };
        foreach (var name in names)
        {
            Assert.True(mixer.GetFloat(name, out float initial), name);
            // The pitch is a plain factor and starts at 1; the groups are in decibels and start at
            // 0.
            Assert.Equal(name == "AudioPitch" ? 1f : 0f, initial);
            Assert.True(mixer.SetFloat(name, 0.25f));
            Assert.True(mixer.GetFloat(name, out float back));
            Assert.Equal(0.25f, back);
        }
        Assert.False(mixer.SetFloat("Master", 0f));
        Assert.False(mixer.GetFloat("Master", out _));
        // NaN is refused, while a number below the range is accepted and held at -80, the level
        // the decibel test expects to be silent.
        Assert.False(mixer.SetFloat("sound", float.NaN));
        mixer.SetFloat("sound", -200f);
        mixer.GetFloat("sound", out float floor);
        Assert.Equal(-80f, floor);
    }

    [Fact]
    public void A_clip_that_runs_through_many_voices_saturates_softly_and_never_exceeds_full_scale()
    {
        var scene = new Scene(Services());
        var clip = Sine(200, 0.3f, 0.9f);
        // Twenty equal voices in step would add up to about 20 x 0.9 x 0.7071 = 12.7 per channel,
        // far above full scale.
        for (int i = 0; i < 20; i++) AddSource(scene, clip, "s" + i).Play();

        var output = Mix(scene.Services.Mixer, 0.2f);

        // The lower bound matters too: the mix must stay loud, not merely be kept under 1.
        Assert.InRange(Peak(output, 0), 0.9f, 1f);
    }
}
