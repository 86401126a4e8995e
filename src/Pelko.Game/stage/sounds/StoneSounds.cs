namespace Pelko.Game.Stage.Sounds;

/// <summary>The stone thrower's and boss Q's sounds: stones breaking out of the ground and flying, the boss's steps and spells.</summary>
public static class StoneSounds
{
    /// <summary>Every stone and boss recipe.</summary>
    public static readonly SoundRecipe[] All =
    {
        // Stones breaking out of the turf: a dry crack, then gravel spilling, with a low knock under it.
        new("stone_up", 0.85f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.04f, Volume = 0.9f, HighPass = 1200f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, At = 0.02f, Attack = 0.01f, Hold = 0.1f, Release = 0.3f, Volume = 0.6f, LowPass = 2500f, LowPassTo = 500f },
            new Tone { Wave = Waveform.Sine, Hz = 95f, ToHz = 55f, SlideTime = 0.2f, Attack = 0.002f, Release = 0.25f, Volume = 0.8f }),

        // The grinding rumble while the stones rise: a looped low noise bed with a slow wobble.
        new("stone_grind", 0.5f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.05f, Hold = 0.9f, Release = 0.05f, Volume = 0.7f, LowPass = 420f, HighPass = 40f },
            new Tone { Wave = Waveform.Triangle, Hz = 52f, Attack = 0.05f, Hold = 0.9f, Release = 0.05f, Volume = 0.5f, VibratoHz = 6f, VibratoSemitones = 1.5f })
        { LoopSeconds = 1f },

        // A stone leaving the ground at speed: a short rising whoosh.
        new("stone_throw", 0.6f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.03f, Hold = 0.04f, Release = 0.15f, Volume = 0.7f, HighPass = 700f, LowPass = 1500f, LowPassTo = 5000f },
            new Tone { Wave = Waveform.Sine, Hz = 240f, ToHz = 480f, SlideTime = 0.15f, Attack = 0.01f, Release = 0.12f, Volume = 0.25f }),

        // The boss's footfall: deeper and longer than a W's, with a thump of turf.
        new("boss_step", 0.89f,
            new Tone { Wave = Waveform.Sine, Hz = 58f, ToHz = 34f, SlideTime = 0.15f, Attack = 0.002f, Hold = 0.02f, Release = 0.2f, Volume = 1f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.08f, Volume = 0.4f, LowPass = 500f, HighPass = 60f }),

        // The green summoning glow: a bright, rising chime with a shimmer.
        new("boss_green", 0.55f,
            new Tone { Wave = Waveform.Triangle, Hz = 392f, ToHz = 784f, SlideTime = 0.7f, Attack = 0.1f, Hold = 0.5f, Release = 0.6f, Volume = 0.6f, VibratoHz = 7f, VibratoSemitones = 0.3f },
            new Tone { Wave = Waveform.Sine, Hz = 588f, ToHz = 1176f, SlideTime = 0.7f, Attack = 0.1f, Hold = 0.5f, Release = 0.6f, Volume = 0.35f }),

        // The purple stone glow: a dark, sinking drone that says the ground is about to break.
        new("boss_purple", 0.6f,
            new Tone { Wave = Waveform.Saw, Hz = 110f, ToHz = 73f, SlideTime = 1f, Attack = 0.1f, Hold = 0.5f, Release = 0.6f, Volume = 0.5f, LowPass = 900f, VibratoHz = 4f, VibratoSemitones = 0.6f },
            new Tone { Wave = Waveform.Sine, Hz = 55f, Attack = 0.1f, Hold = 0.5f, Release = 0.6f, Volume = 0.5f }),
    };
}
