namespace Pelko.Game;

/// <summary>Who collects a pick-up: the hero by touching it with its solid body, the mount by overlapping it.</summary>
internal static class PickupTouch
{
    /// <summary>True for a solid contact with the hero itself.</summary>
    public static bool ByHero(Collider other, SceneObject? player) => player != null && other.Owner == player;

    /// <summary>True for an overlap with any part of the mount; none while the stage has no mount.</summary>
    public static bool ByMount(Collider other, SceneObject? mount)
    {
        if (mount == null) return false;
        for (var o = other.Owner; o != null; o = o.Parent)
            if (o == mount) return true;
        return false;
    }
}
