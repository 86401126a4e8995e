namespace Pelko.Game;

/// <summary>What one step of a wave does.</summary>
internal enum WaveStepKind
{
    /// <summary>Clone an enemy at the spawn point, blink the lamp, wait.</summary>
    Enemy,
    /// <summary>Clone a worm at its fixed point (no lamp), wait.</summary>
    Worm,
    /// <summary>Clone a heart at the spawn point; waits only when a wait is written.</summary>
    Heart,
    /// <summary>Move the boss bar.</summary>
    Bar,
    /// <summary>Draw once from 0 to 99 and play one of two sequences.</summary>
    Choice,
    /// <summary>Open an invitation panel once per installation, then wait 1.3 s.</summary>
    Invite,
}

/// <summary>One parsed step of the wave table; repeats are already unrolled.</summary>
internal sealed class WaveStep
{
    /// <summary>What the step does.</summary>
    public WaveStepKind Kind;
    /// <summary>The kind an Enemy step clones, found by its letter.</summary>
    public EnemyKind Enemy = null!;
    /// <summary>The strengthened variant, written (b).</summary>
    public bool Strong;
    /// <summary>A Q that may leave a flower, written (f).</summary>
    public bool Flower;
    /// <summary>Seconds of game time waited after the step.</summary>
    public float Wait;
    /// <summary>Boss bar change of a Bar step.</summary>
    public float Bar;
    /// <summary>Choice threshold; the first sequence plays when the draw is below it (or at least it, with <see cref="FirstWhenAtLeast"/>).</summary>
    public int Threshold;
    /// <summary>The first sequence plays on a draw at or above the threshold instead of below it.</summary>
    public bool FirstWhenAtLeast;
    /// <summary>A Choice step's two sequences: the first plays when the draw picks it (<see cref="PicksFirst"/>), the second otherwise.</summary>
    public WaveStep[] First = Array.Empty<WaveStep>();
    public WaveStep[] Second = Array.Empty<WaveStep>();
    /// <summary>Invitation: true for the rating panel, false for the social page.</summary>
    public bool Rating;

    /// <summary>Whether a draw picks the first sequence.</summary>
    public bool PicksFirst(int draw) => FirstWhenAtLeast ? draw >= Threshold : draw < Threshold;
}
