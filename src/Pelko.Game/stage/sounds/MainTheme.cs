/*
 * Holds the tune purely as data, in the form MusicRenderer.Render takes: each track pairs tone
 * layers with bars of sixteen space-separated tokens. At 104 beats a minute a step lasts 60 / 104
 * / 4 = 0.144 s, so twelve bars run about 27.7 s. The score takes that length from its first
 * track, the lead, so adding or dropping a bar there means doing the same in the other six.
 * Releases and echoes that pass the end wrap to the start, which makes the last bar sound into the
 * first.
 */
namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// The background tune, "music_main": an adventurous loop in A minor over A minor, F, C and G,
/// twelve bars at 104 beats a minute — a hummable theme, its answer, and a quieter spell with an arpeggio.
/// </summary>
public static class MainTheme
{
    /// <summary>
    /// One silent bar, sixteen dots, because the renderer throws a FormatException for a bar with
    /// any other number of steps. Silence has to be written out, since a bar's place in the list
    /// sets its time: the eight rests opening the arpeggio put its first note at step 128, about
    /// 18.5 s in. A dot also ends a held note, where "-" would stretch it.
    /// </summary>
    private const string Rest = ". . . . . . . . . . . . . . . .";

    /// <summary>The score.</summary>
    public static readonly MusicScore Score = new("music_main", 104f,
        new MusicTrack("lead",
            new[]
            {
                new Tone { Wave = Waveform.Square, Hz = 440f, Duty = 0.25f, Attack = 0.01f, Release = 0.12f, Volume = 0.3f, LowPass = 3000f, VibratoHz = 5f, VibratoSemitones = 0.12f, Pan = 0.2f },
                new Tone { Wave = Waveform.Triangle, Hz = 880f, Attack = 0.01f, Release = 0.1f, Volume = 0.08f, Pan = 0.2f },
            },
            // Theme
            "E5 - - - C5 - E5 - A5 - - - G5 - E5 -",
            "F5 - - - E5 - C5 - A4 - - - C5 - - -",
            "G5 - - - E5 - G5 - C6 - - - B5 - G5 -",
            "D5 - - - - - B4 - D5 - - - . . . .",
            // Answer
            "A5 - G5 - E5 - C5 - D5 - E5 - - - . .",
            "C5 - A4 - C5 - F5 - E5 - - - C5 - - -",
            "E5 - G5 - C6 - G5 - E5 - G5 - A5 - - -",
            "B5 - - - A5 - G5 - D5 - - - B4 - - -",
            // Quiet spell: long notes leading back to the theme
            "A4 - - - - - - - C5 - - - E5 - - -",
            "F5 - - - - - - - E5 - - - C5 - - -",
            "E5 - - - - - - - G5 - - - C6 - - -",
            "B5 - - - - - - - G5 - - - D5 - B4 -")
        {
            // Three steps make the echo trail by 0.43 s, off the beat. It returns at 0.3 on the
            // opposite side, then at 0.1 on the first side after 0.87 s. Setting either this or
            // Echo to zero turns both repeats off.
            EchoSteps = 3,
            Echo = 0.3f,
        },
        new MusicTrack("bass",
            new[] { new Tone { Wave = Waveform.Triangle, Hz = 110f, Attack = 0.005f, Release = 0.06f, Volume = 0.55f } },
            "A2 - A2 - A3 - A2 - A2 - A2 - G2 - E2 -",
            "F2 - F2 - F3 - F2 - F2 - F2 - E2 - C2 -",
            "C3 - C3 - C4 - C3 - C3 - C3 - B2 - G2 -",
            "G2 - G2 - G3 - G2 - G2 - G2 - A2 - B2 -",
            "A2 - A2 - A3 - A2 - A2 - A2 - G2 - E2 -",
            "F2 - F2 - F3 - F2 - F2 - F2 - E2 - C2 -",
            "C3 - C3 - C4 - C3 - C3 - C3 - B2 - G2 -",
            "G2 - G2 - G3 - G2 - G2 - A2 - B2 - D3 -",
            "A2 - - - - - - - A2 - - - E2 - - -",
            "F2 - - - - - - - F2 - - - C2 - - -",
            "C3 - - - - - - - C3 - - - G2 - - -",
            "G2 - - - - - - - G2 - - - B2 - - -"),
        new MusicTrack("pad",
            new[]
            {
                new Tone { Wave = Waveform.Saw, Hz = 220f, Attack = 0.3f, Release = 0.6f, Volume = 0.06f, LowPass = 1100f, Pan = -0.4f },
                new Tone { Wave = Waveform.Saw, Hz = 220.8f, Attack = 0.3f, Release = 0.6f, Volume = 0.06f, LowPass = 1100f, Pan = 0.4f },
            },
            "A3+C4+E4 - - - - - - - - - - - - - - -",
            "F3+A3+C4 - - - - - - - - - - - - - - -",
            "G3+C4+E4 - - - - - - - - - - - - - - -",
            "G3+B3+D4 - - - - - - - - - - - - - - -",
            "A3+C4+E4 - - - - - - - - - - - - - - -",
            "F3+A3+C4 - - - - - - - - - - - - - - -",
            "G3+C4+E4 - - - - - - - - - - - - - - -",
            "G3+B3+D4 - - - - - - - - - - - - - - -",
            "A3+C4+E4 - - - - - - - - - - - - - - -",
            "F3+A3+C4 - - - - - - - - - - - - - - -",
            "G3+C4+E4 - - - - - - - - - - - - - - -",
            "G3+B3+D4 - - - - - - - - - - - - - - -"),
        new MusicTrack("arpeggio",
            new[] { new Tone { Wave = Waveform.Triangle, Hz = 440f, Attack = 0.003f, Release = 0.18f, Volume = 0.22f, Pan = -0.35f } },
            Rest, Rest, Rest, Rest, Rest, Rest, Rest, Rest,
            "A4 C5 E5 A5 E5 C5 A4 C5 E5 A5 E5 C5 A4 C5 E5 C5",
            "F4 A4 C5 F5 C5 A4 F4 A4 C5 F5 C5 A4 F4 A4 C5 A4",
            "C5 E5 G5 C6 G5 E5 C5 E5 G5 C6 G5 E5 C5 E5 G5 E5",
            "G4 B4 D5 G5 D5 B4 G4 B4 D5 G5 D5 B4 D5 B4 G4 B4")
        {
            // Same delay as the lead, so the echoes of both lines fall on the same step grid, but
            // quieter: 0.25, then about 0.08.
            EchoSteps = 3,
            Echo = 0.25f,
        },
        new MusicTrack("kick",
            new[] { new Tone { Wave = Waveform.Sine, Hz = 120f, ToHz = 45f, SlideTime = 0.08f, Attack = 0.001f, Release = 0.18f, Volume = 0.8f } },
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . . . x .",
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . . . . .",
            "x . . . . . . . x . x . x . x .",
            "x . . . . . . . x . . . . . . .",
            "x . . . . . . . x . . . . . . .",
            "x . . . . . . . x . . . . . . .",
            "x . . . . . . . x . . . x . . .")
        {
            // Needed for "x" tokens: a pitched track would pass "x" to NoteName.Hz, which throws
            // on a one-letter name. It also keeps the authored 120 to 45 Hz drop, as no note
            // replaces Hz.
            Unpitched = true,
        },
        new MusicTrack("snare",
            new[]
            {
                new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.12f, Volume = 0.3f, HighPass = 900f, LowPass = 7000f },
                new Tone { Wave = Waveform.Triangle, Hz = 190f, ToHz = 150f, Attack = 0.001f, Release = 0.08f, Volume = 0.3f },
            },
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . . . . . x . x x",
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . . . . . x . . .",
            ". . . . x . . . x . x . x x x x",
            Rest,
            ". . . . . . . . . . . . x . . .",
            Rest,
            ". . . . . . . . . . . . x . x .")
        {
            // Both layers play as authored on each hit. The 0.12 s release is shorter than a 0.144
            // s step, which keeps the four hits in a row closing bar eight distinct.
            Unpitched = true,
        },
        new MusicTrack("hat",
            new[] { new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.0005f, Release = 0.03f, Volume = 0.12f, HighPass = 7000f, Pan = -0.3f } },
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            "x . x . x . x . x . x . x . x x",
            ". . x . . . x . . . x . . . x .",
            ". . x . . . x . . . x . . . x .",
            ". . x . . . x . . . x . . . x .",
            ". . x . . . x . . . x . . . x .")
        {
            // Any token but "-" or "." counts as a hit here, and a "-" would not lengthen it,
            // because the hold is left as authored.
            Unpitched = true,
        });
}
