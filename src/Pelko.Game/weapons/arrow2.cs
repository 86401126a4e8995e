namespace Pelko.Game;

/// <inheritdoc cref="arrow1Scr.class"/>
public sealed class arrow2 : Component
{
    /// <inheritdoc cref="arrow1Scr.FlySpeed"/>
    public float FlySpeed;
    /// <inheritdoc cref="arrow1Scr.Vect3z"/>
    public float Vect3z;
    /// <inheritdoc cref="arrow1Scr.razbross"/>
    public float razbross;
    /// <inheritdoc cref="arrow1Scr.isCorountine"/>
    public bool isCorountine = true;
    /// <inheritdoc cref="arrow1Scr.isOpecity"/>
    public bool isOpecity = true;
    /// <inheritdoc cref="arrow1Scr.isCorountineRay"/>
    public bool isCorountineRay = true;
    /// <inheritdoc cref="arrow1Scr.canCollision"/>
    public bool canCollision = true;
    /// <inheritdoc cref="arrow1Scr.onceB"/>
    public bool onceB = true;
    public int damage;
    /// <inheritdoc cref="arrow1Scr.BowSpriteRend"/>
    public SpriteRenderer? BowSpriteRend;
    /// <inheritdoc cref="arrow1Scr.color"/>
    public Colour color;
    public AudioSource? SoundSource;
    /// <inheritdoc cref="arrow1Scr.SoundClipStart"/>
    public AudioClip? SoundClipStart;
    /// <inheritdoc cref="arrow1Scr.SoundClipShit"/>
    public AudioClip? SoundClipShit;

    private ArrowFlight _flight;
    private bool _once = true;

    protected override void OnCreate()
    {
        BowSpriteRend = GetComponent<SpriteRenderer>();
        color = _flight.Loose(this, BowSpriteRend, SoundSource, SoundClipStart);
        // A wide upward spread: the rear bow lobs its arrows over whatever comes from behind.
        razbross = Random.Range(-1.3f, 25f);
        FlySpeed = 0.275f;
        Vect3z = 1.1f;
        _flight.Aim(this, mirrored: true, razbross);
        StartRoutine(Fade());
    }

    /// <inheritdoc cref="arrow1Scr.Fade"/>
    public IEnumerator<Wait> Fade()
    {
        yield return Wait.Seconds(5f);
        isOpecity = false;
    }

    // Flies like the heavy arrow: its nose drops ever more steeply.
    protected override void OnPhysicsStep()
    {
        if (!isCorountine) return;
        var met = _flight.Advance(this, FlySpeed);
        if (met != null)
            for (int i = 0; i < met.Count && isCorountine; i++) OnTriggerEnter(met[i]);
        _flight.Sink(this, ref FlySpeed, ref Vect3z, steepening: true);
    }

    protected override void OnTick()
    {
        if (!isOpecity && ArrowFlight.FadedAway(this, ref color, BowSpriteRend)) return;
        if (!_flight.Landed(this)) return;
        isCorountine = false;
        isCorountineRay = false;
        _flight.Stick(this, ref _once, ref onceB, SoundSource, SoundClipShit);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        canCollision = isCorountineRay;
        var target = other.Owner;
        if (!canCollision || !ArrowRelay.CanTake(target)) return;
        damage = 2;
        _flight.Jolt();
        isCorountineRay = false;
        _flight.HitSound(this);
        isCorountine = false;
        Destroy(Owner);
        ArrowRelay.Hurt(target, damage);
    }
}
