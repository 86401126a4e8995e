using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The rocking jumpers U and Y: a Q's chase and hops on a rocking walk, with health and death left to the
/// walker's <see cref="ForDmg"/>. The kinds differ only in their draws of reach and speed and in what they add.
/// </summary>
public abstract class RockingJumper : Component
{
    /// <summary>It weighs up a jump from three reaches away, farther than a Q.</summary>
    private const float OuterZone = 3f;

    /// <summary>The hero's controller, found at creation.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    /// <summary>The hero's attack button state: a held attack lets the walker dodge by jumping.</summary>
    [NotCloned] public AttackScr? AttackScr;
    public bool isGrounded;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>Signed walking speed now: + right, - left, 0 standing.</summary>
    [NotCloned] public float run;
    [NotCloned] public float speed;
    /// <summary>The hero, found at creation.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>A jump decision may start (none is running).</summary>
    [NotCloned] public bool once;
    /// <summary>A dodge jump is allowed (set a second after a close hop).</summary>
    [NotCloned] public bool once2;
    /// <summary>The spawn grace: walks even while airborne.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>The reach, drawn at creation, within which the walker hops at the hero.</summary>
    [NotCloned] public float RandJumpArea;
    /// <summary>The rocking walk's swing in degrees.</summary>
    public float RotateAmlitude = 10f;
    /// <summary>Seconds per rocking step at full walking speed.</summary>
    public float theAnimSpeed = 0.03f;
    /// <summary>Degrees per rocking step, from the swing.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Seconds per rocking step now in use.</summary>
    [NotCloned] public float AnimSpeed;

    private readonly RockingWalk _walk = new();
    private readonly JumpingWalk _chase;
    private readonly float _reachMin, _reachMax, _speedMin, _speedMax;
    private SpriteRenderer? _sprite;
    private ForDmg? _health;

    private protected RockingJumper(float reachMin, float reachMax, float speedMin, float speedMax)
    {
        _reachMin = reachMin;
        _reachMax = reachMax;
        _speedMin = speedMin;
        _speedMax = speedMax;
        _chase = new JumpingWalk(this, outerZone: OuterZone, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);
    }

    /// <summary>What starts when the spawn grace ends; nothing by default.</summary>
    private protected virtual Action? AfterSpawnGrace() => null;

    protected override void OnCreate()
    {
        StartRoutine(_chase.SpawnGraceTimer(AfterSpawnGrace()));
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        rb = GetComponent<Body>();
        _health = GetComponent<ForDmg>();
        _sprite = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        RandJumpArea = Random.Range(_reachMin, _reachMax);
        speed = Random.Range(_speedMin, _speedMax);
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        StartRoutine(_walk.AlwAnim(_sprite?.Owner, RotateAmlitudeSpeed));
        StartRoutine(ForAllOnces(0));
    }

    protected override void OnTick()
    {
        AnimSpeed = _walk.Follow(run, theAnimSpeed, isGrounded);
        _chase.Chase(cs_for_AnQ, player, AttackScr, _sprite, speed, ref run, RandJumpArea, once, once2);
    }

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _chase.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    // The knock-back push is the ForDmg's; this holds the walking speed under it.
    // Held while knocked back too, as a Q is, so the push rides on the walk instead of piling up in the air.
    protected override void OnPhysicsStep() => WalkerPace.Hold(rb, isGrounded || TimeGo || (_health != null && !_health.rImp), run);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = false;
    }
}
