namespace Pelko.Engine;

// The mixing itself: snapshot glides, each voice resampled into its bus, the buses filtered and summed.
public sealed partial class AudioMixer
{
    /// <summary>Fills a caller's buffer with interleaved stereo frames (left, right) at 48 kHz; allocates nothing.</summary>
    public void Mix(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            MixBlock(stereo.Slice(done * 2, n * 2), n, sum: true);
            done += n;
        }
        if ((stereo.Length & 1) != 0) stereo[^1] = 0f;
    }

    /// <summary>Moves the mix on by some frames without summing a sample: voices end, loop and fade out, snapshots
    /// glide, exactly as <see cref="Mix"/> of that many frames would, for a run where nothing is heard.</summary>
    public void Advance(int frames)
    {
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            MixBlock(Span<float>.Empty, n, sum: false);
            done += n;
        }
    }

    private void AdvanceSnapshot(int frames)
    {
        if (_target == null) return;
        _transitionDone += frames;
        float t = _transitionFrames <= 0 ? 1f : Math.Min(1f, (float)((double)_transitionDone / _transitionFrames));
        for (int b = 0; b < BusCount; b++)
        {
            _busDb[b] = _fromDb[b] + (_target.BusDecibels[b] - _fromDb[b]) * t;
            // Cut-offs glide evenly in pitch, not in hertz, so the sweep sounds even.
            float from = MathF.Log2(_fromCutoff[b]), to = MathF.Log2(_target.BusCutoff[b]);
            _busCutoff[b] = MathF.Pow(2f, from + (to - from) * t);
        }
    }

    private void MixBlock(Span<float> output, int n, bool sum)
    {
        AdvanceSnapshot(n);
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            g.Gain = MixerGroup.ToGain(g.Decibels) * (g.Parent?.Gain ?? 1f);
        }
        for (int b = 0; b < BusCount; b++) _busGain[b] = MixerGroup.ToGain(_busDb[b]);
        if (sum)
            for (int b = 0; b < BusCount; b++) _bus[b].AsSpan(0, n * 2).Clear();

        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active) MixVoice(v, n, sum);
        }
        if (!sum)
        {
            MixedSeconds += (double)n / SampleRate;
            return;
        }

        output.Clear();
        for (int b = 0; b < BusCount; b++)
        {
            var bus = _bus[b].AsSpan(0, n * 2);
            _filters[b].SetCutoff(_busCutoff[b], SampleRate);
            _filters[b].Process(bus);
            for (int i = 0; i < bus.Length; i++) output[i] += bus[i];
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
        MixedSeconds += (double)n / SampleRate;
    }

    private void MixVoice(Voice v, int n, bool sum)
    {
        float volume, pan, pitch;
        bool loop;
        int busIndex;
        if (_fed)
        {
            // A follower's voice carries what the game thread read from its source at the last hand-over.
            busIndex = v.FedBus;
            pitch = v.FedPitch;
            float fedStall = pitch >= 0.01f ? 1f : pitch / 0.01f;
            volume = v.FedVolume * _busGain[busIndex] * fedStall;
            pan = v.FedPan;
            loop = v.FedLoop;
        }
        else
        {
            var src = v.Source!;
            if (!v.Releasing && !src.Exists) v.ReleaseLeft = ReleaseFrames;

            var group = GroupOf(v);
            busIndex = group.Bus;
            // A group's snapshot level is its bus's, not its parent's: ui hangs under "sound" but is not muffled with it.
            float busGain = _busGain[group.Bus];

            pitch = PitchOf(src, group);
            // Below 1 % speed the voice fades out rather than holding one sample as a DC offset.
            float stall = pitch >= 0.01f ? 1f : pitch / 0.01f;

            volume = Math.Max(0f, src.Volume * v.VolumeScale) * group.Gain * busGain * stall;
            pan = Math.Clamp(src.Pan, -1f, 1f);
            if (float.IsNaN(pan)) pan = 0f;
            if (float.IsNaN(volume)) volume = 0f;
            loop = !v.OneShot && src.Loop;
        }
        // Equal-power pan: left² + right² stays constant, so a sound keeps its loudness as it crosses the field.
        float angle = (pan + 1f) * (MathF.PI / 4f);
        float panL = MathF.Cos(angle), panR = MathF.Sin(angle);
        if (v.Clip.Channels == 2)
        {
            // A stereo clip is already spread: the pan only turns down the far side.
            panL = Math.Min(1f, panL * 1.41421356f);
            panR = Math.Min(1f, panR * 1.41421356f);
        }
        float endL = volume * panL, endR = volume * panR;
        if (v.Releasing)
        {
            float keep = Math.Max(0, v.ReleaseLeft - n) / (float)ReleaseFrames;
            endL *= keep;
            endR *= keep;
        }
        if (!v.HasGains)
        {
            v.GainL = endL;
            v.GainR = endR;
            v.HasGains = true;
        }
        v.Loudness = Math.Max(endL, endR);

        double step = pitch * v.Clip.SampleRate / (double)SampleRate;
        // A NaN pitch would never end a one-shot and would poison the bus filter for good: it holds still instead.
        if (double.IsNaN(step)) step = 0.0;
        bool ended = sum ? Resample(v, _bus[busIndex], n, step, loop, v.GainL, v.GainR, endL, endR) : Move(v, n, step, loop);
        // A one-shot that reached its end on its own: a follower lets its copy play out instead of fading it.
        bool natural = ended && !v.Releasing;

        v.GainL = endL;
        v.GainR = endR;
        if (v.Releasing)
        {
            v.ReleaseLeft -= n;
            if (v.ReleaseLeft <= 0) ended = true;
        }
        if (ended) Free(v, natural);
    }

    private MixerGroup GroupOf(Voice v)
    {
        var src = v.Source!;
        if (!ReferenceEquals(v.GroupName, src.Group))
        {
            v.GroupName = src.Group;
            v.Group = FindGroup(src.Group);
        }
        return v.Group!;
    }

    // The menu's sounds keep their pitch: a click or a refusal must be heard while time, and "AudioPitch", stand at 0.
    private float PitchOf(AudioSource src, MixerGroup group)
    {
        float pitch = Math.Clamp(src.Pitch, 0f, MaxPitch) * (group.Bus == BusUi ? 1f : _pitch * _gameSpeed);
        return pitch > MaxPitch ? MaxPitch : pitch;
    }

    /// <summary>Above pitch 1 a pre-filtered lower-rate copy is read, so that no harmonic folds over the output's Nyquist.</summary>
    private static int LevelOf(double step) => step <= 1.0 ? 0 : step <= 2.0 ? 1 : 2;

    private static double ScaleOf(int level) => level == 0 ? 1.0 : level == 1 ? 0.5 : 0.25;

    /// <summary>The first k in 1..n at which <c>from + inc * k</c> reaches <paramref name="length"/>, or n + 1.</summary>
    /// <remarks>Positions are always that one expression, in the mix and in <see cref="Move"/> alike, so a voice heard
    /// and a voice only timed end on the same frame.</remarks>
    private static int FramesToEnd(double from, double inc, int length, int n)
    {
        if (!(from + inc * n >= length)) return n + 1;
        double guess = Math.Ceiling((length - from) / inc);
        int k = guess >= 1.0 ? (guess <= n ? (int)guess : n) : 1;
        while (k > 1 && from + inc * (k - 1) >= length) k--;
        while (from + inc * k < length) k++;
        return k;
    }

    /// <summary>Moves a voice on by n frames as <see cref="Resample"/> does, without reading a sample; true when a
    /// one-shot ran past its end.</summary>
    private static bool Move(Voice v, int n, double step, bool loop)
    {
        int level = LevelOf(step);
        var clip = v.Clip.Level(level);
        double scale = ScaleOf(level);
        int len = clip.Frames;
        if (len == 0) return true;
        double from = v.Position * scale, inc = step * scale;
        int done = 0;
        while (true)
        {
            int k = FramesToEnd(from, inc, len, n - done);
            if (k > n - done) break;
            if (!loop) return true;
            from = (from + inc * k) % len;
            done += k;
        }
        v.Position = (from + inc * (n - done)) / scale;
        return false;
    }

    /// <summary>Adds n frames of the voice into a bus with a linear gain ramp; true when a one-shot ran past its end.</summary>
    private static bool Resample(Voice v, float[] bus, int n, double step, bool loop, float l0, float r0, float l1, float r1)
    {
        int level = LevelOf(step);
        var clip = v.Clip.Level(level);
        double scale = ScaleOf(level);
        double inc = step * scale;
        var s = clip.Samples;
        int len = clip.Frames;
        int ch = clip.Channels;
        if (len == 0) return true;
        float dl = (l1 - l0) / n, dr = (r1 - r0) / n;
        // Frame i reads from + inc * (i - since): one multiply from the last wrap, not a running sum, so Move agrees.
        double from = v.Position * scale;
        int since = 0;
        bool ended = false;

        for (int i = 0; i < n; i++)
        {
            double pos = from + inc * (i - since);
            int idx = (int)pos;
            float t = (float)(pos - idx);
            float gl = l0 + dl * i, gr = r0 + dr * i;
            if (ch == 1)
            {
                float x0, x1, x2, x3;
                if (idx >= 1 && idx + 2 < len)
                {
                    x0 = s[idx - 1]; x1 = s[idx]; x2 = s[idx + 1]; x3 = s[idx + 2];
                }
                else
                {
                    x0 = Fetch(s, len, 1, 0, idx - 1, loop); x1 = Fetch(s, len, 1, 0, idx, loop);
                    x2 = Fetch(s, len, 1, 0, idx + 1, loop); x3 = Fetch(s, len, 1, 0, idx + 2, loop);
                }
                float y = Hermite(x0, x1, x2, x3, t);
                bus[2 * i] += y * gl;
                bus[2 * i + 1] += y * gr;
            }
            else
            {
                float yl = Hermite(Fetch(s, len, 2, 0, idx - 1, loop), Fetch(s, len, 2, 0, idx, loop),
                    Fetch(s, len, 2, 0, idx + 1, loop), Fetch(s, len, 2, 0, idx + 2, loop), t);
                float yr = Hermite(Fetch(s, len, 2, 1, idx - 1, loop), Fetch(s, len, 2, 1, idx, loop),
                    Fetch(s, len, 2, 1, idx + 1, loop), Fetch(s, len, 2, 1, idx + 2, loop), t);
                bus[2 * i] += yl * gl;
                bus[2 * i + 1] += yr * gr;
            }
            double next = from + inc * (i + 1 - since);
            if (next >= len)
            {
                if (!loop) { ended = true; break; }
                from = next % len;
                since = i + 1;
            }
        }
        if (!ended) v.Position = (from + inc * (n - since)) / scale;
        return ended;
    }

    private static float Fetch(float[] s, int len, int ch, int c, int i, bool loop)
    {
        if ((uint)i < (uint)len) return s[i * ch + c];
        if (!loop) return 0f;
        i %= len;
        if (i < 0) i += len;
        return s[i * ch + c];
    }

    // Four-point Hermite: smooth enough for a slow rumble at pitch 0.05, cheap enough for 64 voices.
    private static float Hermite(float x0, float x1, float x2, float x3, float t)
    {
        float c1 = 0.5f * (x2 - x0);
        float c2 = x0 - 2.5f * x1 + 2f * x2 - 0.5f * x3;
        float c3 = 0.5f * (x3 - x0) + 1.5f * (x1 - x2);
        return ((c3 * t + c2) * t + c1) * t + x1;
    }

    // Linear up to 0.8, then a smooth knee that never passes 1: many loud voices at once saturate instead of wrapping.
    private static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        float y = 0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f);
        return x < 0 ? -y : y;
    }

    private static void Free(Voice v, bool natural = false)
    {
        v.LastId = v.Id;
        v.LastNatural = natural;
        v.Active = false;
        v.Source = null;
        v.Clip = null!;
        v.ReleaseLeft = -1;
    }
}
