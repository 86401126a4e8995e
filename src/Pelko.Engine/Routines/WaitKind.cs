namespace Pelko.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public enum WaitKind : byte
{
    /// <summary>Resume next frame.</summary>
    NextFrame,
    /// <summary>Resume after a number of scaled game seconds.</summary>
    GameSeconds,
    /// <summary>Resume after a number of real (unscaled) seconds.</summary>
    RealSeconds,
    /// <summary>Resume after the next physics step.</summary>
    PhysicsStep,
    /// <summary>Resume when a child routine has run to its end.</summary>
    Routine,
}
