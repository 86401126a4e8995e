namespace Pelko.Game.Stage.Sounds;

/// <summary>A looping tune: a tempo, sixteen steps to the bar, and its tracks.</summary>
public sealed class MusicScore(string name, float beatsPerMinute, params MusicTrack[] tracks)
{
    /// <summary>Steps in one bar (sixteenth notes in four-four time).</summary>
    public const int StepsPerBar = 16;

    /// <summary>The clip name.</summary>
    public string Name { get; } = name;

    /// <summary>Tempo in quarter notes per minute.</summary>
    public float BeatsPerMinute { get; } = beatsPerMinute;

    /// <summary>The lines of the tune; all have the same number of bars.</summary>
    public IReadOnlyList<MusicTrack> Tracks { get; } = tracks;

    /// <summary>Seconds per step.</summary>
    public float StepSeconds => 60f / BeatsPerMinute / 4f;

    /// <summary>Length of the loop.</summary>
    public float Seconds => Tracks.Count == 0 ? 0 : Tracks[0].Bars.Length * StepsPerBar * StepSeconds;
}
