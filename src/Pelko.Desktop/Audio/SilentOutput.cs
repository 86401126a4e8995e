using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>Plays nothing but keeps the mix's clock in time, so voices still end and snapshots still glide; no sample
/// is summed, since nobody hears it.</summary>
internal sealed class SilentOutput : IAudioOutput
{
    private readonly AudioMixer _mixer;
    private readonly MixClock _clock = new(AudioMixer.SampleRate);
    // The same chunks a mix into a buffer of 1024 frames would take, so the voices move in the same blocks.
    private const int Chunk = 1024;

    public SilentOutput(AudioMixer mixer) => _mixer = mixer;

    public void AfterFrame(float realDelta)
    {
        int frames = _clock.Frames(Math.Min(realDelta, 1f));
        while (frames > 0)
        {
            int n = Math.Min(frames, Chunk);
            _mixer.Advance(n);
            frames -= n;
        }
    }

    public void Dispose() { }
}
