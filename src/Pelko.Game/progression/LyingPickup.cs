using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// A pick-up that falls and lies on the stage (crystal, coin, heart): the hero collects it by touching it with its
/// solid body, the mount by overlapping it. Each kind says what collecting it does.
/// </summary>
public abstract class LyingPickup : Component
{
    internal SceneObject? Player;
    internal SceneObject? Mount;

    protected override void OnCollisionEnter(Collider other)
    {
        if (PickupTouch.ByHero(other, Player)) Collect();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PickupTouch.ByMount(other, Mount)) Collect();
    }

    /// <summary>Called for every touch; a kind guards against paying twice.</summary>
    protected abstract void Collect();
}
