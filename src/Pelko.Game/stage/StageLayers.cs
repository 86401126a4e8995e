namespace Pelko.Game.Stage;

/// <summary>The stage's collision layers and which of them meet; every other pair meets, as by default.</summary>
public static class StageLayers
{
    /// <summary>Enemies' hit zones: weapons, blasts, the floor line and the hero meet them; other enemies do not.</summary>
    public const int Enemy = 8;

    /// <summary>Enemies' solid feet: they stand on the floor and meet the walls, but walk through each other and the hero.</summary>
    public const int EnemyBody = 9;

    /// <summary>The hero's own layer, so that its body can pass through enemy feet while still touching their hit zones.</summary>
    public const int Hero = 10;

    /// <summary>Dropped pick-ups: they rest on the floor and meet the hero, but never trip a walker.</summary>
    public const int Pickup = 11;

    /// <summary>Thrown and falling stones: they hurt only the hero, so they meet nothing else.</summary>
    public const int Stones = 12;

    /// <summary>Falling bits such as a broken mask: they rest on the floor and meet nothing that plays.</summary>
    public const int Debris = 13;

    /// <summary>The big stone: a platform for the hero alone; walkers and bosses walk through it.</summary>
    public const int BigStone = 14;

    /// <summary>Names the layers and writes the pairs that do not meet.</summary>
    public static void Author(LayerMatrix layers)
    {
        // Walkers are meant to run into and past the hero (a Q hovers over it, a W overshoots it), so their
        // bodies never shove it; the hurt comes from overlapping their hit zones instead.
        layers.Name(Enemy, "Enemies");
        layers.Name(EnemyBody, "EnemyBodies");
        layers.Name(Hero, "Hero");
        layers.SetMeets(Enemy, Enemy, false);
        layers.SetMeets(Enemy, EnemyBody, false);
        layers.SetMeets(EnemyBody, EnemyBody, false);
        layers.SetMeets(EnemyBody, Hero, false);
        layers.Name(Pickup, "Pickups");
        layers.SetMeets(Pickup, EnemyBody, false);
        layers.SetMeets(Pickup, Enemy, false);
        layers.Name(Stones, "Stones");
        layers.Name(Debris, "Debris");
        layers.Name(BigStone, "BigStone");
        for (int i = 0; i < LayerMatrix.MaxLayers; i++)
        {
            if (i != Hero) layers.SetMeets(Stones, i, false);
            if (i != 0) layers.SetMeets(Debris, i, false);
            if (i != 0 && i != Hero && i != Pickup) layers.SetMeets(BigStone, i, false);
        }
    }

    /// <summary>Puts the hero and the run's crystal and coin templates on their layers.</summary>
    public static void Sort(BoxCollider hero, SpawnScr run)
    {
        hero.Layer = Hero;
        // Crystals and coins rest on the floor like the dropped hearts, so walkers pass through them instead of tripping.
        OnPickupLayer(run.XP);
        OnPickupLayer(run.Coin);
    }

    private static void OnPickupLayer(SceneObject? pickup)
    {
        if (pickup == null) return;
        var shapes = new List<Collider>();
        pickup.GetComponentsInChildren(shapes, includeInactive: true);
        for (int i = 0; i < shapes.Count; i++) shapes[i].Layer = Pickup;
    }
}
