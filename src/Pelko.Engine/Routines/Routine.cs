namespace Pelko.Engine;

/// <summary>One running instance of a timed routine, owned by a component and ended with it.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? Steps;
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long YieldFrame;
    internal long YieldStep;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning => Steps != null;

    internal void End()
    {
        var steps = Steps;
        Steps = null;
        // Runs the routine's finally blocks, as leaving a loop early would.
        try { steps?.Dispose(); } catch { /* a routine that fails while ending has nothing more to do */ }
    }
}
