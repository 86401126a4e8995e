using System.Diagnostics;
using Pelko.Engine;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Bench;

/// <summary>Cost of mixing a full mixer (64 voices of the stage's own sounds) and what it allocates per buffer.</summary>
public static class AudioMixBench
{
    private const int BufferFrames = 512;
    private const int Buffers = 4000; // about 43 s of audio

    public static void Run()
    {
        var sounds = StageSounds.Shared;
        var scene = new Scene(GameServices.ForTests());
        var mixer = scene.Services.Mixer;
        MixerLayout.Author(mixer);
        string[] names = { "music_main", "heartbeat", "boss_warning", "level_up", "pickup", "smash", "fail", "arrow_shot" };
        string[] groups = { "BackGroundVolume", "hero", "lamp", "hero", "sound", "enemies", "ui", "hero" };
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
        {
            var source = scene.Create("voice" + i).AddComponent<AudioSource>();
            source.Clip = sounds.Clip(names[i % names.Length]);
            source.Group = groups[i % groups.Length];
            source.Loop = true;
            // Pitches across the whole range, pans across the field: every resampling path runs.
            source.Pitch = 0.05f + (i % 16) * 0.24f;
            source.Pan = (i % 9) / 4f - 1f;
            source.Volume = 0.2f;
            source.Play();
        }
        mixer.TransitionTo("StopTimeAudio", 30f); // the filters and glides work the whole time

        var buffer = new float[BufferFrames * 2];
        for (int i = 0; i < 200; i++) mixer.Mix(buffer); // warm up, let the JIT settle

        var watch = new Stopwatch();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < Buffers; i++) mixer.Mix(buffer);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        double perBuffer = watch.Elapsed.TotalMilliseconds * 1000.0 / Buffers;
        double bufferSeconds = (double)BufferFrames / AudioMixer.SampleRate;
        Console.WriteLine($"audio mix: {mixer.ActiveVoices} voices, {BufferFrames}-frame buffers at {AudioMixer.SampleRate} Hz");
        Console.WriteLine($"  {perBuffer:F1} µs per buffer ({perBuffer / (bufferSeconds * 1e6) * 100:F2} % of one core in real time)");
        Console.WriteLine($"  {(double)allocated / Buffers:F1} bytes allocated per buffer ({allocated} over {Buffers})");
    }
}
