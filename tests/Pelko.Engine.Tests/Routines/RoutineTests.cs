/*
 * Checks how a scene runs routines: resume order, clocks, nesting, stopping, failure, record reuse
 * and allocation, along with the frame clock their waits depend on. A test takes a scene and a
 * host component from Stage(), starts iterators on the host, steps frames by hand and then
 * compares what was logged. The iterators write to the log as they run, so the order of its
 * entries is the order of execution, and finally blocks write there too, to show when an iterator
 * was ended. A default frame is 1/60 s, and frame counts are picked so that a timed wait falls
 * clearly before or after a check.
 */
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Waits before it logs, so an entry marks a resume and not the start. No wait follows the last
    /// entry, so the iterator ends in that same step.
    /// </summary>
    private static IEnumerator<Wait> Say(List<string> log, string what, Wait wait, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            log.Add(what);
        }
    }

    /// <summary>
    /// One frame has already run when the scene is handed over, so tests that count physics steps
    /// take a baseline first instead of assuming zero.
    /// </summary>
    private static (TestStage, Host) Stage()
    {
        var t = new TestStage();
        var host = t.Scene.Create("Panels").AddComponent<Host>();
        t.Frames(1);
        return (t, host);
    }

    [Fact]
    public void Routines_due_in_the_same_frame_resume_in_start_order_and_each_start_is_its_own_instance()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        host.StartRoutine(Say(log, "late-started-long", Wait.Seconds(0.1f)));
        host.StartRoutine(Say(log, "frame", Wait.NextFrame));
        host.StartRoutine(Say(log, "short", Wait.Seconds(0.05f)));
        host.StartRoutine(Say(log, "short", Wait.Seconds(0.05f)));
        host.StartRoutine(Say(log, "zero", Wait.Seconds(0f)));

        // One frame is about 0.017 s: enough for NextFrame and for a wait of zero seconds, while
        // 0.05 s and 0.1 s are still pending.
        t.Frames(1);
        Assert.Equal(new[] { "frame", "zero" }, log);
        log.Clear();
        t.Frames(8); // 0.15 s: everything is due by now, and each kept its own place
        // Across frames the due time decides: the 0.05 s pair resumes in an earlier frame than the
        // 0.1 s routine, although that one was started first.
        Assert.Equal(new[] { "short", "short", "late-started-long" }, log);

        log.Clear();
        host.StartRoutine(Say(log, "a", Wait.Seconds(0.1f)));
        host.StartRoutine(Say(log, "b", Wait.Seconds(0.05f)));
        // 0.2 s is below the frame time cap of a third of a second, so the whole 0.1 s wait does
        // elapse in this one frame.
        t.Frames(1, dt: 0.2f);   // both due in one frame: start order, not due time
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_physics_but_never_real_time_waits()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        // The physics routine logs to its own list, so its many entries stay out of the exact
        // comparisons on the other one.
        var stepper = new List<string>();
        host.StartRoutine(Say(log, "game", Wait.Seconds(0.5f)));
        host.StartRoutine(Say(log, "real", Wait.RealSeconds(0.5f)));
        host.StartRoutine(Say(stepper, "step", Wait.PhysicsStep, times: 1000));
        t.Scene.Time.TimeScale = 0f;
        long steps = t.Scene.Time.PhysicsSteps;

        // 60 frames are 1 s of real time, twice what the real-time wait needs, while scaled time
        // does not advance.
        t.Frames(60);
        Assert.Equal(new[] { "real" }, log);
        Assert.Empty(stepper);
        Assert.Equal(steps, t.Scene.Time.PhysicsSteps);
        Assert.Equal(0f, t.Scene.Time.DeltaTime);

        t.Scene.Time.TimeScale = 0.5f;
        t.Frames(59);                           // 0.49 s of game time
        Assert.Equal(new[] { "real" }, log);
        // 61 frames at half speed make 0.508 s of game time, just past the 0.5 s wait. That holds
        // 25 physics steps, and the range below leaves one either way for the remainder.
        t.Frames(2);
        Assert.Equal(new[] { "real", "game" }, log);
        Assert.InRange(stepper.Count, 24, 26);  // 0.5 s of game time at 0.02 s a step
    }

    [Fact]
    public void Frame_time_is_capped_at_a_third_of_a_second_and_smoothed()
    {
        var (t, _) = Stage();
        long before = t.Scene.Time.PhysicsSteps;
        // Uncapped, 5 s would need 250 physics steps of 0.02 s. A third of a second holds 16.7,
        // hence 16 or 17 whole ones.
        t.Scene.RunFrame(5f);
        Assert.Equal(1f / 3f, t.Scene.Time.UnscaledDeltaTime, 5);
        Assert.InRange(t.Scene.Time.PhysicsSteps - before, 16, 17); // a stall costs a third of a second, no more
        t.Scene.Time.TimeScale = 2f;
        // 0.01 s at double speed gives a delta of 0.02 s. The hundred frames let the smoothed
        // value settle after the long frame above, and it is compared to one decimal place fewer.
        for (int i = 0; i < 100; i++) t.Scene.RunFrame(0.01f);
        Assert.Equal(0.02f, t.Scene.Time.DeltaTime, 5);
        Assert.Equal(0.02f, t.Scene.Time.SmoothDeltaTime, 4);
    }

    [Fact]
    public void A_routine_that_stops_its_owner_routines_from_inside_ends_cleanly()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        IEnumerator<Wait> Selfish()
        {
            try
            {
                log.Add("start");
                yield return Wait.NextFrame;
                // The stop arrives while this iterator is in the middle of a step. The step still
                // runs on to its next yield, so "after stop" is logged, but the iterator is not
                // resumed from there.
                host.StopAllRoutines();
                log.Add("after stop");
                yield return Wait.NextFrame;
                log.Add("never");
            }
            finally
            {
                log.Add("finally");
            }
        }
        var r = host.StartRoutine(Selfish());
        t.Frames(3);
        Assert.Equal(new[] { "start", "after stop" }, log.Take(2));
        Assert.DoesNotContain("never", log);
        Assert.False(r.IsRunning);
        Assert.Equal(0, t.Scene.Routines.Count);
    }

    /// <summary>
    /// The start entry comes before any wait, so it shows when the first step ran. With zero frames
    /// the body never yields, and start and finally are logged in a single step.
    /// </summary>
    private static IEnumerator<Wait> Child(List<string> log, string name, int frames)
    {
        try
        {
            log.Add(name + " start");
            for (int i = 0; i < frames; i++)
            {
                yield return Wait.NextFrame;
                log.Add(name + " " + (i + 1));
            }
        }
        finally
        {
            log.Add(name + " finally");
        }
    }

    [Fact]
    public void A_child_routine_runs_to_its_end_within_the_parents_steps_and_nested_children_unwind_in_order()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        IEnumerator<Wait> Parent()
        {
            log.Add("parent start");
            yield return Wait.Routine(Middle());
            log.Add("parent resumes");     // same step as the grandchild's last
            yield return Wait.Routine(Child(log, "empty", 0));
            log.Add("parent after empty"); // a child that never waits costs no frame
            yield return Wait.NextFrame;
            log.Add("parent end");
        }
        IEnumerator<Wait> Middle()
        {
            yield return Wait.Routine(Child(log, "grandchild", 2));
            log.Add("middle resumes");
        }

        // Starting the parent descends through Middle to the grandchild and halts only at the
        // first NextFrame, so two entries exist before any frame has run.
        var r = host.StartRoutine(Parent());
        Assert.Equal(new[] { "parent start", "grandchild start" }, log); // the child's first step ran at once
        var frames = new List<string[]>();
        for (int i = 0; i < 3; i++)
        {
            log.Clear();
            t.Frames(1);
            // The log is copied because the same list is cleared and refilled for the next frame.
            frames.Add(log.ToArray());
        }

        Assert.Equal(new[] { "grandchild 1" }, frames[0]);
        // The second frame ends the grandchild, which lets Middle finish, which resumes the
        // parent. The parent then runs the empty child and goes on, all in one frame, until its
        // own NextFrame.
        Assert.Equal(new[]
        {
            "grandchild 2", "grandchild finally", "middle resumes", "parent resumes",
            "empty start", "empty finally", "parent after empty",
        }, frames[1]);
        Assert.Equal(new[] { "parent end" }, frames[2]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Waits_a_child_yields_are_kept_as_its_own()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        IEnumerator<Wait> Parent()
        {
            yield return Wait.Routine(Say(log, "child", Wait.Seconds(0.1f)));
            log.Add("parent");
        }
        host.StartRoutine(Parent());
        // Five frames are 0.083 s, short of the child's 0.1 s; two more make 0.117 s. The parent
        // resumes in the step that ends the child.
        t.Frames(5);
        Assert.Empty(log);
        t.Frames(2);
        Assert.Equal(new[] { "child", "parent" }, log);
    }

    public static TheoryData<string> Stops => new() { "stop all", "deactivate", "destroy", "from inside the child" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Stopping_a_parent_ends_its_child_innermost_first(string how)
    {
        var (t, host) = Stage();
        var log = new List<string>();
        IEnumerator<Wait> Parent()
        {
            try { yield return Wait.Routine(Stopper()); }
            finally { log.Add("parent finally"); }
            log.Add("parent never");
        }
        IEnumerator<Wait> Stopper()
        {
            // A thousand frames keep the child waiting at the moment of the stop, so its finally
            // entry can only come from being stopped.
            yield return Wait.Routine(Child(log, "child", 1000));
        }
        IEnumerator<Wait> InsideStop()
        {
            yield return Wait.NextFrame;
            host.StopAllRoutines();
            log.Add("rest of the step");
            yield return Wait.NextFrame;
            log.Add("never");
        }

        // The inside case needs its own pair of iterators, since there the child itself calls the
        // stop, during the first of the two frames below.
        var r = how == "from inside the child"
            ? host.StartRoutine(InsideParent(log, InsideStop()))
            : host.StartRoutine(Parent());
        t.Frames(2);
        // Drops the child's start and progress entries. The inside case has already stopped by
        // now, so its log is the result and must be kept.
        if (how != "from inside the child") log.Clear();
        switch (how)
        {
            case "stop all": host.StopAllRoutines(); break;
            case "deactivate": host.Owner.SetActive(false); break;
            case "destroy": t.Scene.Destroy(host.Owner); break;
        }
        t.Frames(3);

        Assert.False(r.IsRunning);
        Assert.Equal(0, t.Scene.Routines.Count);
        if (how == "from inside the child") Assert.Equal(new[] { "rest of the step", "parent finally" }, log);
        else Assert.Equal(new[] { "child finally", "parent finally" }, log.SkipWhile(l => l != "child finally")); // a destroy waits for the frame's end
    }

    private static IEnumerator<Wait> InsideParent(List<string> log, IEnumerator<Wait> child)
    {
        try { yield return Wait.Routine(child); }
        finally { log.Add("parent finally"); }
    }

    [Fact]
    public void A_failing_child_ends_its_parent_and_is_reported_once()
    {
        var (t, host) = Stage();
        // With this off the failure is counted in ErrorCount, where the test can read it, and the
        // frames go on.
        t.Services.ThrowOnErrors = false;
        var log = new List<string>();
        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("child broke");
        }
        IEnumerator<Wait> Parent()
        {
            try { yield return Wait.Routine(Failing()); }
            finally { log.Add("parent finally"); }
        }
        var r = host.StartRoutine(Parent());
        t.Frames(2);
        Assert.False(r.IsRunning);
        Assert.Equal(1, t.Scene.ErrorCount);
        // The parent threw nothing itself, yet it is ended at its yield and its finally block
        // runs.
        Assert.Equal(new[] { "parent finally" }, log);
    }

    [Fact]
    public void An_old_handle_stays_ended_when_its_record_is_reused()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        var first = host.StartRoutine(Say(log, "first", Wait.NextFrame));
        t.Frames(2);    // ends, and the removal phase hands its record back
        var second = host.StartRoutine(Say(log, "second", Wait.NextFrame));
        // The first handle must not report the second routine as its own, even if both were given
        // the same record. A default handle, which was never started, also reads as ended.
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.False(default(Routine).IsRunning);
    }

    /// <summary>A routine that can be rewound, so a measured loop starts the same steps without making new ones.</summary>
    private sealed class Rewound : IEnumerator<Wait>
    {
        /// <summary>
        /// The number of yields before the end. With a length of 3 and a child, the steps yield the
        /// child, NextFrame and NextFrame, and the fourth MoveNext returns false.
        /// </summary>
        private readonly int _length;
        private readonly Rewound? _child;
        private int _at;

        public Rewound(int length, Rewound? child = null)
        {
            _length = length;
            _child = child;
        }

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_at >= _length) return false;
            _at++;
            if (_child != null && _at == 1)
            {
                // The child is rewound just before it is handed over, so resetting the outermost
                // routine is enough to restart the whole chain.
                _child.Reset();
                Current = Wait.Routine(_child);
            }
            else Current = Wait.NextFrame;
            return true;
        }

        public void Reset() => _at = 0;
        /// <summary>
        /// Does nothing, so the object can still be rewound and started again after being disposed.
        /// </summary>
        public void Dispose() { }
    }

    [Fact]
    public void Starting_and_running_routines_allocates_nothing_once_warm()
    {
        var (t, host) = Stage();
        var routines = new Rewound[20];
        for (int i = 0; i < routines.Length; i++)
            routines[i] = new Rewound(3, new Rewound(2, new Rewound(2)));
        // The three nested levels take 2, 1 and 2 frames, 5 in all, so 8 frames finish every
        // routine before the next round rewinds it.
        void Round()
        {
            for (int i = 0; i < routines.Length; i++)
            {
                routines[i].Reset();
                host.StartRoutine(routines[i]);
            }
            t.Frames(8);
        }
        // Two unmeasured rounds let storage that is allocated on first use or grown to size settle
        // before counting starts.
        Round();
        Round();

        // This counter covers the current thread only, so tests running on other threads do not
        // add to the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, t.Scene.Routines.Count);
    }
}
