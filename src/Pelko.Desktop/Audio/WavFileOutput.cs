using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>Writes the mix to a WAV file, pulling exactly each frame's real time from the mixer (works headless).</summary>
internal sealed class WavFileOutput : IAudioOutput
{
    private readonly AudioMixer _mixer;
    private readonly WavWriter _writer;
    private readonly MixClock _clock = new(AudioMixer.SampleRate);
    private float[] _buffer = new float[2048 * 2];

    public WavFileOutput(string path, AudioMixer mixer)
    {
        _mixer = mixer;
        _writer = new WavWriter(path, AudioMixer.SampleRate);
    }

    public void AfterFrame(float realDelta)
    {
        int frames = _clock.Frames(realDelta);
        if (frames == 0) return;
        if (_buffer.Length < frames * 2) _buffer = new float[frames * 2];
        var span = _buffer.AsSpan(0, frames * 2);
        _mixer.Mix(span);
        _writer.Write(span);
    }

    public void Dispose() => _writer.Dispose();
}
