namespace Pelko.Engine;

// The frame: one method with the phase order written out, and the phases it calls.
public sealed partial class Scene
{
    /// <summary>Runs one whole frame; <paramref name="realDelta"/> is the real time since the last frame.</summary>
    public void RunFrame(float realDelta)
    {
        var probe = _probe;
        // The game speed lies beneath everything the clock drives; music and sounds follow it as they follow "AudioPitch".
        float speed = Services.Assist.GameSpeed;
        Time.GameSpeed = speed;
        Services.Mixer.GameSpeed = speed;
        Time.Advance(realDelta);

        // 1. Input: devices and scripts press and release interface buttons.
        probe?.BeginPhase();
        Input?.Poll(this);
        probe?.EndPhase(FramePhase.Input);

        // 2. Creation of everything created since the last creation point.
        probe?.BeginPhase();
        RunCreation();
        probe?.EndPhase(FramePhase.Creation);

        // 3. Physics: whole 0.02 s steps of scaled time.
        _accumulator += Time.DeltaTime;
        while (_accumulator >= FrameTime.PhysicsStep - 1e-7)
        {
            _accumulator -= FrameTime.PhysicsStep;
            PhysicsStep();
        }

        // 4. Tick.
        CallEach(FramePhase.Tick);

        // 5. Routines whose waits have ended, in start order.
        probe?.BeginPhase();
        Routines.ResumeTimed();
        probe?.EndPhase(FramePhase.Routines);

        // 6. After-tick.
        CallEach(FramePhase.AfterTick);

        // 7. Removal of what was destroyed during the frame.
        probe?.BeginPhase();
        QueueTimedDestroys();
        RemoveDestroyed();
        Routines.Compact();
        probe?.EndPhase(FramePhase.Removal);
    }

    private void RunCreation()
    {
        // What waits here waits for its object to become active: until something is attached or activated, the
        // pass would find nothing to create.
        if (!_creationDue) return;
        _creationDue = false;
        // Components attached during this phase (clones made in a creation callback) are created in the same pass.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Exists || c.IsCreated) continue;
            if (!c.Owner.ActiveInHierarchy)
            {
                _pending[kept++] = c;
                continue;
            }
            c.IsCreated = true;
            _live.Add(c);
            var callbacks = c.Callbacks;
            if ((callbacks & FrameCallbacks.PhysicsStep) != 0) _stepLive.Add(c);
            if ((callbacks & FrameCallbacks.Tick) != 0) _tickLive.Add(c);
            if ((callbacks & FrameCallbacks.AfterTick) != 0) _afterTickLive.Add(c);
            Physics.ComponentCreated(c);
            var mark = _probe?.Mark() ?? default;
            try { c.OnCreate(); } catch (Exception e) { ReportError(c, e); }
            _probe?.Charge(c, FramePhase.Creation, mark);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void PhysicsStep()
    {
        CallEach(FramePhase.PhysicsStepCallbacks);
        var probe = _probe;
        probe?.BeginPhase();
        Physics.StepWorld(FrameTime.PhysicsStep);
        Time.PhysicsSteps++;
        probe?.EndPhase(FramePhase.WorldStep);
        probe?.BeginPhase();
        Physics.DeliverContacts();
        probe?.EndPhase(FramePhase.Contacts);
        probe?.BeginPhase();
        Routines.ResumeAfterPhysicsStep();
        probe?.EndPhase(FramePhase.PhysicsStepRoutines);
    }

    /// <summary>Calls one per-component callback on every created, active and enabled component, in creation order.</summary>
    private void CallEach(FramePhase phase)
    {
        var probe = _probe;
        probe?.BeginPhase();
        var live = phase switch
        {
            FramePhase.PhysicsStepCallbacks => _stepLive,
            FramePhase.Tick => _tickLive,
            _ => _afterTickLive,
        };
        int count = live.Count; // components created by these callbacks wait for the next creation point
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.IsActiveAndEnabled) continue;
            var mark = probe?.Mark() ?? default;
            try
            {
                switch (phase)
                {
                    case FramePhase.PhysicsStepCallbacks: c.OnPhysicsStep(); break;
                    case FramePhase.Tick: c.OnTick(); break;
                    default: c.OnAfterTick(); break;
                }
            }
            catch (Exception e) { ReportError(c, e); }
            probe?.Charge(c, phase, mark);
        }
        probe?.EndPhase(phase);
    }
}
