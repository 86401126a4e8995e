using Pelko.Engine;

namespace Pelko.Engine.Tests.Audio;

/// <summary>Small helpers for the mixer tests: test clips, a scene with sources, and measuring mixed output.</summary>
internal static class AudioTestKit
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// A mixer with a small authored layout: music → BackGroundVolume; sound (the default) → hero, and ui on its own bus;
    /// snapshots "NormalAudio" (the start) and "StopTimeAudio", which lowers and muffles music and world but not ui.
    /// </summary>
    public static AudioMixer Authored(AudioMixer mixer)
    {
        mixer.AddGroup("music", null, MixerBus.Music);
        mixer.AddGroup("BackGroundVolume", "music", MixerBus.Music);
        mixer.AddGroup("sound", null, MixerBus.World, isDefault: true);
        mixer.AddGroup("ui", "sound", MixerBus.Ui);
        mixer.AddGroup("hero", "sound", MixerBus.World);
        mixer.AddSnapshot("NormalAudio", new[] { 0f, 0f, 0f }, new[] { 22000f, 22000f, 22000f });
        mixer.AddSnapshot("StopTimeAudio", new[] { -5f, -3f, 0f }, new[] { 700f, 1100f, 22000f });
        return mixer;
    }

    /// <summary>Test services whose mixer has the authored layout.</summary>
    public static GameServices Services()
    {
        var services = GameServices.ForTests();
        Authored(services.Mixer);
        return services;
    }

    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return new AudioClip($"sine{hz}", s, Rate);
    }

    public static (Scene Scene, AudioSource Source) SceneWithSource(AudioClip clip, string group = "sound")
    {
        var scene = new Scene(Services());
        var source = scene.Create("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Group = group;
        return (scene, source);
    }

    public static AudioSource AddSource(Scene scene, AudioClip clip, string name = "speaker")
    {
        var source = scene.Create(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Mixes a number of seconds and returns the interleaved stereo result.</summary>
    public static float[] Mix(AudioMixer mixer, float seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>Seconds of output mixed until the source stops playing (in 1 ms steps).</summary>
    public static double PlayTime(AudioMixer mixer, AudioSource source, double limit = 10)
    {
        var chunk = new float[48 * 2];
        double t = 0;
        while (source.IsPlaying && t < limit)
        {
            mixer.Mix(chunk);
            t += 0.001;
        }
        return t;
    }

    public static float Peak(float[] stereo, int channel)
    {
        float p = 0;
        for (int i = channel; i < stereo.Length; i += 2) p = Math.Max(p, Math.Abs(stereo[i]));
        return p;
    }

    public static double Rms(float[] stereo, int channel, int fromFrame = 0)
    {
        double sum = 0;
        int n = 0;
        for (int i = fromFrame * 2 + channel; i < stereo.Length; i += 2, n++) sum += stereo[i] * stereo[i];
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    /// <summary>Frequency of the left channel from its rising zero crossings.</summary>
    public static double Frequency(float[] stereo)
    {
        int first = -1, last = -1, count = 0;
        for (int i = 2; i < stereo.Length; i += 2)
        {
            if (stereo[i - 2] < 0 && stereo[i] >= 0)
            {
                if (first < 0) first = i / 2;
                else { last = i / 2; count++; }
            }
        }
        return count == 0 ? 0 : count * (double)Rate / (last - first);
    }
}
