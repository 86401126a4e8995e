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
    /// <exception cref="IOException">The --audio-out file cannot be written.</exception>
    public static IAudioOutput Create(LaunchOptions options, AudioMixer mixer, Log log)
    {
        if (!string.IsNullOrEmpty(options.AudioOutPath))
        {
            try
            {
                return new WavFileOutput(options.AudioOutPath, mixer);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Asked for a capture and cannot make one: say so rather than run on as if it worked.
                throw new IOException($"cannot write audio to '{options.AudioOutPath}': {e.Message}", e);
            }
        }
        if (options.Headless) return new SilentOutput(mixer);

        var device = DeviceOutput.TryOpen(mixer, log, out string? reason);
        if (device != null) return device;
        log.Write($"audio: no sound device ({reason}); the game runs silent");
        return new SilentOutput(mixer);
    }
}
