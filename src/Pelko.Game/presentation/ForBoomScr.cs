namespace Pelko.Game;

/// <summary>An effect object that removes itself after its time.</summary>
public sealed class ForBoomScr : Component
{
    public float TimerToDestroy = 1f;

    protected override void OnCreate() => StartRoutine(Timer());

    private IEnumerator<Wait> Timer()
    {
        yield return Wait.Seconds(TimerToDestroy);
        Scene.Destroy(Owner);
    }
}
