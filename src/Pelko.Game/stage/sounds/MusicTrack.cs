namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// One line of a tune: an instrument and its bars, one token per step.
/// A token is a note ("A4"), a chord ("A3+C4+E4"), "x" for a hit of an unpitched instrument,
/// "-" to hold the note before, or "." for silence.
/// </summary>
public sealed class MusicTrack(string name, Tone[] instrument, params string[] bars)
{
    /// <summary>What the line is, for reading the score.</summary>
    public string Name { get; } = name;

    /// <summary>Layers of one note; a pitched layer's frequency is replaced by the note's, times its own ratio to the first layer.</summary>
    public Tone[] Instrument { get; } = instrument;

    /// <summary>The bars, tokens separated by spaces.</summary>
    public string[] Bars { get; } = bars;

    /// <summary>True for drums: each hit plays the instrument as authored, whatever the token's length.</summary>
    public bool Unpitched { get; init; }

    /// <summary>Steps between the note and its echo; 0 for none.</summary>
    public int EchoSteps { get; init; }

    /// <summary>Level of the first echo (the second is a third of it).</summary>
    public float Echo { get; init; }
}
