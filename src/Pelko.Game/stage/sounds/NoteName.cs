namespace Pelko.Game.Stage.Sounds;

/// <summary>Reads note names such as "A4", "C#5" or "Bb3" as frequencies (A4 = 440 Hz, equal temperament).</summary>
public static class NoteName
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>The note's frequency in hertz.</summary>
    public static float Hz(string note)
    {
        if (note.Length < 2) throw new FormatException($"'{note}' is not a note");
        char letter = char.ToUpperInvariant(note[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"'{note}' is not a note");
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"'{note}' has no octave");
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
