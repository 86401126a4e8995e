namespace Pelko.Game;

/// <summary>
/// The U walker, the splitter: a rocking jumper whose health and death are its <see cref="ForDmg"/>'s,
/// which releases three small walkers when it dies.
/// </summary>
public sealed class AnamyU : Component
{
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

    private readonly RockingJumper _jumper;

    public AnamyU() => _jumper = new RockingJumper(this, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);

    protected override void OnCreate()
    {
        _jumper.Begin(null, out player, out cs_for_AnQ, out AttackScr, out rb);
        RandJumpArea = Random.Range(2.3f, 2.6f);
        speed = Random.Range(2.3f, 2.8f);
        RotateAmlitudeSpeed = _jumper.StartRocking(RotateAmlitude);
    }

    protected override void OnTick() =>
        AnimSpeed = _jumper.Tick(cs_for_AnQ, player, AttackScr, speed, ref run, RandJumpArea, once, once2, theAnimSpeed, isGrounded);

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _jumper.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    protected override void OnPhysicsStep() => _jumper.Hold(rb, isGrounded, TimeGo, run);

    protected override void OnTriggerEnter(Collider other) => RockingJumper.Ground(other, ref isGrounded, true);

    protected override void OnTriggerStay(Collider other) => RockingJumper.Ground(other, ref isGrounded, true);

    protected override void OnTriggerExit(Collider other) => RockingJumper.Ground(other, ref isGrounded, false);
}
