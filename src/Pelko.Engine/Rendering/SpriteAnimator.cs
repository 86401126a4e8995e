namespace Pelko.Engine;

/// <summary>Plays frame sequences on the sprite renderer of its object; an integer parameter can choose the state.</summary>
public sealed class SpriteAnimator : Component
{
    /// <summary>The states, authored.</summary>
    public List<AnimationState> States = new();

    /// <summary>The parameter that picks the state: its value is the index into <see cref="States"/>; empty means states change only by <see cref="Play"/>.</summary>
    public string StateParameter = "";

    /// <summary>Playback speed multiplier (0 holds the frame).</summary>
    public float Speed = 1f;

    /// <summary>When true the animator counts real time, not game time.</summary>
    public bool UnscaledTime;

    private readonly Dictionary<string, int> _ints = new();
    private SpriteRenderer? _renderer;
    private int _state;
    private float _clock;

    /// <summary>The state playing now.</summary>
    public AnimationState? Current => _state >= 0 && _state < States.Count ? States[_state] : null;

    /// <summary>Index of the frame showing now.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Sets an integer parameter; the state parameter switches state when its value changes.</summary>
    public void SetInteger(string name, int value)
    {
        bool had = _ints.TryGetValue(name, out int old);
        _ints[name] = value;
        if (name == StateParameter && (!had || old != value)) SwitchTo(value);
    }

    /// <summary>Reads an integer parameter (0 when never set).</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Starts a state by name from its first frame.</summary>
    public void Play(string stateName)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == stateName) { SwitchTo(i); return; }
    }

    protected internal override void OnCreate()
    {
        _renderer = Owner.GetComponent<SpriteRenderer>();
        if (StateParameter.Length > 0) SwitchTo(GetInteger(StateParameter));
        else SwitchTo(_state);
    }

    protected internal override void OnTick()
    {
        var s = Current;
        if (s == null || s.Frames.Length == 0) return;
        _clock += (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        int frame = (int)(_clock * s.FramesPerSecond);
        FrameIndex = s.Loop ? (s.Frames.Length == 0 ? 0 : ((frame % s.Frames.Length) + s.Frames.Length) % s.Frames.Length)
                            : Math.Clamp(frame, 0, s.Frames.Length - 1);
        Show();
    }

    private void SwitchTo(int index)
    {
        _state = index;
        _clock = 0f;
        FrameIndex = 0;
        Show();
    }

    private void Show()
    {
        var s = Current;
        if (_renderer != null && s != null && s.Frames.Length > 0) _renderer.Sprite = s.Frames[FrameIndex];
    }
}
