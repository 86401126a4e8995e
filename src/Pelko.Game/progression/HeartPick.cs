namespace Pelko.Game;

/// <summary>
/// A dropped heart: gone at once if the hero has all its hearts; otherwise it waits to be collected by the hero's
/// body or the mount, and only while the hero is missing a heart.
/// </summary>
public sealed class HeartPick : Component
{
    private ControllerScript? ControllerScript;
    private readonly PickupTouch _touch;

    public HeartPick() => _touch = new PickupTouch(Collect);

    protected override void OnCreate()
    {
        PickupTouch.Weigh(this, 2.5f, 13f);
        _touch.Find(Scene);
        ControllerScript = _touch.Player?.GetComponent<ControllerScript>();
        if (ControllerScript != null && !Needed(ControllerScript)) Destroy(Owner);
    }

    /// <summary>Full health is three hearts, four with the armour.</summary>
    internal static bool Needed(ControllerScript hero) => hero.HP < (hero.isArmor ? 4 : 3);

    protected override void OnCollisionEnter(Collider other) => _touch.Solid(other);

    protected override void OnTriggerEnter(Collider other) => _touch.Overlap(other);

    private bool Collect()
    {
        // At full health the heart stays where it lies, to be collected later.
        if (ControllerScript == null || !Needed(ControllerScript)) return false;
        _touch.Sound(0.125f, true);
        ControllerScript.HeartPick();
        Scene.Services.Log.Write("picked heart"); // for scripted runs to read
        Destroy(Owner);
        return true;
    }
}
