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

    internal bool InStep;   // its step is running now: it is disposed once that step returns

    internal void End()
    {
        var steps = Steps;
        Steps = null;
        if (!InStep) Dispose(steps);
    }

    /// <summary>Runs the routine's finally blocks, as leaving a loop early would.</summary>
    internal static void Dispose(IEnumerator<Wait>? steps)
    {
        try { steps?.Dispose(); } catch { /* a routine that fails while ending has nothing more to do */ }
    }
}
