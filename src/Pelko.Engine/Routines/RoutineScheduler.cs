namespace Pelko.Engine;

/// <summary>Runs a scene's routines: resumes them in the order they were started, at frame and physics-step points.</summary>
public sealed class RoutineScheduler
{
    // Start order is resume order; finished routines are compacted out once per frame and kept for reuse.
    private readonly List<RoutineRun> _routines = new();
    private readonly Stack<RoutineRun> _free = new();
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
        var run = _free.Count > 0 ? _free.Pop() : new RoutineRun();
        run.Begin(owner, steps);
        _routines.Add(run);
        var handle = new Routine(run);
        // The first step runs at once, up to its first wait, like a plain call.
        Step(run);
        return handle;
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
            else Recycle(r);
        }
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }

    internal void Clear()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].End();
            Recycle(_routines[i]);
        }
        _routines.Clear();
    }

    private void Recycle(RoutineRun r)
    {
        // One whose step is still on the call stack is left to the collector rather than handed out twice.
        if (r.InStep) return;
        r.Release();
        _free.Push(r);
    }

    private void Step(RoutineRun r)
    {
        bool more;
        r.InStep = true;
        var mark = Probe?.Mark() ?? default;
        try
        {
            // Only the object's state ends a routine: a disabled component's routines go on, as they would elsewhere.
            more = r.Owner.Exists && r.Owner.Owner.ActiveInHierarchy && Advance(r);
            Probe?.Charge(r.Owner, FramePhase.Routines, mark);
        }
        catch (Exception e)
        {
            r.InStep = false;
            r.End();
            _onError(r.Owner, e);
            return;
        }
        r.InStep = false;
        // A routine stopped from inside its own step is ended only now that the step has returned.
        if (!more || r.StopRequested)
        {
            r.End();
            return;
        }
        Wait w = r.Top.Current;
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

    /// <summary>Runs the innermost routine to its next wait; a child that ends hands over to its parent in this same step.</summary>
    private static bool Advance(RoutineRun r)
    {
        while (true)
        {
            var top = r.Top;
            bool more = top.MoveNext();
            if (r.StopRequested) return false;
            if (more)
            {
                var w = top.Current;
                if (w.Kind != WaitKind.Routine) return true;
                r.Push(w.Child!);
            }
            else if (r.Depth == 1) return false;
            else r.PopFinished();
        }
    }
}
