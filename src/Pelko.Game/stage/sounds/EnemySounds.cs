namespace Pelko.Game.Stage.Sounds;

/// <summary>The enemies' own sounds: the W's stamp, the Y's fade, the hallucination's warble and the T's blast.</summary>
public static class EnemySounds
{
    /// <summary>Every enemy recipe.</summary>
    public static readonly SoundRecipe[] All =
    {
        // The W's footfall: a deep, short stamp of stone on turf, felt more than heard; it plays twice a stride.
        new("enemy_step", 0.89f,
            new Tone { Wave = Waveform.Sine, Hz = 70f, ToHz = 42f, Attack = 0.002f, Hold = 0.01f, Release = 0.12f, Volume = 0.9f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.05f, Volume = 0.35f, LowPass = 600f, HighPass = 80f }),

        // The chameleon vanishing and reappearing: an airy shimmer that slides up, with a glassy tone under it.
        new("enemy_fade", 0.7f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.05f, Hold = 0.05f, Release = 0.2f, Volume = 0.5f, HighPass = 2500f, LowPass = 9000f },
            new Tone { Wave = Waveform.Sine, Hz = 660f, ToHz = 1320f, SlideTime = 0.25f, Attack = 0.03f, Release = 0.25f, Volume = 0.4f, VibratoHz = 9f, VibratoSemitones = 0.4f }),

        // Seeing things: two detuned tones wobbling against each other, sinking, so the world feels off.
        new("galutinate", 0.75f,
            new Tone { Wave = Waveform.Triangle, Hz = 440f, ToHz = 330f, SlideTime = 0.8f, Attack = 0.05f, Hold = 0.4f, Release = 0.4f, Volume = 0.5f, VibratoHz = 5f, VibratoSemitones = 1.2f },
            new Tone { Wave = Waveform.Triangle, Hz = 452f, ToHz = 318f, SlideTime = 0.8f, Attack = 0.05f, Hold = 0.4f, Release = 0.4f, Volume = 0.5f, VibratoHz = 3.5f, VibratoSemitones = 1f },
            new Tone { Wave = Waveform.Sine, Hz = 110f, Attack = 0.1f, Hold = 0.4f, Release = 0.4f, Volume = 0.3f }),

        // The mask bearer calling its walkers: a rising, breathy chord with a bubbling shimmer, green magic.
        new("enemy_magic", 0.7f,
            new Tone { Wave = Waveform.Triangle, Hz = 220f, ToHz = 440f, SlideTime = 0.6f, Attack = 0.15f, Hold = 0.5f, Release = 0.5f, Volume = 0.5f, VibratoHz = 6f, VibratoSemitones = 0.3f },
            new Tone { Wave = Waveform.Triangle, Hz = 330f, ToHz = 660f, SlideTime = 0.6f, Attack = 0.2f, Hold = 0.45f, Release = 0.5f, Volume = 0.35f, VibratoHz = 7f, VibratoSemitones = 0.3f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.2f, Hold = 0.4f, Release = 0.5f, Volume = 0.25f, HighPass = 3000f, LowPass = 8000f }),

        // The worm digging: a low gritty rumble of earth shifting, long enough to cover a few frames of its test.
        new("worm_dig", 0.7f,
            new Tone { Wave = Waveform.Noise, Hz = 2500f, Attack = 0.08f, Hold = 0.4f, Release = 0.3f, Volume = 0.8f, LowPass = 600f, HighPass = 60f },
            new Tone { Wave = Waveform.Saw, Hz = 48f, ToHz = 40f, Attack = 0.08f, Hold = 0.4f, Release = 0.3f, Volume = 0.35f, LowPass = 300f, VibratoHz = 11f, VibratoSemitones = 1.5f }),

        // The boss worm breaking ground: a growl that rises from under the floor, with earth bursting over it.
        new("worm_appear", 0.89f,
            new Tone { Wave = Waveform.Saw, Hz = 55f, ToHz = 110f, SlideTime = 0.8f, Attack = 0.2f, Hold = 0.5f, Release = 0.6f, Volume = 0.8f, LowPass = 700f, VibratoHz = 7f, VibratoSemitones = 0.8f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, At = 0.6f, Attack = 0.01f, Hold = 0.1f, Release = 0.5f, Volume = 0.7f, LowPass = 2500f, LowPassTo = 300f }),

        // A worm giving up: a wet squelch sliding down and a last rumble.
        new("worm_die", 0.85f,
            new Tone { Wave = Waveform.Square, Hz = 300f, ToHz = 70f, SlideTime = 0.35f, Duty = 0.35f, Attack = 0.005f, Release = 0.4f, Volume = 0.6f, LowPass = 1500f },
            new Tone { Wave = Waveform.Noise, Hz = 3000f, Attack = 0.005f, Hold = 0.1f, Release = 0.5f, Volume = 0.6f, LowPass = 900f }),

        // The shell striking a wall: a hollow wooden clack with a short ring.
        new("shell_clack", 0.8f,
            new Tone { Wave = Waveform.Triangle, Hz = 620f, ToHz = 480f, SlideTime = 0.05f, Attack = 0.001f, Release = 0.12f, Volume = 0.8f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.03f, Volume = 0.5f, HighPass = 1200f, LowPass = 6000f }),

        // The flower boss spitting a ball: a wet pop with a breathy puff behind it.
        new("flower_spit", 0.85f,
            new Tone { Wave = Waveform.Sine, Hz = 180f, ToHz = 520f, SlideTime = 0.06f, Attack = 0.002f, Release = 0.12f, Volume = 0.8f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, At = 0.02f, Attack = 0.01f, Release = 0.18f, Volume = 0.5f, LowPass = 3000f, HighPass = 400f }),

        // The last boss taking off: a deep roar that rises into a rushing whoosh.
        new("last_boss_attack", 0.89f,
            new Tone { Wave = Waveform.Saw, Hz = 70f, ToHz = 160f, SlideTime = 0.5f, Attack = 0.05f, Hold = 0.3f, Release = 0.4f, Volume = 0.7f, LowPass = 900f, VibratoHz = 9f, VibratoSemitones = 0.6f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, At = 0.2f, Attack = 0.15f, Hold = 0.2f, Release = 0.4f, Volume = 0.6f, LowPass = 1500f, LowPassTo = 6000f, HighPass = 200f }),

        // The bomber going off: a crack, a roaring burst of noise that darkens, and a low boom under it.
        new("enemy_blast", 0.89f,
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.001f, Release = 0.03f, Volume = 0.9f, HighPass = 1500f },
            new Tone { Wave = Waveform.Noise, Hz = 48000f, Attack = 0.002f, Hold = 0.05f, Release = 0.5f, Volume = 0.9f, LowPass = 4000f, LowPassTo = 200f },
            new Tone { Wave = Waveform.Sine, Hz = 80f, ToHz = 30f, SlideTime = 0.4f, Attack = 0.002f, Hold = 0.05f, Release = 0.45f, Volume = 1f },
            new Tone { Wave = Waveform.Saw, Hz = 55f, ToHz = 35f, Attack = 0.002f, Release = 0.3f, Volume = 0.4f, LowPass = 500f }),
    };
}
