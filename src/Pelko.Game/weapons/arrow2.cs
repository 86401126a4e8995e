/*
 * Flies one arrow from the moment it is loosed until it hurts a target, fades out or reaches the
 * ceiling. OnCreate sets the heading and starts the fade timer; OnPhysicsStep then moves and turns
 * the arrow, while OnTick fades it and tests its position for a hit. isCorountine gates movement
 * and isCorountineRay gates damage. Hurting a target or sticking clears both, so a stuck arrow
 * neither moves nor hurts.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The rear bow's arrow: always flies toward the left wall, whatever the hero faces, and hits like a heavy arrow.</summary>
public sealed class arrow2 : Component
{
    public float FlySpeed;
    public float Vect3z;
    public float razbross;
    public bool isCorountine = true;
    public bool isOpecity = true;
    public bool isCorountineRay = true;
    public bool canCollision = true;
    public bool onceB = true;
    public int damage;
    public SpriteRenderer? BowSpriteRend;
    public Colour color;
    public AudioSource? SoundSource;
    public AudioClip? SoundClipStart;
    public AudioClip? SoundClipShit;

    private ArrowFlight _flight;
    private bool _firstStep = true;
    private bool _once = true;
    private SceneObject? _hero;
    private ForShotAndOther? _cues;
    private ForCamera? _camera;

    protected override void OnCreate()
    {
        _hero = Find(SceneNames.Hero);
        BowSpriteRend = GetComponent<SpriteRenderer>();
        _cues = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        // Alpha is forced to 1 because OnTick counts it down from here to decide when the arrow is
        // destroyed.
        color = (BowSpriteRend?.Color ?? Colour.White).WithAlpha(1f);
        if (BowSpriteRend != null) BowSpriteRend.Color = color;
        SoundSource?.PlayOneShot(SoundClipStart, 0.23f);
        // A wide upward spread: the rear bow lobs its arrows over whatever comes from behind.
        razbross = Random.Range(-1.3f, 25f);
        FlySpeed = 0.275f;
        Vect3z = 1.1f;
        _flight = new ArrowFlight(mirrored: true, razbross);
        Owner.Rotation = _flight.Rotation;
        StartRoutine(Fade());
    }

    /// <summary>Five seconds after it was loosed the arrow starts to fade.</summary>
    public IEnumerator<Wait> Fade()
    {
        yield return Wait.Seconds(5f);
        isOpecity = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!isCorountine) return;
        var nose = _flight.Nose * FlySpeed;
        var p = Position;
        Position = new Vector3(p.X + nose.X, p.Y + nose.Y, p.Z);
        if (_firstStep) FirstStep(p, nose);
        // Once the arrow points down, its speed and heading freeze and it flies on straight. Until
        // then each step slows it and hands TurnDown a larger Vect3z: after ten such steps
        // FlySpeed is 0.275 - 0.019 = 0.256 and Vect3z about 1.34.
        if (_flight.PointsDown) return;
        _flight.TurnDown(Vect3z);
        FlySpeed -= 0.0019f;
        Vect3z *= 1.02f;
        Owner.Rotation = _flight.Rotation;
    }

    // Tests the hit box from where the bow loosed the arrow to where it now is; later steps are met by the world.
    private void FirstStep(Vector3 from, Vector2 nose)
    {
        _firstStep = false;
        var found = ArrowSweep.Between(Scene.Physics, GetComponent<BoxCollider>(), from, Position, nose);
        // A successful hit clears isCorountine and so ends the loop: one arrow hurts only the
        // first valid target found.
        for (int i = 0; i < found.Count && isCorountine; i++) OnTriggerEnter(found[i]);
    }

    protected override void OnTick()
    {
        if (!isOpecity)
        {
            color = color.WithAlpha(color.A - ArrowFlight.FadeStep(Time.DeltaTime));
            if (BowSpriteRend != null) BowSpriteRend.Color = color;
            if (color.A <= 0.01f)
            {
                Destroy(Owner);
                return;
            }
        }
        var p = Position;
        if (ArrowFlight.Hits(p)) Stick(p);
        else if (p.Y >= ArrowFlight.Ceiling) Destroy(Owner);
    }

    /// <summary>
    /// OnTick calls this on every tick that still counts as a hit, so the sound and the settling
    /// each have a one-time flag, while the pan is worked out anew each time.
    /// </summary>
    private void Stick(Vector3 p)
    {
        isCorountine = false;
        isCorountineRay = false;
        if (SoundSource != null) SoundSource.Pan = ForShotAndOther.PanOf(p.X, _hero);
        if (_once)
        {
            _once = false;
            SoundSource?.PlayOneShot(SoundClipShit, 0.13f);
        }
        if (!onceB) return;
        onceB = false;
        Position = ArrowFlight.Settled(p, Random);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Overwritten on every contact, so setting canCollision elsewhere has no effect here;
        // isCorountineRay decides.
        canCollision = isCorountineRay;
        var target = other.Owner;
        if (!canCollision || !ArrowRelay.CanTake(target)) return;
        damage = 2;
        _camera?.AnamyDmg();
        // Cleared before Hurt runs, so a further contact cannot deal the damage twice.
        isCorountineRay = false;
        _cues?.EnemyShotSound(ForShotAndOther.PanOf(Position.X, _hero), 1.1f, false);
        isCorountine = false;
        Destroy(Owner);
        ArrowRelay.Hurt(target, damage);
    }
}
