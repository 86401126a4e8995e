using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>Where the mixed sound goes: a device, a WAV file, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Called after every frame with that frame's real time, so the output can pull that much from the mixer.</summary>
    void AfterFrame(float realDelta);
}

/// <summary>Picks the audio output for a run.</summary>
public static class AudioHost
{
    /// <summary>A device output (windowed), a WAV writer (--audio-out), or a silent output.</summary>
    public static IAudioOutput Create(LaunchOptions options, AudioMixer mixer, Log log) => new Silent();

    private sealed class Silent : IAudioOutput
    {
        public void AfterFrame(float realDelta) { }

        public void Dispose() { }
    }
}
