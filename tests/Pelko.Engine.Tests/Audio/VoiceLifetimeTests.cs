/*
 * Checks when the mixer's voices start, end and give way to each other, and how its snapshots
 * glide. The tests start sounds through AudioSource, pull a stretch of output from the mixer with
 * Mix and then compare ActiveVoices and IsPlaying. Fades run in mixed output, not in scene frames,
 * so a test that expects a freed slot mixes a little more after the stop. RunFrame moves the scene
 * on, and tests that need both call both.
 */
using Pelko.Engine;
using static Pelko.Engine.Tests.Audio.AudioTestKit;

namespace Pelko.Engine.Tests.Audio;

public class VoiceLifetimeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void One_shots_play_over_the_main_clip_and_free_themselves()
    {
        var (scene, source) = SceneWithSource(Sine(300, 1f));
        var mixer = scene.Services.Mixer;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Sine(900, 0.1f), 0.5f);
        source.PlayOneShot(Sine(900, 0.1f));
        Assert.Equal(3, mixer.ActiveVoices);

        // The one-shots last 0.1 s, so 0.2 s outlasts them yet covers only a fifth of the 1 s main
        // clip. The fall from 3 voices to 1 is therefore theirs alone.
        Mix(mixer, 0.2f);

        Assert.Equal(1, mixer.ActiveVoices);
        Assert.True(source.IsPlaying); // the loop plays on past the clip's end
        Mix(mixer, 1.5f);
        Assert.True(source.IsPlaying);

        // IsPlaying turns false within the Stop call, while the voice can hold its slot until its
        // fade has been mixed.
        source.Stop();
        Assert.False(source.IsPlaying);
        Mix(mixer, 0.05f); // after a short fade the slot is free
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Stop_ends_the_one_shots_too_so_a_restarted_cue_never_overlaps_itself()
    {
        var (scene, source) = SceneWithSource(Sine(300, 1f));
        var mixer = scene.Services.Mixer;
        // Play is not called, so both voices are one-shots and the count can reach zero only if
        // Stop ends them as well. At 1 s each, they would long outlive the 0.05 s mixed below.
        source.PlayOneShot(Sine(500, 1f));
        source.PlayOneShot(Sine(700, 1f));
        Assert.Equal(2, mixer.ActiveVoices);

        source.Stop();
        Mix(mixer, 0.05f);

        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Play_restarts_and_stop_fades_instead_of_clicking()
    {
        var (scene, source) = SceneWithSource(Sine(200, 1f, 0.8f));
        var mixer = scene.Services.Mixer;
        source.Play();
        Mix(mixer, 0.1f);
        // No output is mixed between this restart and the Stop below, so the old and the new voice
        // both fade within the tail that is examined.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, mixer.ActiveVoices); // the old voice is fading out

        source.Stop();
        // At 48 kHz stereo, 0.02 s is 960 frames or 1920 samples. Index 480 * 2 lies 10 ms in, and
        // from there on the output must be silent.
        var tail = Mix(mixer, 0.02f);
        // The level falls over a few milliseconds: no sample after the fade, no jump at its start.
        Assert.Equal(0f, Peak(tail[(480 * 2)..], 0));
        // Samples alternate between two channels, so a step of 2 compares neighbours in one
        // channel over the first 240 frames (5 ms). A 200 Hz sine peaking at 0.8 moves about 0.021
        // per frame at most, which leaves a limit of 0.05 room for the fade but not for a hard
        // cut.
        for (int i = 2; i < 480; i += 2) Assert.InRange(Math.Abs(tail[i] - tail[i - 2]), 0f, 0.05f);
    }

    [Fact]
    public void Deactivating_or_removing_the_object_stops_its_voices()
    {
        var scene = new Scene(Services());
        var mixer = scene.Services.Mixer;
        var clip = Sine(300, 2f);
        var a = AddSource(scene, clip, "a");
        var b = AddSource(scene, clip, "b");
        scene.RunFrame(Frame);
        // Three voices start on a 2 s clip, so none can run out by itself in the 0.05 s mixed
        // below. One object is then deactivated and the other destroyed, and both get a frame and
        // that output to fall silent.
        a.Play();
        a.PlayOneShot(clip);
        b.Play();

        a.Owner.SetActive(false);
        scene.Destroy(b.Owner);
        scene.RunFrame(Frame);
        Mix(mixer, 0.05f);

        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoices);
        a.Play(); // an inactive object stays silent
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_stage_reload_ends_every_voice_of_the_old_stage_and_play_on_create_starts_the_new_one()
    {
        var clip = Sine(300, 5f);
        var services = Services();
        // The callback builds the stage at the start and again on Reload. Both stages share one
        // mixer through services, so a voice left over from the old stage would show up in the
        // count.
        var runner = new StageRunner(services, scene =>
        {
            var music = AddSource(scene, clip, "music");
            music.Loop = true;
            music.PlayOnCreate = true;
        });
        var mixer = services.Mixer;
        Assert.Equal(0, mixer.ActiveVoices); // nothing before the creation point

        runner.RunFrame(Frame);
        var first = runner.Scene.Find("music")!.GetComponent<AudioSource>()!;
        Assert.True(first.IsPlaying);

        // The source of the old stage must report that it stopped before another frame runs. The
        // next frame then starts the new music, and the mix after it gives the old voice time to
        // fade; without that the count could still be 2.
        runner.Reload();
        Assert.False(first.IsPlaying);
        runner.RunFrame(Frame);
        Mix(mixer, 0.05f);

        Assert.Equal(1, mixer.ActiveVoices);
        Assert.True(runner.Scene.Find("music")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void When_every_slot_is_taken_the_quietest_voice_gives_way()
    {
        var scene = new Scene(Services());
        var mixer = scene.Services.Mixer;
        var clip = Sine(300, 2f, 0.01f);
        var sources = new List<AudioSource>();
        // This fills every slot. The sources share one clip, so Volume alone ranks them, and
        // number 10 is the only one at 0.1.
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
        {
            var s = AddSource(scene, clip, "s" + i);
            s.Volume = i == 10 ? 0.1f : 0.5f;
            s.Play();
            sources.Add(s);
        }
        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);

        var loud = AddSource(scene, clip, "loud");
        loud.Play();
        // By now the loud source has taken the slot of number 10, so the quietest voice left plays
        // at 0.5. At 0.01 the newcomer ranks below all of them and must not push one out.
        var whisper = AddSource(scene, clip, "whisper");
        whisper.Volume = 0.01f;
        whisper.Play();
        Mix(mixer, 0.01f);

        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);
        Assert.True(loud.IsPlaying);
        Assert.False(sources[10].IsPlaying);  // the quietest was dropped
        Assert.False(whisper.IsPlaying);     // a newcomer quieter than all is not started
        Assert.True(sources[11].IsPlaying);
    }

    [Fact]
    public void Snapshots_glide_over_real_seconds_of_output_while_the_time_scale_is_zero()
    {
        var (scene, source) = SceneWithSource(Sine(400, 1f), "BackGroundVolume");
        var mixer = scene.Services.Mixer;
        var buffer = new float[800 * 2]; // one 1/60 s frame of output
        // A time scale of zero holds GameTime still, so the glide can advance only with the output
        // that is mixed.
        scene.Time.TimeScale = 0f;
        source.Loop = true;
        source.Play();
        float normal = mixer.GroupGain("music");

        mixer.TransitionTo("StopTimeAudio", 0.8f);
        // 24 buffers of 1/60 s make 0.4 s, half of the 0.8 s transition. The 30 that follow bring
        // it to 0.9 s, safely past its end.
        for (int f = 0; f < 24; f++) { scene.RunFrame(Frame); mixer.Mix(buffer); }
        float halfway = mixer.GroupGain("music");
        for (int f = 0; f < 30; f++) { scene.RunFrame(Frame); mixer.Mix(buffer); }
        float paused = mixer.GroupGain("music");

        Assert.Equal(0.0, scene.Time.GameTime);
        Assert.Equal("StopTimeAudio", mixer.Snapshot);
        // A factor of 0.7 is a drop of about 3.1 dB. The check after it wants a glide that is even
        // in decibels: if paused were 0.5 of normal (-6 dB), halfway would be about 0.71 (-3 dB),
        // where a linear glide would give 0.75.
        Assert.True(paused < normal * 0.7f);
        // Halfway in decibels after half the transition time.
        Assert.Equal(20 * Math.Log10(paused / normal) / 2, 20 * Math.Log10(halfway / normal), 1);
        Assert.True(mixer.GroupCutoff("BackGroundVolume") < 2000f);
        // The menu's own sounds are neither lowered nor muffled, and the exposed volumes are untouched.
        Assert.Equal(1f, mixer.GroupGain("ui"));
        Assert.True(mixer.GetFloat("music", out float musicDb) && musicDb == 0f);

        // A transition of zero length must take effect in the call, as nothing is mixed before the
        // gain is read.
        mixer.TransitionTo("NormalAudio", 0f);
        Assert.Equal(normal, mixer.GroupGain("music"));
    }

    [Fact]
    public void Mixing_allocates_nothing_once_warm()
    {
        var scene = new Scene(Services());
        var mixer = scene.Services.Mixer;
        var clip = Sine(300, 1f);
        // Pitches run from 0.5 to 3.3, so the voices read the clip at different speeds, and
        // looping keeps all eight alive through the 150 mixes.
        for (int i = 0; i < 8; i++)
        {
            var s = AddSource(scene, clip, "s" + i);
            s.Pitch = 0.5f + i * 0.4f;
            s.Loop = true;
            s.Play();
        }
        // The buffer is made before the count starts. The 100 warm-up mixes cover about 2.1 s,
        // enough for the slowest voice, which needs 2 s for the clip at pitch 0.5, to pass its
        // loop point once.
        var buffer = new float[1024 * 2];
        // Warm: every path the mix takes has run, and the runtime has had its first calls of each.
        for (int i = 0; i < 100; i++) mixer.Mix(buffer);

        // The counter covers this thread only, so tests running on other threads cannot disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) mixer.Mix(buffer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
