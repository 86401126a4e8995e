namespace Pelko.Engine;

/// <summary>Runs a scene's routines: resumes them in the order they were started, at frame and physics-step points.</summary>
public sealed class RoutineScheduler
{
    // Start order is resume order; finished routines are compacted out once per frame.
    private readonly List<Routine> _routines = new();
    private readonly FrameTime _time;
    private readonly Action<Component, Exception> _onError;

    /// <summary>Measures each step's allocations when set (benchmarks).</summary>
    internal FrameProbe? Probe;

    internal RoutineScheduler(FrameTime time, Action<Component, Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    /// <summary>Routines currently running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _routines.Count; i++) if (_routines[i].IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        // The first step runs at once, up to its first wait, like a plain call.
        Step(routine);
        return routine;
    }

    /// <summary>Ends every routine of one component.</summary>
    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].End();
    }

    /// <summary>Resumes routines waiting for a physics step (after each step).</summary>
    internal void ResumeAfterPhysicsStep()
    {
        long step = _time.PhysicsSteps;
        int count = _routines.Count; // routines started now wait for a later step
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Waiting == WaitKind.PhysicsStep && r.YieldStep < step) Step(r);
        }
    }

    /// <summary>Resumes every routine whose wait has ended (the frame's routine phase).</summary>
    internal void ResumeTimed()
    {
        long frame = _time.Frame;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.YieldFrame >= frame) continue;
            bool due = r.Waiting switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => _time.GameTime >= r.ResumeAt,
                WaitKind.RealSeconds => _time.RealTime >= r.ResumeAt,
                _ => false,
            };
            if (due) Step(r);
        }
    }

    /// <summary>Drops finished routines, keeping start order.</summary>
    internal void Compact()
    {
        int w = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[w++] = r;
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    internal void Clear()
    {
        for (int i = 0; i < _routines.Count; i++) _routines[i].End();
        _routines.Clear();
    }

    private void Step(Routine r)
    {
        var steps = r.Steps!;
        bool more;
        r.InStep = true;
        var mark = Probe?.Mark() ?? default;
        try
        {
            // Only the object's state ends a routine: a disabled component's routines go on, as they would elsewhere.
            more = r.Owner.Exists && r.Owner.Owner.ActiveInHierarchy && steps.MoveNext();
            Probe?.Charge(r.Owner, FramePhase.Routines, mark);
        }
        catch (Exception e)
        {
            r.InStep = false;
            r.End();
            Routine.Dispose(steps);
            _onError(r.Owner, e);
            return;
        }
        r.InStep = false;
        // A routine stopped from inside its own step has already been ended: it is only disposed now.
        if (r.Steps != steps)
        {
            Routine.Dispose(steps);
            return;
        }
        if (!more)
        {
            r.End();
            return;
        }
        Wait w = steps.Current;
        r.YieldFrame = _time.Frame;
        r.YieldStep = _time.PhysicsSteps;
        // Timed waits are measured from the current clock, so a wait of 0 or less is simply due next frame.
        switch (w.Kind)
        {
            case WaitKind.GameSeconds when w.Duration > 0f:
                r.Waiting = WaitKind.GameSeconds;
                r.ResumeAt = _time.GameTime + w.Duration - 1e-6;
                break;
            case WaitKind.RealSeconds when w.Duration > 0f:
                r.Waiting = WaitKind.RealSeconds;
                r.ResumeAt = _time.RealTime + w.Duration - 1e-6;
                break;
            case WaitKind.PhysicsStep:
                r.Waiting = WaitKind.PhysicsStep;
                break;
            default:
                r.Waiting = WaitKind.NextFrame;
                break;
        }
    }
}
