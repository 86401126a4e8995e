namespace Pelko.Engine;

/// <summary>The software mixer: groups with exposed parameters in decibels, snapshots, and every playing voice.</summary>
/// <remarks>
/// The game authors the group tree (volumes multiply down it) and the snapshots; each group is mixed into one of three
/// buses (<see cref="MixerBus"/>) so that a snapshot can muffle the game and its music while the menu sounds stay clear.
/// "AudioPitch" multiplies the pitch of every voice but the ui bus's, for the same reason.
/// Until a default group is authored, voices of unknown groups go through an unnamed group on the world bus at 0 dB.
/// The mixer's clock is the audio it has mixed: snapshots glide over real seconds of output, whatever the time scale.
/// </remarks>
public sealed partial class AudioMixer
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

    /// <summary>The assist's game speed: multiplies the pitch of every voice that "AudioPitch" reaches.</summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = Math.Clamp(value, 0.1f, 1f);
    }
    private float _gameSpeed = 1f;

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

    internal (int Slot, int Id) Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        if (clip.Frames == 0) return (-1, 0);
        int slot = -1;
        for (int i = 0; i < _voices.Length; i++)
            if (!_voices[i].Active) { slot = i; break; }

        if (slot < 0)
        {
            // Full: the quietest voice gives way, unless the newcomer would be quieter still.
            slot = Quietest(out float quietest);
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

    /// <summary>The voice that gives way when every one is busy: the quietest, a releasing tail counting as silent.</summary>
    private int Quietest(out float quietest)
    {
        int slot = -1;
        quietest = float.MaxValue;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            float loud = v.Releasing ? 0f : v.Loudness;
            if (loud < quietest) { quietest = loud; slot = i; }
        }
        return slot;
    }
}
