namespace Pelko.Game;

/// <summary>
/// A dropped heart: gone at once if the hero has all its hearts; otherwise it waits to be collected by the hero's
/// body or the mount, and only while the hero is missing a heart.
/// </summary>
public sealed class HeartPick : Component
{
    internal SceneObject? Player;
    internal SceneObject? Mount;

    private ControllerScript? ControllerScript;
    private ForShotAndOther? _sounds;
    private bool _collected;

    protected override void OnCreate()
    {
        var body = GetComponent<Body>();
        float mass = Random.Range(2.5f, 13f);
        if (body != null) body.Mass = mass;
        Player = Find(SceneNames.Hero);
        ControllerScript = Player?.GetComponent<ControllerScript>();
        Mount = Find(SceneNames.Mount);
        _sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        if (ControllerScript != null && !Needed(ControllerScript)) Destroy(Owner);
    }

    /// <summary>Full health is three hearts, four with the armour.</summary>
    internal static bool Needed(ControllerScript hero) => hero.HP < (hero.isArmor ? 4 : 3);

    protected override void OnCollisionEnter(Collider other)
    {
        if (PickupTouch.ByHero(other, Player)) Collect();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PickupTouch.ByMount(other, Mount)) Collect();
    }

    // Called for every touch; two contacts in one step must not pay twice.
    private void Collect()
    {
        // At full health the heart stays where it lies, to be collected later.
        if (_collected || ControllerScript == null || !Needed(ControllerScript)) return;
        _collected = true;
        _sounds?.PickSound(0.125f, true);
        ControllerScript.HeartPick();
        Scene.Services.Log.Write("picked heart"); // for scripted runs to read
        Destroy(Owner);
    }
}
