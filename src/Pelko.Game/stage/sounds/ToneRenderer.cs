namespace Pelko.Game.Stage.Sounds;

/// <summary>Renders tones into a sample buffer: band-limited waves, envelope, slide, vibrato, noise and filters.</summary>
public static class ToneRenderer
{
    /// <summary>Rate every sound is rendered at (the mixer's own, so clips play without conversion).</summary>
    public const int Rate = 48000;

    /// <summary>
    /// Adds one tone into an interleaved buffer of <paramref name="channels"/> channels. With <paramref name="wrap"/>
    /// the tone rings on from the start of the buffer past its end, for seamless loops. <paramref name="seed"/> drives
    /// the noise, so a sound renders the same every time.
    /// </summary>
    public static void Render(Tone tone, float[] buffer, int channels, bool wrap, ref uint seed)
    {
        int frames = buffer.Length / channels;
        int start = (int)MathF.Round(tone.At * Rate);
        int length = (int)MathF.Ceiling(tone.Length * Rate);
        if (frames == 0 || length <= 0) return;

        float panL = 1f, panR = 1f;
        if (channels == 2)
        {
            float angle = (Math.Clamp(tone.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            panL = MathF.Cos(angle) * 1.41421356f;
            panR = MathF.Sin(angle) * 1.41421356f;
        }

        var low = new StateVariableFilter();
        var high = new StateVariableFilter();
        bool sweep = tone.LowPass > 0 && tone.LowPassTo > 0;
        if (tone.LowPass > 0) low.Set(tone.LowPass);
        if (tone.HighPass > 0) high.Set(tone.HighPass);

        float slide = tone.SlideTime > 0 ? tone.SlideTime : tone.Length;
        // An exponential slide is a fixed ratio per sample: no power function in the loop.
        int slideFrames = Math.Max(1, (int)(slide * Rate));
        float slideStep = tone.ToHz > 0 ? MathF.Pow(tone.ToHz / tone.Hz, 1f / slideFrames) : 1f;
        float slid = tone.Hz;
        bool vibrato = tone.VibratoSemitones != 0 && tone.VibratoHz > 0;
        double phase = 0;
        float held = 0f;
        float wobble = 1f;
        float dt = 1f / Rate;

        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            int frame = start + i;
            if (frame >= frames)
            {
                if (!wrap) break;
                frame %= frames;
            }

            float hz = slid;
            if (i < slideFrames) slid *= slideStep;
            // Vibrato is slow: working it out every 16 samples is smooth and far cheaper.
            if (vibrato && (i & 15) == 0)
                wobble = MathF.Pow(2f, tone.VibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            hz *= wobble;

            float step = Math.Min(hz * dt, 0.5f);
            float p = (float)phase;
            float wave;
            switch (tone.Wave)
            {
                case Waveform.Sine:
                    wave = MathF.Sin(2f * MathF.PI * p);
                    break;
                case Waveform.Triangle:
                    wave = 1f - 4f * MathF.Abs(p - 0.5f);
                    break;
                case Waveform.Square:
                    float duty = Math.Clamp(tone.Duty, 0.05f, 0.95f);
                    // Less than half high means the pulse sits below zero on average: take its mean (2·duty − 1) out,
                    // or every narrow pulse adds a standing offset to the mix.
                    wave = (p < duty ? 1f : -1f) + Blep(p, step) - Blep(Frac(p + 1f - duty), step) - (2f * duty - 1f);
                    break;
                case Waveform.Saw:
                    wave = 2f * p - 1f - Blep(p, step);
                    break;
                default:
                    if (i == 0 || phase + hz * dt >= 1.0 || hz >= Rate) held = NextNoise(ref seed);
                    wave = held;
                    break;
            }
            phase += hz * dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);

            if (tone.Noise > 0) wave = wave * (1f - tone.Noise) + NextNoise(ref seed) * tone.Noise;

            if (sweep && (i & 31) == 0)
                low.Set(tone.LowPass * MathF.Pow(tone.LowPassTo / tone.LowPass, (float)i / length));
            float x = wave;
            if (tone.LowPass > 0) x = low.Low(x);
            if (tone.HighPass > 0) x = high.High(x);

            float y = x * Envelope(tone, t) * tone.Volume;
            if (channels == 1) buffer[frame] += y;
            else
            {
                buffer[frame * 2] += y * panL;
                buffer[frame * 2 + 1] += y * panR;
            }
        }
    }

    /// <summary>Level of the tone's envelope at a time from its start.</summary>
    public static float Envelope(Tone tone, float t)
    {
        if (t < 0) return 0f;
        if (t < tone.Attack) return t / tone.Attack;
        t -= tone.Attack;
        if (t < tone.Hold) return 1f;
        t -= tone.Hold;
        if (tone.Release <= 0 || t >= tone.Release) return 0f;
        float r = 1f - t / tone.Release;
        return r * r;
    }

    /// <summary>A stable seed from a name (the runtime's string hash changes between runs).</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h == 0 ? 1u : h;
    }

    private static float NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s >> 8) * (2f / 16777216f) - 1f;
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    // Polynomial band-limited step: rounds off the jumps of square and saw waves so high notes do not alias.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
