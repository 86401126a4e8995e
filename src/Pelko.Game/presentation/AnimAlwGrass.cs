namespace Pelko.Game;

/// <summary>A decoration that sways to +RotateAmlitude, over to −RotateAmlitude and back, in real time (it moves while paused).</summary>
public sealed class AnimAlwGrass : Component
{
    /// <summary>Sway amplitude in degrees.</summary>
    public float RotateAmlitude = 6f;
    /// <summary>Seconds between sway steps.</summary>
    public float AnimSpeed = 0.049f;
    /// <summary>Degrees turned per sway step.</summary>
    public float RotateAmlitudeSpeed;
    private bool _swaying;

    protected override void OnCreate() => RotateAmlitudeSpeed = RotateAmlitude / 40f;

    /// <summary>Starts the sway if the decoration is active and enabled; one already under way is not doubled.</summary>
    public void ForStarAlwAnim()
    {
        if (!IsActiveAndEnabled || _swaying) return;
        _swaying = true;
        StartRoutine(Sway());
    }

    // Hiding ends the routine for good; the next showing starts a fresh one.
    protected override void OnDeactivated() => _swaying = false;

    private IEnumerator<Wait> Sway()
    {
        var cycles = SwayRoutine.Cycles(this, RotateAmlitudeSpeed, AnimSpeed, whileActive: true);
        yield return Wait.Routine(cycles);
        _swaying = false;
    }
}
