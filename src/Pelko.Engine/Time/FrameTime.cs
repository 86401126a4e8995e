namespace Pelko.Engine;

/// <summary>The clock of one scene: scaled and unscaled frame times, the totals they add up to, and the frame count.</summary>
public sealed class FrameTime
{
    /// <summary>Game time of one physics step, in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Longest real frame time honoured; longer stalls are cut to this.</summary>
    public const float MaxFrame = 1f / 3f;

    /// <summary>The global time scale the game writes (0 and up).</summary>
    public float TimeScale = 1f;

    /// <summary>The assist's game speed (0.5 to 1): a factor beneath the time scale that slows everything the frame
    /// clock drives, real-time waits included, so the game's own ramps keep their shapes.</summary>
    public float GameSpeed = 1f;

    /// <summary>This frame's scaled time: min(real, 1/3 s) × game speed × time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real time, capped at 1/3 s, times the game speed.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of <see cref="DeltaTime"/>.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the scene started (the first frame is 1).</summary>
    public long Frame { get; private set; }

    /// <summary>Whole physics steps run since the scene started.</summary>
    public long PhysicsSteps { get; internal set; }

    internal void Advance(float realDelta)
    {
        // At full speed the product is exact, so a run without assist keeps every bit of its clock.
        float capped = Math.Clamp(realDelta, 0f, MaxFrame) * Math.Clamp(GameSpeed, 0.1f, 1f);
        float scale = Math.Max(0f, TimeScale);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * scale;
        // A short exponential average: steady enough to smooth a jitter, quick enough to follow a ramp.
        SmoothDeltaTime = Frame == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        GameTime += DeltaTime;
        RealTime += capped;
        Frame++;
    }
}
