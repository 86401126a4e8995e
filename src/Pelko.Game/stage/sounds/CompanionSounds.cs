namespace Pelko.Game.Stage.Sounds;

/// <summary>The companions' sounds: the fairy's chirp, the mushroom's hum and the helper's throw.</summary>
public static class CompanionSounds
{
    /// <summary>Every companion recipe.</summary>
    public static readonly SoundRecipe[] All =
    {
        // The fairy's voice: two quick rising chirps with a trill; played at a random pitch from 0.6 to 1.3.
        new("fairy_voice", 0.6f,
            new Tone { Wave = Waveform.Sine, Hz = 1400f, ToHz = 2100f, SlideTime = 0.06f, Attack = 0.005f, Hold = 0.02f, Release = 0.07f, Volume = 0.7f, VibratoHz = 28f, VibratoSemitones = 0.6f },
            new Tone { Wave = Waveform.Sine, Hz = 1600f, ToHz = 2500f, SlideTime = 0.08f, At = 0.12f, Attack = 0.005f, Hold = 0.03f, Release = 0.12f, Volume = 0.6f, VibratoHz = 30f, VibratoSemitones = 0.8f },
            new Tone { Wave = Waveform.Triangle, Hz = 3200f, At = 0.12f, Attack = 0.01f, Release = 0.15f, Volume = 0.15f }),

        // The mushroom's hum: a soft low drone that beats slowly against itself, looped seamlessly.
        new("mush_hum", 0.5f,
            new Tone { Wave = Waveform.Triangle, Hz = 110f, Attack = 0.001f, Hold = 2f, Release = 0.001f, Volume = 0.6f, LowPass = 900f },
            new Tone { Wave = Waveform.Sine, Hz = 220.5f, Attack = 0.001f, Hold = 2f, Release = 0.001f, Volume = 0.35f },
            new Tone { Wave = Waveform.Sine, Hz = 330f, Attack = 0.001f, Hold = 2f, Release = 0.001f, Volume = 0.12f, VibratoHz = 1f, VibratoSemitones = 0.1f })
        {
            LoopSeconds = 2f,
        },

        // The helper's throw: a short whistling flick.
        new("helper_throw", 0.7f,
            new Tone { Wave = Waveform.Sine, Hz = 700f, ToHz = 1500f, SlideTime = 0.12f, Attack = 0.003f, Hold = 0.03f, Release = 0.1f, Volume = 0.6f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.005f, Release = 0.1f, Volume = 0.3f, HighPass = 2000f, LowPass = 7000f }),
    };
}
