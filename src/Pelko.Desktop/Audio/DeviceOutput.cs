using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>
/// Plays the mix on the sound device through one MonoGame streaming instance. After every frame it tops the
/// instance's queue up to a few short buffers: enough to ride out one slow frame, little enough to feel instant.
/// </summary>
internal sealed class DeviceOutput : IAudioOutput
{
    /// <summary>10 ms per buffer.</summary>
    public const int BufferFrames = 480;

    /// <summary>
    /// Buffers kept queued: 60 ms. OpenAL Soft takes about 21 ms at a time, so after a late 60 fps frame
    /// at least one buffer is still waiting and the stream never runs dry.
    /// </summary>
    public const int QueuedBuffers = 6;

    private readonly AudioMixer _mixer;
    private readonly Log _log;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly byte[][] _pcm;
    private int _next;
    private long _frames;
    private long _queuedSum;
    private int _underruns;
    private int _lowest = QueuedBuffers;
    private SilentOutput? _lost;

    // The first frames are slow (window, fonts, first draws compiling): queue double until the game runs smoothly.
    private const int StartFrames = 10;

    private DeviceOutput(AudioMixer mixer, Log log, DynamicSoundEffectInstance instance)
    {
        _mixer = mixer;
        _log = log;
        _instance = instance;
        _pcm = new byte[2 * QueuedBuffers + 1][];
        for (int i = 0; i < _pcm.Length; i++) _pcm[i] = new byte[BufferFrames * 4];
    }

    /// <summary>Opens the device, or returns null with the reason when there is none.</summary>
    public static DeviceOutput? TryOpen(AudioMixer mixer, Log log, out string? reason)
    {
        try
        {
            var instance = new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo);
            var output = new DeviceOutput(mixer, log, instance);
            output.TopUp();
            instance.Play();
            reason = null;
            return output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException
                                      or TypeInitializationException or EntryPointNotFoundException)
        {
            reason = e.InnerException?.Message ?? e.Message;
            return null;
        }
    }

    /// <summary>Mean time of audio waiting in our queue after each top-up, in milliseconds.</summary>
    public double MeanQueuedMilliseconds =>
        _frames <= StartFrames ? 0 : _queuedSum * 500.0 * BufferFrames / AudioMixer.SampleRate / (_frames - StartFrames);

    public void AfterFrame(float realDelta)
    {
        if (_lost != null)
        {
            _lost.AfterFrame(realDelta);
            return;
        }
        try
        {
            Feed();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            // The device went away mid-run (a headset unplugged): carry on silently, keeping the mixer's clock going.
            _log.Write($"audio: the sound device stopped ({e.Message}); the game goes on silent");
            _lost = new SilentOutput(_mixer);
        }
    }

    private void Feed()
    {
        // Lets MonoGame count the buffers the device has finished even when no Game loop drives it.
        FrameworkDispatcher.Update();
        int before = _instance.PendingBufferCount;
        if (before == 0 && _frames > 0) _underruns++;
        TopUp();
        if (_instance.State != SoundState.Playing) _instance.Play();
        _frames++;
        if (_frames <= StartFrames) return;
        // Our share of the delay from mixing to hearing: halfway between the queue's low and high points.
        _queuedSum += before + _instance.PendingBufferCount;
        _lowest = Math.Min(_lowest, before);
    }

    public void Dispose()
    {
        if (_frames > 0)
            _log.Write($"audio: device output {AudioMixer.SampleRate} Hz, {MeanQueuedMilliseconds:F0} ms queued on average, "
                + $"lowest {_lowest * 1000 * BufferFrames / AudioMixer.SampleRate} ms, {_underruns} underruns");
        try
        {
            _instance.Stop();
            _instance.Dispose();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            // The device went away first; nothing is left to release.
        }
    }

    private void TopUp()
    {
        int target = _frames < StartFrames ? 2 * QueuedBuffers : QueuedBuffers;
        while (_instance.PendingBufferCount < target)
        {
            _mixer.Mix(_mix);
            var pcm = _pcm[_next];
            _next = (_next + 1) % _pcm.Length;
            for (int i = 0; i < _mix.Length; i++)
            {
                int v = (int)MathF.Round(Math.Clamp(_mix[i], -1f, 1f) * 32767f);
                pcm[2 * i] = (byte)v;
                pcm[2 * i + 1] = (byte)(v >> 8);
            }
            _instance.SubmitBuffer(pcm, 0, pcm.Length);
        }
    }
}
