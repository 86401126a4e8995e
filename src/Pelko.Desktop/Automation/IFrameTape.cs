namespace Pelko.Desktop.Automation;

/// <summary>The time steps of a run on tape: a recorder writes each one down, a replay hands back the recorded ones.</summary>
public interface IFrameTape
{
    /// <summary>The step the next frame runs with, given the one measured now.</summary>
    float Delta(float measured);

    /// <summary>True when a replay has no frames left.</summary>
    bool Ended { get; }
}
