using System.Diagnostics;

namespace Pelko.Engine;

/// <summary>Counts managed bytes and time per frame phase, and bytes per component type and phase (benchmarks only).</summary>
/// <remarks>Bytes are charged to the innermost callback that allocated them; a phase's total includes its callbacks'.</remarks>
internal sealed class FrameProbe
{
    public const int PhaseCount = (int)FramePhase.Removal + 1;

    /// <summary>Bytes allocated in each phase.</summary>
    public readonly long[] PhaseBytes = new long[PhaseCount];

    /// <summary>Stopwatch ticks spent in each phase.</summary>
    public readonly long[] PhaseTicks = new long[PhaseCount];

    /// <summary>Bytes and allocating calls per component type and phase; only callbacks that allocated appear.</summary>
    public readonly Dictionary<(Type Type, FramePhase Phase), (long Bytes, long Calls)> ByComponent = new();

    /// <summary>Stopwatch ticks and calls per component type and phase (a callback's time includes any inside it).</summary>
    public readonly Dictionary<(Type Type, FramePhase Phase), (long Ticks, long Calls)> TimeByComponent = new();

    private long _phaseBytes;
    private long _phaseTicks;
    private long _nested; // bytes already charged to a callback inside the one now measured

    /// <summary>Forgets everything counted so far (after warm-up).</summary>
    public void Reset()
    {
        Array.Clear(PhaseBytes);
        Array.Clear(PhaseTicks);
        // Keys stay, so that the measured frames do not pay for adding them again.
        var keys = new List<(Type, FramePhase)>(ByComponent.Keys);
        foreach (var k in keys) ByComponent[k] = default;
        var timed = new List<(Type, FramePhase)>(TimeByComponent.Keys);
        foreach (var k in timed) TimeByComponent[k] = default;
    }

    internal static long Bytes() => GC.GetAllocatedBytesForCurrentThread();

    internal void BeginPhase()
    {
        _phaseTicks = Stopwatch.GetTimestamp();
        _phaseBytes = Bytes();
    }

    internal void EndPhase(FramePhase phase)
    {
        PhaseBytes[(int)phase] += Bytes() - _phaseBytes;
        PhaseTicks[(int)phase] += Stopwatch.GetTimestamp() - _phaseTicks;
    }

    /// <summary>Marks the start of a callback; pass the result to <see cref="Charge"/>.</summary>
    internal (long Bytes, long Nested, long Ticks) Mark() => (Bytes(), _nested, Stopwatch.GetTimestamp());

    /// <summary>Charges what a callback allocated since its mark, less what callbacks inside it were charged.</summary>
    internal void Charge(Component c, FramePhase phase, (long Bytes, long Nested, long Ticks) mark)
    {
        var timeKey = (c.GetType(), phase);
        TimeByComponent.TryGetValue(timeKey, out var t);
        TimeByComponent[timeKey] = (t.Ticks + Stopwatch.GetTimestamp() - mark.Ticks, t.Calls + 1);
        long total = Bytes() - mark.Bytes;
        long own = total - (_nested - mark.Nested);
        _nested = mark.Nested + total;
        if (own <= 0) return;
        var key = (c.GetType(), phase);
        ByComponent.TryGetValue(key, out var v);
        ByComponent[key] = (v.Bytes + own, v.Calls + 1);
    }
}
