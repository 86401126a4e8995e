namespace Pelko.Game;

/// <summary>An experience crystal: its drawn mass sets its worth and size; the hero or the mount collects it.</summary>
public sealed class ExpPick : Component
{
    /// <summary>The crystal's looks, smallest to largest (worth 1, 2, 3 and 5).</summary>
    public Sprite? SpriteA, SpriteB, SpriteC, SpriteD;

    internal lvlSistem? lvlSistem;
    internal int xpCount;
    private readonly PickupTouch _touch;

    public ExpPick() => _touch = new PickupTouch(Collect);

    protected override void OnCreate()
    {
        float mass = PickupTouch.Weigh(this, 2.8f, 11f);
        float scale;
        Sprite? look;
        if (mass <= 5f) (xpCount, scale, look) = (1, 0.16f, SpriteA);
        else if (mass <= 7f) (xpCount, scale, look) = (2, 0.21f, SpriteB);
        else if (mass <= 9f) (xpCount, scale, look) = (3, 0.26f, SpriteC);
        else if (Random.Range(1, 100) < 50) (xpCount, scale, look) = (5, 0.3f, SpriteD);
        else (xpCount, scale, look) = (2, 0.21f, SpriteB);

        Owner.LocalScale = new Vector3(scale, scale, scale);
        var renderer = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer != null && look != null) renderer.Sprite = look;

        // Crystals dropped one after another at the same point would balance in a column: a hair to one side or the
        // other, by frame, lets each roll off the last into a pile.
        Position += new Vector3(((int)(Time.Frame % 5) - 2) * 0.01f, 0f, 0f);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        _touch.Find(Scene);
    }

    protected override void OnCollisionEnter(Collider other) => _touch.Solid(other);

    protected override void OnTriggerEnter(Collider other) => _touch.Overlap(other);

    private bool Collect()
    {
        _touch.Sound(0.06f, false);
        lvlSistem?.PlusXP(xpCount);
        Destroy(Owner);
        return true;
    }
}
