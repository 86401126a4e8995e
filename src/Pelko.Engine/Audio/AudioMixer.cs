namespace Pelko.Engine;

/// <summary>The software mixer: groups with exposed parameters in decibels, snapshots, and every playing voice.</summary>
/// <remarks>
/// The game authors the group tree (volumes multiply down it) and the snapshots; each group is mixed into one of three
/// buses (<see cref="MixerBus"/>) so that a snapshot can muffle the game and its music while the menu sounds stay clear.
/// "AudioPitch" multiplies the pitch of every voice but the ui bus's, for the same reason.
/// Until a default group is authored, voices of unknown groups go through an unnamed group on the world bus at 0 dB.
/// The mixer's clock is the audio it has mixed: snapshots glide over real seconds of output, whatever the time scale.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>Output rate in frames per second.</summary>
    public const int SampleRate = 48000;

    /// <summary>Most voices at once; a voice started beyond this replaces the quietest.</summary>
    public const int MaxVoices = 64;

    /// <summary>Highest effective pitch (source pitch times "AudioPitch").</summary>
    public const float MaxPitch = 4f;

    /// <summary>Name of the global pitch multiplier.</summary>
    public const string PitchParameter = "AudioPitch";

    private const int BlockFrames = 256;
    private const int ReleaseFrames = 240; // 5 ms: long enough not to click, short enough to feel instant
    private const int BusUi = (int)MixerBus.Ui, BusCount = 3;
    private const float OpenCutoff = 22000f;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly List<MixerGroup> _groups = new();
    private readonly Dictionary<string, MixerGroup> _groupsByName = new();
    private MixerGroup _defaultGroup = new("", null, (int)MixerBus.World);
    private readonly Dictionary<string, MixerSnapshot> _snapshots = new();
    private readonly float[][] _bus = new float[BusCount][];
    private readonly BusFilter[] _filters = new BusFilter[BusCount];
    private readonly float[] _busDb = new float[BusCount];
    private readonly float[] _busCutoff = new float[BusCount];
    private readonly float[] _busGain = new float[BusCount];
    private readonly float[] _fromDb = new float[BusCount];
    private readonly float[] _fromCutoff = new float[BusCount];
    private MixerSnapshot? _target;
    private long _transitionFrames;
    private long _transitionDone;
    private float _pitch = 1f;
    private int _nextId;

    public AudioMixer()
    {
        for (int b = 0; b < BusCount; b++)
        {
            _bus[b] = new float[BlockFrames * 2];
            _filters[b] = new BusFilter();
            _busCutoff[b] = OpenCutoff;
            _fromCutoff[b] = OpenCutoff;
        }
        for (int i = 0; i < MaxVoices; i++) _voices[i] = new Voice();
    }

    /// <summary>
    /// Adds a group under an already added parent (or at the root when null), mixed into a bus; its exposed volume
    /// starts at 0 dB. With <paramref name="isDefault"/> it takes the voices whose group is unset or unknown.
    /// </summary>
    public void AddGroup(string name, string? parent, MixerBus bus, bool isDefault = false)
    {
        if (name == PitchParameter || _groupsByName.ContainsKey(name))
            throw new ArgumentException($"mixer group '{name}' is already taken", nameof(name));
        MixerGroup? up = null;
        if (parent != null && !_groupsByName.TryGetValue(parent, out up))
            throw new ArgumentException($"mixer group '{name}' hangs under '{parent}', which is not added yet", nameof(parent));
        var g = new MixerGroup(name, up, (int)bus);
        _groups.Add(g);
        _groupsByName[name] = g;
        if (isDefault) _defaultGroup = g;
    }

    /// <summary>True when a group of that name has been added.</summary>
    public bool HasGroup(string name) => _groupsByName.ContainsKey(name);

    /// <summary>
    /// Adds a named snapshot: per bus (in <see cref="MixerBus"/> order) a level in decibels and a low-pass cut-off in
    /// hertz. The first snapshot added is the state the mixer starts in.
    /// </summary>
    public void AddSnapshot(string name, float[] busDecibels, float[] busCutoff)
    {
        if (busDecibels.Length != BusCount || busCutoff.Length != BusCount)
            throw new ArgumentException($"snapshot '{name}' needs one level and one cut-off per bus");
        var s = new MixerSnapshot(name, (float[])busDecibels.Clone(), (float[])busCutoff.Clone());
        _snapshots[name] = s;
        if (_target != null) return;
        _target = s;
        Array.Copy(s.BusDecibels, _busDb, BusCount);
        Array.Copy(s.BusCutoff, _busCutoff, BusCount);
        Array.Copy(_busDb, _fromDb, BusCount);
        Array.Copy(_busCutoff, _fromCutoff, BusCount);
    }

    /// <summary>Voices now sounding (including ones fading out after a stop).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>Voices one source is sounding now and not fading out: its clip and its one-shots.</summary>
    public int VoicesOf(AudioSource source)
    {
        int n = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active && v.Source == source && !v.Releasing) n++;
        }
        return n;
    }

    /// <summary>Seconds of audio mixed so far: the mixer's own real-time clock.</summary>
    public double MixedSeconds { get; private set; }

    /// <summary>The snapshot last transitioned to.</summary>
    public string Snapshot => _target?.Name ?? "";

    /// <summary>Sets an exposed parameter ("AudioPitch" is a multiplier, the group volumes are decibels); false if unknown.</summary>
    public bool SetFloat(string name, float value)
    {
        if (float.IsNaN(value)) return false;
        if (name == PitchParameter)
        {
            _pitch = Math.Clamp(value, 0f, MaxPitch);
            return true;
        }
        if (!_groupsByName.TryGetValue(name, out var g)) return false;
        g.Decibels = Math.Clamp(value, -80f, 20f);
        return true;
    }

    /// <summary>Reads an exposed parameter; false if unknown.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (name == PitchParameter)
        {
            value = _pitch;
            return true;
        }
        if (_groupsByName.TryGetValue(name, out var g))
        {
            value = g.Decibels;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>
    /// Glides the snapshot settings (each bus's level and muffling filter) to a named snapshot over real seconds of output.
    /// Exposed parameters are the player's and the game's: a snapshot never overrides them. Unknown names are ignored.
    /// </summary>
    public void TransitionTo(string snapshot, float seconds)
    {
        if (!_snapshots.TryGetValue(snapshot, out var s)) return;
        _target = s;
        Array.Copy(_busDb, _fromDb, BusCount);
        Array.Copy(_busCutoff, _fromCutoff, BusCount);
        _transitionDone = 0;
        _transitionFrames = seconds > 0f && float.IsFinite(seconds) ? (long)Math.Round(seconds * SampleRate) : 0;
        if (_transitionFrames == 0) AdvanceSnapshot(0);
    }

    /// <summary>The linear gain a voice of this group gets now: its volume times its parents' times its bus's snapshot level.</summary>
    public float GroupGain(string group)
    {
        var g = FindGroup(group);
        float gain = 1f;
        for (var n = g; n != null; n = n.Parent) gain *= MixerGroup.ToGain(n.Decibels);
        return gain * MixerGroup.ToGain(_busDb[g.Bus]);
    }

    /// <summary>The snapshot's current low-pass cut-off, in hertz, on the bus this group is mixed into.</summary>
    public float GroupCutoff(string group) => _busCutoff[FindGroup(group).Bus];

    /// <summary>Fills a caller's buffer with interleaved stereo frames (left, right) at 48 kHz; allocates nothing.</summary>
    public void Mix(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        int done = 0;
        while (done < frames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            MixBlock(stereo.Slice(done * 2, n * 2), n);
            done += n;
        }
        if ((stereo.Length & 1) != 0) stereo[^1] = 0f;
    }

    internal (int Slot, int Id) Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        if (clip.Frames == 0) return (-1, 0);
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++)
            if (!_voices[i].Active) { slot = i; break; }

        if (slot < 0)
        {
            // Full: the quietest voice gives way, unless the newcomer would be quieter still.
            float quietest = float.MaxValue;
            for (int i = 0; i < _voices.Length; i++)
            {
                var v = _voices[i];
                float loud = v.Releasing ? 0f : v.Loudness;
                if (loud < quietest) { quietest = loud; slot = i; }
            }
            if (StartLoudness(source, volumeScale) <= quietest) return (-1, 0);
            Free(_voices[slot]);
        }

        var voice = _voices[slot];
        voice.Id = ++_nextId;
        voice.Active = true;
        voice.Source = source;
        voice.Clip = clip;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Position = 0;
        voice.ReleaseLeft = -1;
        voice.HasGains = false;
        voice.Loudness = StartLoudness(source, volumeScale);
        voice.GroupName = null;
        return (slot, voice.Id);
    }

    internal bool IsPlaying(int slot, int id)
    {
        if ((uint)slot >= (uint)_voices.Length) return false;
        var v = _voices[slot];
        return v.Active && v.Id == id && !v.Releasing;
    }

    internal void Release(int slot, int id)
    {
        if ((uint)slot >= (uint)_voices.Length) return;
        var v = _voices[slot];
        if (v.Active && v.Id == id && !v.Releasing) v.ReleaseLeft = ReleaseFrames;
    }

    internal void ReleaseAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active && v.Source == source && !v.Releasing) v.ReleaseLeft = ReleaseFrames;
        }
    }

    private float StartLoudness(AudioSource source, float volumeScale)
    {
        float v = source.Volume * volumeScale;
        return float.IsNaN(v) || v <= 0f ? 0f : v * GroupGain(source.Group);
    }

    private MixerGroup FindGroup(string? name)
    {
        if (name != null && _groupsByName.TryGetValue(name, out var g)) return g;
        return _defaultGroup;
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

    private void MixBlock(Span<float> output, int n)
    {
        AdvanceSnapshot(n);
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            g.Gain = MixerGroup.ToGain(g.Decibels) * (g.Parent?.Gain ?? 1f);
        }
        for (int b = 0; b < BusCount; b++) _busGain[b] = MixerGroup.ToGain(_busDb[b]);
        for (int b = 0; b < BusCount; b++) _bus[b].AsSpan(0, n * 2).Clear();

        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active) MixVoice(v, n);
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

    private void MixVoice(Voice v, int n)
    {
        var src = v.Source!;
        if (!v.Releasing && !src.Exists) v.ReleaseLeft = ReleaseFrames;

        if (!ReferenceEquals(v.GroupName, src.Group))
        {
            v.GroupName = src.Group;
            v.Group = FindGroup(src.Group);
        }
        var group = v.Group!;
        // A group's snapshot level is its bus's, not its parent's: ui hangs under "sound" but is not muffled with it.
        float busGain = _busGain[group.Bus];

        // The menu's sounds keep their pitch: a click or a refusal must be heard while time, and "AudioPitch", stand at 0.
        float pitch = Math.Clamp(src.Pitch, 0f, MaxPitch) * (group.Bus == BusUi ? 1f : _pitch);
        if (pitch > MaxPitch) pitch = MaxPitch;
        // Below 1 % speed the voice fades out rather than holding one sample as a DC offset.
        float stall = pitch >= 0.01f ? 1f : pitch / 0.01f;

        float volume = Math.Max(0f, src.Volume * v.VolumeScale) * group.Gain * busGain * stall;
        float pan = Math.Clamp(src.Pan, -1f, 1f);
        if (float.IsNaN(pan)) pan = 0f;
        if (float.IsNaN(volume)) volume = 0f;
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

        bool loop = !v.OneShot && src.Loop;
        double step = pitch * v.Clip.SampleRate / (double)SampleRate;
        bool ended = Resample(v, _bus[group.Bus], n, step, loop, v.GainL, v.GainR, endL, endR);

        v.GainL = endL;
        v.GainR = endR;
        if (v.Releasing)
        {
            v.ReleaseLeft -= n;
            if (v.ReleaseLeft <= 0) ended = true;
        }
        if (ended) Free(v);
    }

    /// <summary>Adds n frames of the voice into a bus with a linear gain ramp; true when a one-shot ran past its end.</summary>
    private static bool Resample(Voice v, float[] bus, int n, double step, bool loop, float l0, float r0, float l1, float r1)
    {
        // Above pitch 1 read a pre-filtered lower-rate copy so that no harmonic folds over the output's Nyquist.
        int level = step <= 1.0 ? 0 : step <= 2.0 ? 1 : 2;
        var clip = v.Clip.Level(level);
        double scale = level == 0 ? 1.0 : level == 1 ? 0.5 : 0.25;
        double pos = v.Position * scale;
        double inc = step * scale;
        var s = clip.Samples;
        int len = clip.Frames;
        int ch = clip.Channels;
        if (len == 0) return true;
        float dl = (l1 - l0) / n, dr = (r1 - r0) / n;
        bool ended = false;

        for (int i = 0; i < n; i++)
        {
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
            pos += inc;
            if (pos >= len)
            {
                if (loop) pos %= len;
                else { ended = true; break; }
            }
        }
        v.Position = pos / scale;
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

    private static void Free(Voice v)
    {
        v.Active = false;
        v.Source = null;
        v.Clip = null!;
        v.ReleaseLeft = -1;
    }
}
