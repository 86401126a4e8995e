namespace Pelko.Game;

/// <summary>
/// A bow's arrow. The depth component of the object's own scale picks the kind:
/// 1 piercing, 2 magic (may call down sky arrows), 5 sky arrow, anything else the heavy arrow.
/// It flies by a fixed distance per physics step, its nose sinking until it points straight down,
/// sticks in the walls and the ground, and fades away five seconds after it was loosed.
/// </summary>
public sealed class arrow1Scr : Component
{
    /// <summary>The hero's controller.</summary>
    public ControllerScript? CrScr;
    /// <summary>Distance flown per physics step, in units.</summary>
    public float FlySpeed;
    /// <summary>Degrees turned nose-down per physics step.</summary>
    public float Vect3z;
    /// <summary>Random launch angle offset in degrees.</summary>
    public float razbross;
    /// <summary>The arrow is flying.</summary>
    public bool isCorountine = true;
    /// <summary>The arrow is opaque (fading has not begun).</summary>
    public bool isOpecity = true;
    /// <summary>The arrow can hit.</summary>
    public bool isCorountineRay = true;
    /// <summary>Copy of <c>isCorountineRay</c> taken at each contact.</summary>
    public bool canCollision = true;
    /// <summary>The stuck position has not been settled yet.</summary>
    public bool onceB = true;
    public int damage;
    /// <summary>Critical-hit threshold (0 to 100).</summary>
    public int crtChance;
    /// <summary>Remaining hits before the arrow is removed (piercing).</summary>
    public int onceProbivanie;
    /// <summary>The weapon pivot, the scene object named "wPoint_".</summary>
    public SceneObject? wPnt;
    /// <summary>The arrow's own sprite.</summary>
    public SpriteRenderer? BowSpriteRend;
    /// <summary>The arrow's tint; a is set to 1 at creation and lowered while fading.</summary>
    public Colour color;
    public AudioSource? SoundSource;
    /// <summary>Launch sound.</summary>
    public AudioClip? SoundClipStart;
    /// <summary>Sound of the arrow sticking in a wall or the ground.</summary>
    public AudioClip? SoundClipShit;
    /// <summary>Enemies this arrow has already hit.</summary>
    public List<SceneObject> EnemyShot = new();
    /// <summary>This magic arrow calls down sky arrows at each hit.</summary>
    public bool isMagic;
    /// <summary>This magic arrow's first hit is strengthened.</summary>
    public bool MagicOnce;
    /// <summary>The sticking sound has not played yet.</summary>
    public bool once = true;
    /// <summary>The sky arrow template.</summary>
    public SceneObject? SkyArrow;
    /// <summary>Position of the scene object "BossAndAttackSpawnPoint", high above the stage.</summary>
    public Vector3 BossAndAttackSpawn;

    private ArrowFlight _flight;
    private float _key;

    /// <summary>
    /// The kinds are matched by exact equality, so the template's depth scale must be exactly 1, 2
    /// or 5; a near value gives the heavy arrow.
    /// </summary>
    private bool IsPiercing => _key == 1f;
    private bool IsMagicArrow => _key == 2f;
    private bool IsSky => _key == 5f;

    protected override void OnCreate()
    {
        CrScr = Find<ControllerScript>(SceneNames.Hero);
        BowSpriteRend = GetComponent<SpriteRenderer>();
        wPnt = Find(SceneNames.WeaponPivot);
        color = _flight.Loose(this, BowSpriteRend, SoundSource, SoundClipStart);
        isMagic = false;

        _key = Owner.LocalScale.Z;
        TakeVariant();

        bool right = CrScr?.whenlook ?? true;
        float q = wPnt?.Rotation.Z ?? 0f;
        float start = IsSky ? -90f : 0f;
        _flight.Aim(this, !right, start + (right ? razbross + q * 125f : razbross - q * 125f));
        StartRoutine(Fade());
    }

    private void TakeVariant()
    {
        if (IsPiercing)
        {
            razbross = Random.Range(-0.88f, 3.88f);
            FlySpeed = Random.Range(0.45f, 0.55f);
            Vect3z = 1f;
            crtChance = 16;
            // Two or three enemies per shot, three a little more often than two.
            onceProbivanie = Random.Range(0, 50) <= 32 ? 3 : 2;
        }
        else if (IsMagicArrow)
        {
            razbross = Random.Range(-1.1f, 4.3f);
            FlySpeed = Random.Range(0.33f, 0.38f);
            Vect3z = 1f;
            crtChance = 3;
            onceProbivanie = 2;
            var high = Find(SceneNames.BossPoint);
            if (high != null) BossAndAttackSpawn = high.Position;
            // One of two gifts per arrow: MagicOnce strengthens its first hit, isMagic makes its
            // hits call sky arrows.
            if (Random.Range(0, 100) > 50) MagicOnce = true;
            else isMagic = true;
        }
        else if (IsSky)
        {
            razbross = Random.Range(-5.3f, 5.3f);
            FlySpeed = Random.Range(0.25f, 0.3f);
            Vect3z = 1f;
            crtChance = 0;
            onceProbivanie = 0;
        }
        else
        {
            razbross = Random.Range(-3.3f, 8f);
            FlySpeed = 0.25f;
            Vect3z = 1.1f;
            crtChance = 6;
            // Not counted for this kind or the sky arrow: both are removed at their first hit.
            onceProbivanie = 0;
        }
    }

    /// <summary>Five seconds after it was loosed the arrow starts to fade, wherever it is.</summary>
    public IEnumerator<Wait> Fade()
    {
        yield return Wait.Seconds(5f);
        isOpecity = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!isCorountine) return;
        var met = _flight.Advance(this, FlySpeed);
        if (met != null)
            for (int i = 0; i < met.Count && isCorountine; i++) OnTriggerEnter(met[i]);
        bool heavy = !(IsPiercing || IsMagicArrow || IsSky);
        if (!_flight.Sink(this, ref FlySpeed, ref Vect3z, heavy)) crtChance = 0;
    }

    protected override void OnTick()
    {
        if (!isOpecity && ArrowFlight.FadedAway(this, ref color, BowSpriteRend)) return;
        if (!_flight.Landed(this)) return;
        isCorountine = false;
        isCorountineRay = false;
        _flight.Stick(this, ref once, ref onceB, SoundSource, SoundClipShit);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        canCollision = isCorountineRay;
        var target = other.Owner;
        if (!canCollision || !ArrowRelay.CanTake(target) || EnemyShot.Contains(target)) return;

        if (IsPiercing)
        {
            damage = Random.Range(1, 100) <= crtChance ? 2 : 1;
            Hurt(target);
            Pierce();
        }
        else if (IsMagicArrow)
        {
            if (isMagic) StartRoutine(SkyArrows());
            int r = Random.Range(0, 100);
            if (MagicOnce)
            {
                damage = r <= crtChance ? 3 : 2;
                MagicOnce = false;
            }
            else damage = r <= crtChance ? 2 : 1;
            Hurt(target);
            Pierce();
        }
        else if (IsSky)
        {
            damage = 1;
            Hurt(target);
            RemoveWithHitSound();
        }
        else
        {
            damage = Random.Range(1, 100) <= crtChance ? 4 : 2;
            _flight.Jolt();
            Hurt(target);
            RemoveWithHitSound();
        }
    }

    private void Hurt(SceneObject target)
    {
        ArrowRelay.Hurt(target, damage);
        // Remembered by object, not by collider, so an enemy with several colliders is hurt once
        // by this arrow.
        EnemyShot.Add(target);
    }

    private void Pierce()
    {
        // Hits are shut off while this one is counted and reopened only if pierces remain:
        // starting from 3, the third enemy brings the count to 0 and ends the arrow.
        isCorountineRay = false;
        onceProbivanie--;
        HitSound();
        if (onceProbivanie <= 0)
        {
            isCorountine = false;
            Destroy(Owner);
        }
        else isCorountineRay = true;
    }

    private void RemoveWithHitSound()
    {
        isCorountineRay = false;
        HitSound();
        isCorountine = false;
        Destroy(Owner);
    }

    private void HitSound() => _flight.HitSound(this);

    /// <summary>The magic volley: two or three sky arrows dropped from high above where this arrow is.</summary>
    public IEnumerator<Wait> SkyArrows()
    {
        int count = Random.Range(1, 100) >= 50 ? 3 : 2;
        for (int i = 0; i < count; i++)
        {
            // Position.X is read anew for each drop, so the volley follows the arrow as it flies
            // on; only height and depth come from the boss point.
            if (SkyArrow != null) Clone(SkyArrow, new Vector3(Position.X, BossAndAttackSpawn.Y, BossAndAttackSpawn.Z));
            yield return Wait.Seconds(Random.Range(0.15f, 0.25f));
        }
    }
}
