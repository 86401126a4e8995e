namespace Pelko.Game;

/// <summary>The floating weapon point: keeps up with the hero and bobs between two markers.</summary>
public sealed class wPointScript : Component
{
    /// <summary>The bob speed now, signed, and its authored size.</summary>
    public float speedWeaponsUp, speedWUp;
    /// <summary>The bobbing weapon, the upper and lower markers it turns at, and the hero it keeps up with.</summary>
    public SceneObject? objW, objUP, objDown, TheHeroForwP1;

    protected override void OnCreate() => speedWeaponsUp = speedWUp;

    protected override void OnTick()
    {
        if (TheHeroForwP1 == null || !TheHeroForwP1.Exists) return;
        var p = Owner.Position;
        Owner.Position = new Vector3(TheHeroForwP1.Position.X, p.Y, p.Z);
        if (objW != null && objUP != null && objDown != null)
        {
            // The sign is set outright, not toggled, so several ticks spent beyond a marker keep
            // the same direction; between the markers the last one holds.
            if (objW.Position.Y >= objUP.Position.Y) speedWeaponsUp = -speedWUp;
            else if (objW.Position.Y <= objDown.Position.Y) speedWeaponsUp = speedWUp;
        }
        var up = Vector3.Transform(Vector3.UnitY, Owner.Rotation);
        Owner.Position += up * (Time.DeltaTime * speedWeaponsUp);
    }
}
