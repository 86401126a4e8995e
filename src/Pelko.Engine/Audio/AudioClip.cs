namespace Pelko.Engine;

/// <summary>A sound as PCM samples (floats -1..1, interleaved when stereo), made by the game's synthesiser.</summary>
public sealed class AudioClip
{
    // Half-rate and quarter-rate copies, filtered, so that pitching up does not fold harmonics back down.
    private AudioClip? _half;
    private AudioClip? _quarter;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples, interleaved by channel.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Builds the filtered lower-rate copies now rather than on the first high-pitched play.</summary>
    public void PrepareHighPitch()
    {
        Level(2);
    }

    /// <summary>This clip (level 0), its half-rate copy (1) or its quarter-rate copy (2).</summary>
    internal AudioClip Level(int level)
    {
        if (level <= 0) return this;
        _half ??= ClipDecimator.Halve(this);
        if (level == 1) return _half;
        return _quarter ??= ClipDecimator.Halve(_half);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
