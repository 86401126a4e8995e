using Pelko.Engine.Tests.Support;

namespace Pelko.Engine.Tests.Scenes;

public class FrameProbeTests
{
    /// <summary>Allocates 1000 bytes in its tick and starts a routine there whose first step allocates 3000 more.</summary>
    private sealed class Spender : Component
    {
        public static object? Sink;

        protected internal override void OnTick()
        {
            Sink = new byte[1000];
            StartRoutine(Burst());
        }

        private IEnumerator<Wait> Burst()
        {
            Sink = new byte[3000];
            yield return Wait.Seconds(100f);
        }
    }

    private sealed class Quiet : Component
    {
        public int Ticks;
        protected internal override void OnTick() => Ticks++;
    }

    [Fact]
    public void Bytes_go_to_the_innermost_callback_that_allocated_them_and_quiet_components_are_not_listed()
    {
        var t = new TestStage();
        var o = t.Scene.Create("Spender");
        o.AddComponent<Spender>();
        o.AddComponent<Quiet>();
        t.Frames(3);

        var probe = new FrameProbe();
        t.Scene.Probe = probe;
        t.Frames(2); // its table's keys are made once
        probe.Reset();
        t.Frames(10);

        // The routine's first step runs inside the tick: its bytes are the routine's, not counted twice.
        var tick = probe.ByComponent[(typeof(Spender), FramePhase.Tick)];
        var routine = probe.ByComponent[(typeof(Spender), FramePhase.Routines)];
        Assert.Equal(10, tick.Calls);
        Assert.InRange(tick.Bytes / 10, 1000, 1300); // the array, the routine and its iterator
        Assert.InRange(routine.Bytes / 10, 3000, 3100);
        Assert.False(probe.ByComponent.ContainsKey((typeof(Quiet), FramePhase.Tick)));
        // A phase's total holds its callbacks' bytes, nested ones included.
        Assert.InRange(probe.PhaseBytes[(int)FramePhase.Tick] / 10, 4000, 4500);
    }
}
