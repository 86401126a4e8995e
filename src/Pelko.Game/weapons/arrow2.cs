using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The rear bow's arrow: always flies toward the left wall, whatever the hero faces, and hits like a heavy arrow.</summary>
public sealed class arrow2 : Component
{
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
    /// <summary>The arrow's own sprite.</summary>
    public SpriteRenderer? BowSpriteRend;
    /// <summary>The arrow's tint; a is set to 1 at creation and lowered while fading.</summary>
    public Colour color;
    public AudioSource? SoundSource;
    /// <summary>Launch sound.</summary>
    public AudioClip? SoundClipStart;
    /// <summary>Sound of the arrow sticking in a wall or the ground.</summary>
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

    /// <summary>Five seconds after it was loosed the arrow starts to fade.</summary>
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
