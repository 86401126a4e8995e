/*
 * Checks when routines resume, and how time scale and the frame time cap affect them. Stage
 * supplies a running scene with a bare host component, Say builds routines that write to a log
 * after each wait, and the tests compare that log after a chosen number of frames. The order of
 * entries matters as much as their presence, since it shows which routine resumed first.
 */
using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// The wait comes before the entry, so a line in the log proves that one whole wait has ended.
    /// Each call makes a new iterator, which is why two "short" routines can run side by side.
    /// </summary>
    private static IEnumerator<Wait> Say(List<string> log, string what, Wait wait, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            log.Add(what);
        }
    }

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

        // One frame of 1/60 s is enough for NextFrame and for a wait of zero seconds, but not for
        // 0.05 s.
        t.Frames(1);
        Assert.Equal(new[] { "frame", "zero" }, log);
        log.Clear();
        t.Frames(8); // 0.15 s: everything is due by now, and each kept its own place
        Assert.Equal(new[] { "short", "short", "late-started-long" }, log);

        log.Clear();
        host.StartRoutine(Say(log, "a", Wait.Seconds(0.1f)));
        host.StartRoutine(Say(log, "b", Wait.Seconds(0.05f)));
        t.Frames(1, dt: 0.2f);   // both due in one frame: start order, not due time
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_and_physics_but_never_real_time_waits()
    {
        var (t, host) = Stage();
        var log = new List<string>();
        var stepper = new List<string>();
        host.StartRoutine(Say(log, "game", Wait.Seconds(0.5f)));
        host.StartRoutine(Say(log, "real", Wait.RealSeconds(0.5f)));
        host.StartRoutine(Say(stepper, "step", Wait.PhysicsStep, times: 1000));
        t.Scene.Time.TimeScale = 0f;
        long steps = t.Scene.Time.PhysicsSteps;

        // Sixty frames are one real second, twice the real-time wait, while game time stands
        // still.
        t.Frames(60);
        Assert.Equal(new[] { "real" }, log);
        Assert.Empty(stepper);
        Assert.Equal(steps, t.Scene.Time.PhysicsSteps);
        Assert.Equal(0f, t.Scene.Time.DeltaTime);

        t.Scene.Time.TimeScale = 0.5f;
        t.Frames(59);                           // 0.49 s of game time
        Assert.Equal(new[] { "real" }, log);
        // At half speed 59 frames give 59/60 × 0.5 = 0.492 s, and two more give 0.508 s, which
        // passes the 0.5 s wait.
        t.Frames(2);
        Assert.Equal(new[] { "real", "game" }, log);
        Assert.InRange(stepper.Count, 24, 26);  // 0.5 s of game time at 0.02 s a step
    }

    [Fact]
    public void Frame_time_is_capped_at_a_third_of_a_second_and_smoothed()
    {
        var (t, _) = Stage();
        long before = t.Scene.Time.PhysicsSteps;
        t.Scene.RunFrame(5f);
        Assert.Equal(1f / 3f, t.Scene.Time.UnscaledDeltaTime, 5);
        // A third of a second holds 16.67 steps of 0.02 s, so the count is 16 or 17 depending on
        // the time already carried over.
        Assert.InRange(t.Scene.Time.PhysicsSteps - before, 16, 17); // a stall costs a third of a second, no more
        t.Scene.Time.TimeScale = 2f;
        // Each frame is 0.01 × 2 = 0.02 s of game time; a hundred equal frames let the smoothed
        // value settle there after the stall.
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
                // The routine is executing when it is stopped, so it carries on to its next yield
                // and "after stop" is still logged; it must not be resumed after that.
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
}
