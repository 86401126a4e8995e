namespace Pelko.Engine;

/// <summary>The value a routine yields: a small struct, so waiting allocates nothing.</summary>
public readonly struct Wait
{
    /// <summary>What kind of wait this is.</summary>
    public readonly WaitKind Kind;

    /// <summary>Seconds to wait, for the timed kinds.</summary>
    public readonly float Duration;

    /// <summary>The routine to run to its end, for <see cref="WaitKind.Routine"/>.</summary>
    public readonly IEnumerator<Wait>? Child;

    private Wait(WaitKind kind, float duration, IEnumerator<Wait>? child = null)
    {
        Kind = kind;
        Duration = duration;
        Child = child;
    }

    /// <summary>Wait this many seconds of scaled game time; 0 or less resumes next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Wait this many real seconds, unaffected by the time scale; 0 or less resumes next frame.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume right after the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0f);

    /// <summary>
    /// Run another routine to its end, then go on: its first step runs at once, and when it ends this routine resumes
    /// in that same step. Stopping this routine stops the child too.
    /// </summary>
    public static Wait Routine(IEnumerator<Wait> child) =>
        new(WaitKind.Routine, 0f, child ?? throw new ArgumentNullException(nameof(child)));
}
