/*
 * Checks how a mixer behaves according to the groups and snapshots added to it: none at all, the
 * layout from AudioTestKit, or a small one built in the test. Most checks ask the mixer directly
 * for gains, cutoffs and names; only the unauthored case mixes real sound.
 */
using Pelko.Engine;
using static Pelko.Engine.Tests.Audio.AudioTestKit;

namespace Pelko.Engine.Tests.Audio;

public class MixerAuthoringTests
{
    [Fact]
    public void A_mixer_with_nothing_authored_still_plays_at_full_level_and_knows_no_names()
    {
        var scene = new Scene(GameServices.ForTests());
        var source = AddSource(scene, Sine(500, 0.5f, 0.2f));
        // Neither this group nor the snapshot below exists here; both names must be passed over
        // without an exception or a change in level.
        source.Group = "hero";
        source.Play();
        var mixer = scene.Services.Mixer;
        mixer.TransitionTo("StopTimeAudio", 0f);

        double rms = Rms(Mix(mixer, 0.1f), 0);

        // Works out as 0.2 / 2 = 0.1.
        Assert.Equal(0.2 / Math.Sqrt(2) / Math.Sqrt(2), rms, 3); // centre pan, then a sine's RMS
        Assert.False(mixer.GetFloat("sound", out _));
        Assert.True(mixer.GetFloat("AudioPitch", out float pitch) && pitch == 1f);
        Assert.Equal("", mixer.Snapshot);
    }

    [Fact]
    public void Voices_of_unset_or_unknown_groups_go_through_the_default_group()
    {
        var mixer = Authored(new AudioMixer());
        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, which makes the default group
        // recognisable in the gains below.
        mixer.SetFloat("sound", -6.0206f);

        Assert.Equal(0.5f, mixer.GroupGain(null!), 4);
        Assert.Equal(0.5f, mixer.GroupGain("nowhere"), 4);
        // "music" has no parent, so the lowered "sound" must not reach it.
        Assert.Equal(1f, mixer.GroupGain("music"));
    }

    [Fact]
    public void The_first_snapshot_added_is_the_starting_state()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("music", null, MixerBus.Music);
        mixer.AddSnapshot("Quiet", new[] { -6.0206f, 0f, 0f }, new[] { 1000f, 22000f, 22000f });
        mixer.AddSnapshot("Loud", new[] { 0f, 0f, 0f }, new[] { 22000f, 22000f, 22000f });

        // No TransitionTo is called: adding "Quiet" applies its levels, and adding "Loud"
        // afterwards must not replace them.
        Assert.Equal("Quiet", mixer.Snapshot);
        Assert.Equal(0.5f, mixer.GroupGain("music"), 4);
        Assert.Equal(1000f, mixer.GroupCutoff("music"), 1);
    }

    [Fact]
    public void Authoring_mistakes_are_refused()
    {
        var mixer = Authored(new AudioMixer());

        Assert.Throws<ArgumentException>(() => mixer.AddGroup("hero", "sound", MixerBus.World));       // taken
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("AudioPitch", null, MixerBus.World));   // the pitch's name
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("steps", "feet", MixerBus.World));      // parent not added
        Assert.Throws<ArgumentException>(() => mixer.AddSnapshot("Half", new[] { 0f, 0f }, new[] { 1f, 1f, 1f }));
        // A refused group must leave nothing behind under its name.
        Assert.False(mixer.HasGroup("steps"));
    }
}
