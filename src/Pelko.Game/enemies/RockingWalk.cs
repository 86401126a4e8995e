namespace Pelko.Game;

/// <summary>
/// The rocking walk of walkers without a walking animation: upright, over to +amplitude, across to -amplitude
/// and back, in 20 steps. The walker writes <see cref="AnimSpeed"/> and <see cref="Grounded"/> each frame.
/// </summary>
internal sealed class RockingWalk
{
    private const int StepsPerCycle = 20;
    private const float IdleRecheck = 0.05f;

    /// <summary>Seconds per step; 0 holds the walker upright.</summary>
    public float AnimSpeed;

    /// <summary>A cycle starts only on the ground.</summary>
    public bool Grounded;

    /// <summary>Degrees per step for a swing of <paramref name="amplitude"/> degrees: five steps reach it.</summary>
    public static float StepFor(float amplitude) => amplitude / 5f;

    /// <summary>
    /// Follows the walker each frame: a step lasts <paramref name="secondsPerStep"/> times its walking speed,
    /// capped at speed 1, so a walker standing still stays upright. Returns the seconds per step now in use.
    /// </summary>
    public float Follow(float run, float secondsPerStep, bool grounded)
    {
        AnimSpeed = Math.Clamp(MathF.Abs(run), 0f, 1f) * secondsPerStep;
        Grounded = grounded;
        return AnimSpeed;
    }

    /// <summary>The routine: rocks <paramref name="target"/> about the depth axis, <paramref name="stepDegrees"/> per step.</summary>
    public IEnumerator<Wait> AlwAnim(SceneObject? target, float stepDegrees)
    {
        var plus = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, stepDegrees * MathF.PI / 180f);
        var minus = Quaternion.Inverse(plus);
        while (target != null && target.Exists)
        {
            if (AnimSpeed <= 0f || !Grounded)
            {
                yield return Wait.Seconds(IdleRecheck);
                continue;
            }
            for (int i = 0; i < StepsPerCycle; i++)
            {
                // Five steps over, ten across, five back.
                target.LocalRotation *= i < 5 || i >= 15 ? plus : minus;
                yield return Wait.Seconds(AnimSpeed);
            }
            // Back to exactly upright, so rounding never adds up over a long life.
            target.LocalRotation = Quaternion.Identity;
        }
    }
}
