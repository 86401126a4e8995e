namespace Pelko.Game;

/// <summary>
/// Who collects a pick-up: the hero by touching it with its solid body, the mount by overlapping it. A pick-up owns
/// one, which pays it out once however many touches come in the same step.
/// </summary>
internal sealed class PickupTouch
{
    private readonly Func<bool> _collect;
    private SceneObject? _mount;
    private ForShotAndOther? _sounds;
    private bool _collected;

    /// <summary><paramref name="collect"/> pays the pick-up out and says whether it did (a heart waits while the hero needs none).</summary>
    public PickupTouch(Func<bool> collect) => _collect = collect;

    /// <summary>The hero, found at the pick-up's creation.</summary>
    public SceneObject? Player { get; private set; }

    /// <summary>Finds the hero, the mount and the pick-up sound; called at the pick-up's creation.</summary>
    public void Find(Scene scene)
    {
        Player = scene.Find(SceneNames.Hero);
        _mount = scene.Find(SceneNames.Mount);
        _sounds = scene.Find<ForShotAndOther>(SceneNames.MusicAndSounds);
    }

    /// <summary>The pick-up sound at <paramref name="volume"/>, the heart's or the others'.</summary>
    public void Sound(float volume, bool heart) => _sounds?.PickSound(volume, heart);

    /// <summary>Draws the pick-up's mass, which sets how it falls and rolls, and gives it to its body.</summary>
    public static float Weigh(Component pickup, float min, float max)
    {
        var body = pickup.GetComponent<Body>();
        float mass = pickup.Scene.Services.Random.Range(min, max);
        if (body != null) body.Mass = mass;
        return mass;
    }

    /// <summary>A solid contact: collected if it is the hero's.</summary>
    public void Solid(Collider other)
    {
        if (ByHero(other, Player)) Take();
    }

    /// <summary>An overlap: collected if it is the mount's.</summary>
    public void Overlap(Collider other)
    {
        if (ByMount(other, _mount)) Take();
    }

    private void Take()
    {
        if (!_collected) _collected = _collect();
    }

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
