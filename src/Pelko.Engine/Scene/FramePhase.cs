namespace Pelko.Engine;

/// <summary>The parts of a frame a <see cref="FrameProbe"/> measures, in frame order.</summary>
internal enum FramePhase
{
    Input,
    Creation,
    PhysicsStepCallbacks,
    WorldStep,
    Contacts,
    PhysicsStepRoutines,
    Tick,
    Routines,
    AfterTick,
    Removal,
}
