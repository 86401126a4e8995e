using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>Plays nothing but keeps mixing in time, so voices still end and snapshots still glide.</summary>
internal sealed class SilentOutput : IAudioOutput
{
    private readonly AudioMixer _mixer;
    private readonly MixClock _clock = new(AudioMixer.SampleRate);
    private readonly float[] _buffer = new float[1024 * 2];

    public SilentOutput(AudioMixer mixer) => _mixer = mixer;

    public void AfterFrame(float realDelta)
    {
        int frames = _clock.Frames(Math.Min(realDelta, 1f));
        while (frames > 0)
        {
            int n = Math.Min(frames, _buffer.Length / 2);
            _mixer.Mix(_buffer.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    public void Dispose() { }
}
