namespace Pelko.Game;

/// <summary>An obstacle that stops the hero's run when touched, at most once per 0.35 s.</summary>
public sealed class OverWallHeroStay : Component
{
    public SceneObject? Hero;
    /// <summary>The hero's controller, whose run it stops.</summary>
    public ControllerScript? cs;
    /// <summary>May stop the hero again (false for 0.35 s after a stop).</summary>
    public bool once = true;

    protected override void OnCreate()
    {
        cs ??= Hero?.GetComponent<ControllerScript>();
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (once && Hero != null && other.Owner == Hero) StartRoutine(StopHero());
    }

    private IEnumerator<Wait> StopHero()
    {
        once = false;
        cs?.Stop();
        yield return Wait.Seconds(0.35f);
        once = true;
    }
}
