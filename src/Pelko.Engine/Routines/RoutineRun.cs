namespace Pelko.Engine;

/// <summary>The scheduler's record of one running routine and the child routines it waits on; reused once it has ended.</summary>
internal sealed class RoutineRun
{
    // The routine at the bottom, the innermost child it waits on at the top.
    private IEnumerator<Wait>?[] _stack = new IEnumerator<Wait>?[4];

    internal Component Owner = null!;
    internal int Generation;            // bumped on reuse, so an old handle no longer sees this run
    internal int Depth;
    internal bool StopRequested;        // stopped from inside its own step: ended once that step returns
    internal bool InStep;
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long YieldFrame;
    internal long YieldStep;

    internal bool IsRunning => Depth > 0 && !StopRequested;

    internal IEnumerator<Wait> Top => _stack[Depth - 1]!;

    internal void Begin(Component owner, IEnumerator<Wait> steps)
    {
        Generation++;
        Owner = owner;
        StopRequested = false;
        Waiting = WaitKind.NextFrame;
        Depth = 0;
        Push(steps);
    }

    internal void Push(IEnumerator<Wait> child)
    {
        if (Depth == _stack.Length) Array.Resize(ref _stack, Depth * 2);
        _stack[Depth++] = child;
    }

    /// <summary>Drops a child that ran to its end; its parent goes on.</summary>
    internal void PopFinished()
    {
        var child = _stack[--Depth];
        _stack[Depth] = null;
        Dispose(child);
    }

    /// <summary>Ends the routine and every child; from inside its own step the ending waits for that step to return.</summary>
    internal void End()
    {
        if (InStep)
        {
            StopRequested = true;
            return;
        }
        // Innermost first, as nested finally blocks unwind.
        while (Depth > 0)
        {
            var steps = _stack[--Depth];
            _stack[Depth] = null;
            Dispose(steps);
        }
    }

    /// <summary>Forgets the owner so a pooled run holds on to nothing.</summary>
    internal void Release() => Owner = null!;

    /// <summary>Runs the routine's finally blocks, as leaving a loop early would.</summary>
    private static void Dispose(IEnumerator<Wait>? steps)
    {
        try { steps?.Dispose(); } catch { /* a routine that fails while ending has nothing more to do */ }
    }
}
