namespace Pelko.Game.Stage.Sounds;

/// <summary>One synthesised voice of a sound: a waveform with an envelope, pitch slide, vibrato, noise and filters.</summary>
/// <remarks>Times are seconds from the start of the sound; frequencies are hertz.</remarks>
public sealed record Tone
{
    /// <summary>The shape of the wave.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting frequency.</summary>
    public float Hz { get; init; } = 440f;

    /// <summary>Frequency the pitch slides to (exponentially); 0 keeps it steady.</summary>
    public float ToHz { get; init; }

    /// <summary>How long the slide takes; 0 slides over the whole tone.</summary>
    public float SlideTime { get; init; }

    /// <summary>When the tone starts within the sound.</summary>
    public float At { get; init; }

    /// <summary>Rise from silence to full level.</summary>
    public float Attack { get; init; } = 0.003f;

    /// <summary>Time held at full level after the attack.</summary>
    public float Hold { get; init; }

    /// <summary>Fall from full level to silence (a curve that dies away quickly, like a struck thing).</summary>
    public float Release { get; init; } = 0.1f;

    /// <summary>Level, 0 to 1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each square cycle spent high (0.5 is hollow, 0.125 is thin and nasal).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato speed.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato width either side, in semitones.</summary>
    public float VibratoSemitones { get; init; }

    /// <summary>Share of white noise mixed into the wave, 0 to 1.</summary>
    public float Noise { get; init; }

    /// <summary>Low-pass cut-off; 0 leaves the top open.</summary>
    public float LowPass { get; init; }

    /// <summary>Cut-off the low-pass sweeps to over the tone; 0 keeps it fixed.</summary>
    public float LowPassTo { get; init; }

    /// <summary>High-pass cut-off; 0 leaves the bottom open.</summary>
    public float HighPass { get; init; }

    /// <summary>Stereo place in a stereo render, -1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Whole length of the tone.</summary>
    public float Length => Attack + Hold + Release;
}
