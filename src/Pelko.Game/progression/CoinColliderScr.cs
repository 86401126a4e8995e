namespace Pelko.Game;

/// <summary>A coin: it falls and rolls, spins through its five pictures, and is worth one coin to the hero or the mount.</summary>
public sealed class CoinColliderScr : Component
{
    /// <summary>The five pictures of the spin, face-on first.</summary>
    public Sprite? SpriteA, SpriteB, SpriteC, SpriteD, SpriteE;

    private SpriteRenderer? _sprite;
    private lvlSistem? lvlSistem;
    private float animspeed;
    private readonly PickupTouch _touch;

    public CoinColliderScr() => _touch = new PickupTouch(Collect);

    protected override void OnCreate()
    {
        PickupTouch.Weigh(this, 2.3f, 10f);
        _sprite = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        _touch.Find(Scene);
        animspeed = 0.063f;
        StartRoutine(Spin());
    }

    /// <summary>The spin: each picture for <c>animspeed</c> seconds, round and round.</summary>
    public IEnumerator<Wait> Spin()
    {
        while (true)
        {
            Show(SpriteA);
            yield return Wait.Seconds(animspeed);
            Show(SpriteB);
            yield return Wait.Seconds(animspeed);
            Show(SpriteC);
            yield return Wait.Seconds(animspeed);
            Show(SpriteD);
            yield return Wait.Seconds(animspeed);
            Show(SpriteE);
            yield return Wait.Seconds(animspeed);
        }
    }

    private void Show(Sprite? s)
    {
        if (_sprite != null && s != null) _sprite.Sprite = s;
    }

    protected override void OnCollisionEnter(Collider other) => _touch.Solid(other);

    protected override void OnTriggerEnter(Collider other) => _touch.Overlap(other);

    // The hero and the mount touching it in one step pay one coin.
    private bool Collect()
    {
        _touch.Sound(0.095f, false);
        lvlSistem?.CoinPlus(1);
        Scene.Services.Log.Write("picked coin"); // for scripted runs to read
        Destroy(Owner);
        return true;
    }
}
