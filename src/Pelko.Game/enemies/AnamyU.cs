using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The U walker, the splitter: a rocking jumper whose health and death are its <see cref="ForDmg"/>'s,
/// which releases three small walkers when it dies.
/// </summary>
public sealed class AnamyU : Component
{
    /// <summary>It weighs up a jump from three reaches away, farther than a Q.</summary>
    private const float OuterZone = 3f;

    [NotCloned] public ControllerScript? cs_for_AnQ;
    [NotCloned] public AttackScr? AttackScr;
    public bool isGrounded;
    [NotCloned] public Body? rb;
    [NotCloned] public float run;
    [NotCloned] public float speed;
    [NotCloned] public SceneObject? player;
    [NotCloned] public bool once;
    [NotCloned] public bool once2;
    [NotCloned] public bool TimeGo;
    [NotCloned] public float RandJumpArea;
    public float RotateAmlitude = 10f;
    public float theAnimSpeed = 0.03f;
    [NotCloned] public float RotateAmlitudeSpeed;
    [NotCloned] public float AnimSpeed;

    private readonly RockingWalk _walk = new();
    private SpriteRenderer? _sprite;
    private ForDmg? _health;
    private readonly JumpingWalk _chase;

    public AnamyU()
    {
        _chase = new JumpingWalk(this, outerZone: OuterZone, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);
    }

    protected override void OnCreate()
    {
        StartRoutine(_chase.SpawnGraceTimer());
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        rb = GetComponent<Body>();
        _health = GetComponent<ForDmg>();
        _sprite = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        RandJumpArea = Random.Range(2.3f, 2.6f);
        speed = Random.Range(2.3f, 2.8f);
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
