namespace Pelko.Engine;

/// <summary>The value a routine yields: a small struct, so waiting allocates nothing.</summary>
public readonly struct Wait
{
    /// <summary>What kind of wait this is.</summary>
    public readonly WaitKind Kind;

    /// <summary>Seconds to wait, for the timed kinds.</summary>
    public readonly float Duration;

    private Wait(WaitKind kind, float duration)
    {
        Kind = kind;
        Duration = duration;
    }

    /// <summary>Wait this many seconds of scaled game time; 0 or less resumes next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Wait this many real seconds, unaffected by the time scale; 0 or less resumes next frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume right after the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0f);
}
