namespace Pelko.Engine;

/// <summary>A handle on one started routine: it stays false to <see cref="IsRunning"/> once that routine ends, even after the scheduler reuses its slot.</summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>True until the routine finishes or is stopped.</summary>
    public bool IsRunning => _run != null && _run.Generation == _generation && _run.IsRunning;
}
