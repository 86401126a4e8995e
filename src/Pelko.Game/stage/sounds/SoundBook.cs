namespace Pelko.Game.Stage.Sounds;

/// <summary>
/// Every sound effect of the stage as a short recipe. The levels the game plays them at are often small
/// (a landing at 0.05, a hit at 0.13), so most clips are rendered near full scale (never above 0.89, -1 dBFS)
/// and shaped by their tones.
/// </summary>
public static class SoundBook
{
    /// <summary>All effect recipes (the music is <see cref="MainTheme"/>).</summary>
    public static readonly SoundRecipe[] All =
    {
        // Crystals and coins play this at pitch 3.1 and hearts at 1.1, so it is pitched low: a bell that turns into a sparkle.
        new("pickup", 0.89f,
            new Tone { Wave = Waveform.Triangle, Hz = 523f, Hold = 0.02f, Release = 0.25f, Volume = 0.8f },
            new Tone { Wave = Waveform.Sine, Hz = 784f, At = 0.06f, Hold = 0.03f, Release = 0.35f, Volume = 0.7f },
            new Tone { Wave = Waveform.Sine, Hz = 1568f, At = 0.06f, Release = 0.15f, Volume = 0.25f }),

        // A coin carrier or a fairy caught: a quick rising two-note twinkle with a shimmer on top.
        new("coin_die", 0.8f,
            new Tone { Wave = Waveform.Triangle, Hz = 1319f, Hold = 0.03f, Release = 0.12f, Volume = 0.7f },
            new Tone { Wave = Waveform.Triangle, Hz = 1976f, At = 0.07f, Hold = 0.04f, Release = 0.3f, Volume = 0.7f },
            new Tone { Wave = Waveform.Sine, Hz = 3951f, At = 0.07f, Release = 0.25f, Volume = 0.2f, VibratoHz = 18f, VibratoSemitones = 0.6f }),

        // A bow string's twang under the whoosh of the arrow leaving.
        new("arrow_shot", 0.89f,
            new Tone { Wave = Waveform.Triangle, Hz = 330f, ToHz = 160f, Attack = 0.001f, Release = 0.16f, Volume = 0.7f, LowPass = 2500f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.01f, Hold = 0.03f, Release = 0.12f, Volume = 0.6f, LowPass = 4000f, LowPassTo = 800f, HighPass = 300f }),

        // A short, dry thwack: a falling square for the body, a burst of noise for the contact.
        new("hit", 0.89f,
            new Tone { Wave = Waveform.Square, Hz = 180f, ToHz = 60f, SlideTime = 0.08f, Duty = 0.3f, Attack = 0.001f, Release = 0.12f, Volume = 0.8f, LowPass = 1800f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.06f, Volume = 0.7f, LowPass = 5000f, LowPassTo = 1000f }),

        // Heavier than a hit: gritty noise that closes down, a growl and a low body.
        new("smash", 0.89f,
            new Tone { Wave = Waveform.Noise, Hz = 6000f, Attack = 0.001f, Hold = 0.02f, Release = 0.3f, Volume = 0.9f, LowPass = 3500f, LowPassTo = 250f },
            new Tone { Wave = Waveform.Saw, Hz = 110f, ToHz = 40f, Attack = 0.001f, Release = 0.28f, Volume = 0.7f, LowPass = 900f },
            new Tone { Wave = Waveform.Sine, Hz = 70f, ToHz = 35f, Attack = 0.001f, Release = 0.3f, Volume = 0.8f }),

        // Something heavy hitting the floor: a deep falling boom with a little dirt on top. Kept low: boss Q's first
        // landing plays it at up to 1.44 (30 times the heavy landing's 0.048), and that must stay under -1 dBFS.
        new("thud", 0.6f,
            new Tone { Wave = Waveform.Sine, Hz = 95f, ToHz = 38f, Attack = 0.002f, Hold = 0.02f, Release = 0.25f },
            new Tone { Wave = Waveform.Noise, Hz = 1500f, Attack = 0.001f, Release = 0.08f, Volume = 0.5f, LowPass = 700f }),

        // Leaving the ground: a soft rising hop with breath on it.
        new("jump", 0.85f,
            new Tone { Wave = Waveform.Square, Hz = 220f, ToHz = 440f, SlideTime = 0.1f, Duty = 0.25f, Attack = 0.005f, Hold = 0.03f, Release = 0.09f, Volume = 0.6f, LowPass = 2200f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.01f, Release = 0.08f, Volume = 0.15f, HighPass = 1500f, LowPass = 6000f }),

        // Feet on the ground: short and soft, lighter than the thud.
        new("land", 0.89f,
            new Tone { Wave = Waveform.Sine, Hz = 150f, ToHz = 70f, Attack = 0.001f, Release = 0.09f, Volume = 0.8f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.05f, Volume = 0.6f, LowPass = 1200f, HighPass = 100f }),

        // A bright rising arpeggio that lands on a shimmering chord.
        new("level_up", 0.85f,
            Step(523f, 0f), Step(659f, 0.07f), Step(784f, 0.14f), Step(1047f, 0.21f),
            new Tone { Wave = Waveform.Triangle, Hz = 1047f, At = 0.28f, Attack = 0.01f, Hold = 0.2f, Release = 0.5f, Volume = 0.7f, VibratoHz = 6f, VibratoSemitones = 0.25f },
            new Tone { Wave = Waveform.Sine, Hz = 1319f, At = 0.28f, Attack = 0.01f, Hold = 0.1f, Release = 0.6f, Volume = 0.3f },
            new Tone { Wave = Waveform.Triangle, Hz = 784f, At = 0.28f, Attack = 0.01f, Hold = 0.15f, Release = 0.5f, Volume = 0.3f }),

        // Time winding down: a falling glide (the game also drags the pitch down as it plays).
        Glide("pause_on", 880f, 330f, 660f, 220f),

        // Time winding up again: the same glide, rising.
        Glide("pause_off", 330f, 880f, 220f, 660f),

        // A menu tick: very short and high, so it never covers the game.
        new("click", 0.7f,
            new Tone { Wave = Waveform.Square, Hz = 1800f, Attack = 0.0005f, Release = 0.025f, Volume = 0.6f, HighPass = 800f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.0005f, Release = 0.01f, Volume = 0.3f, HighPass = 3000f }),

        // "Not possible": two low, rough buzzes, the second lower.
        new("fail", 0.85f,
            new Tone { Wave = Waveform.Saw, Hz = 98f, Attack = 0.005f, Hold = 0.12f, Release = 0.06f, Volume = 0.6f, LowPass = 1500f, VibratoHz = 30f, VibratoSemitones = 0.3f },
            new Tone { Wave = Waveform.Square, Hz = 49f, Duty = 0.4f, Attack = 0.005f, Hold = 0.12f, Release = 0.06f, Volume = 0.3f, LowPass = 800f },
            new Tone { Wave = Waveform.Saw, Hz = 87f, At = 0.24f, Attack = 0.005f, Hold = 0.18f, Release = 0.08f, Volume = 0.6f, LowPass = 1500f, VibratoHz = 30f, VibratoSemitones = 0.3f },
            new Tone { Wave = Waveform.Square, Hz = 43.5f, At = 0.24f, Duty = 0.4f, Attack = 0.005f, Hold = 0.18f, Release = 0.08f, Volume = 0.3f, LowPass = 800f }),

        // Lub-dub at 75 beats a minute, looping while the hero has no hearts left.
        new("heartbeat", 0.89f,
            new Tone { Wave = Waveform.Sine, Hz = 60f, ToHz = 42f, Attack = 0.005f, Hold = 0.03f, Release = 0.14f },
            new Tone { Wave = Waveform.Noise, Hz = 800f, Attack = 0.003f, Release = 0.06f, Volume = 0.3f, LowPass = 200f },
            new Tone { Wave = Waveform.Sine, Hz = 52f, ToHz = 38f, At = 0.26f, Attack = 0.005f, Hold = 0.02f, Release = 0.12f, Volume = 0.75f },
            new Tone { Wave = Waveform.Noise, Hz = 800f, At = 0.26f, Attack = 0.003f, Release = 0.05f, Volume = 0.22f, LowPass = 200f })
        {
            LoopSeconds = 0.8f,
        },

        // The warning lamp lighting: a glassy tink over a short electric hum.
        new("lamp_blink", 0.85f,
            new Tone { Wave = Waveform.Sine, Hz = 1175f, Attack = 0.001f, Release = 0.18f, Volume = 0.6f },
            new Tone { Wave = Waveform.Square, Hz = 2350f, Attack = 0.001f, Release = 0.05f, Volume = 0.15f, LowPass = 5000f },
            new Tone { Wave = Waveform.Saw, Hz = 100f, Attack = 0.002f, Hold = 0.05f, Release = 0.05f, Volume = 0.25f, LowPass = 600f }),

        // A boss is coming: a wailing siren, repeated every 1.9 s by the lamp.
        new("boss_warning", 0.85f,
            new Tone { Wave = Waveform.Saw, Hz = 440f, Attack = 0.05f, Hold = 1.3f, Release = 0.3f, Volume = 0.6f, LowPass = 2600f, VibratoHz = 1.6f, VibratoSemitones = 3f },
            new Tone { Wave = Waveform.Square, Hz = 220f, Duty = 0.3f, Attack = 0.05f, Hold = 1.3f, Release = 0.3f, Volume = 0.35f, LowPass = 1500f, VibratoHz = 1.6f, VibratoSemitones = 3f }),


        // Blades brushing past a leg: a soft band of noise, swelling and gone.
        new("grass_rustle", 0.8f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.04f, Hold = 0.05f, Release = 0.18f, Volume = 0.7f, HighPass = 1800f, LowPass = 6500f }),
    };

    // One note of the level-up arpeggio: a thin, bright square.
    private static Tone Step(float hz, float at) =>
        new() { Wave = Waveform.Square, Hz = hz, At = at, Duty = 0.25f, Hold = 0.05f, Release = 0.15f, Volume = 0.5f, LowPass = 4000f };

    // The pause glide: a sine sliding from one pitch to another over a quieter triangle sliding with it.
    private static SoundRecipe Glide(string name, float fromHz, float toHz, float underFromHz, float underToHz) => new(name, 0.8f,
        new Tone { Wave = Waveform.Sine, Hz = fromHz, ToHz = toHz, Attack = 0.005f, Hold = 0.05f, Release = 0.25f, Volume = 0.8f },
        new Tone { Wave = Waveform.Triangle, Hz = underFromHz, ToHz = underToHz, Attack = 0.005f, Hold = 0.05f, Release = 0.25f, Volume = 0.4f });
}
