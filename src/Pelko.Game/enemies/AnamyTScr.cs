namespace Pelko.Game;

/// <summary>
/// The T walker, the bomber: a Q-like jumper that rocks as it walks and blows up on touching the hero,
/// or when killed, leaving a blast that hurts the hero and other enemies alike.
/// </summary>
public sealed class AnamyTScr : Component
{
    /// <summary>The death has not been handled yet.</summary>
    [NotCloned] public bool onceDie = true;
    /// <summary>Death effect cloned where the walker dies.</summary>
    public SceneObject? partSistem;
    /// <summary>The smoke cloned with the fire at the blast.</summary>
    public SceneObject? partSystem;
    public SceneObject? Bomb;
    /// <summary>Health points.</summary>
    [NotCloned] public int an_health;
    /// <summary>Experience given at death.</summary>
    [NotCloned] public int EnemDieXP;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    [NotCloned] public lvlSistem? lvlSistem;
    [NotCloned] public AttackScr? AttackScr;
    /// <summary>Own sprite, tinted by the hit flash.</summary>
    [NotCloned] public SpriteRenderer? SpriteRend;
    public bool isGrounded;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>Signed horizontal velocity to hold, units per second.</summary>
    [NotCloned] public float run;
    [NotCloned] public float speed;
    /// <summary>The hero, found at creation.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>No knock-back is in progress.</summary>
    [NotCloned] public bool rImp = true;
    /// <summary>Signed horizontal knock-back impulse per physics step.</summary>
    [NotCloned] public float powerUp;
    /// <summary>No jump decision is running (set true 0.35 s after creation).</summary>
    [NotCloned] public bool once;
    /// <summary>A dodge jump is allowed.</summary>
    [NotCloned] public bool once2;
    /// <summary>Spawn grace: move even while airborne.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>Reach R of the jump decisions.</summary>
    [NotCloned] public float RandJumpArea;
    /// <summary>The rocking walk's swing in degrees.</summary>
    public float RotateAmlitude = 12f;
    /// <summary>Seconds per rocking step at full walking speed.</summary>
    public float theAnimSpeed = 0.025f;
    /// <summary>Degrees per rocking step, from the swing.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Seconds per rocking step now in use.</summary>
    [NotCloned] public float AnimSpeed;

    private readonly HitFlash _flash = new();
    private readonly RockingWalk _walk = new();
    private readonly JumpingWalk _chase;

    public AnamyTScr()
    {
        // Built here because a field initialiser cannot use this or instance members. The helper
        // changes TimeGo, once and once2 through these setters, so a search for direct assignments
        // finds only this line.
        _chase = new JumpingWalk(this, outerZone: 2f, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);
    }

    protected override void OnCreate()
    {
        StartRoutine(_chase.SpawnGraceTimer());
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        rb = GetComponent<Body>();
        SpriteRend = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

        an_health = 2;
        // About one in five is worth 6 experience instead of 5.
        EnemDieXP = Random.Range(1, 100) <= 20 ? 6 : 5;
        RandJumpArea = Random.Range(2f, 3f);
        speed = Random.Range(2.75f, 3f);
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        StartRoutine(_walk.AlwAnim(SpriteRend?.Owner, RotateAmlitudeSpeed));
        // Kind 0 only rests, so the walker does not start with a jump.
        StartRoutine(ForAllOnces(0));
    }

    protected override void OnTick()
    {
        // Runs before Chase, so the rocking follows run as it stood before this tick's steering.
        AnimSpeed = _walk.Follow(run, theAnimSpeed, isGrounded);
        _chase.Chase(cs_for_AnQ, player, AttackScr, SpriteRend, speed, ref run, RandJumpArea, once, once2);
    }

    /// <summary>One jump decision, as the Q's: close hops half the time, dodges six times in ten once allowed.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _chase.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        // Cleared as soon as the hop succeeds, without waiting for the trigger exit; a ground
        // contact still reported by OnTriggerStay sets it again.
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    protected override void OnPhysicsStep() => WalkerPace.HoldAndPush(rb, isGrounded, rImp, TimeGo, run, powerUp);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) Grounded();
    }

    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.Owner.Tag;
        // A kamikaze: touching the hero sets it off, whether or not the hero hit it.
        if (tag == Tags.Hero) Die();
        else if (tag == Tags.Ground) Grounded();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = false;
    }

    private void Grounded()
    {
        isGrounded = true;
        rImp = true;
    }

    /// <summary>
    /// From 2 health, a hit of 1 leaves 1 and the next reaches 0 and sets off the blast; a bigger
    /// hit may go below 0 with the same result.
    /// </summary>
    public void TakeDamage(int damage)
    {
        an_health -= damage;
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    public void TakeImp(float power)
    {
        rImp = false;
        powerUp = KnockBack.Start(rb, isGrounded, power, Position.X, player);
    }

    /// <summary>Explodes once: the kill counts first, then the two effects and the blast.</summary>
    public void Die()
    {
        // Hero contact repeats while it lasts and damage can arrive too, so this stops a second
        // kill count, blast or payout.
        if (!onceDie) return;
        onceDie = false;
        Find<SpawnScr>(SceneNames.SpawnPoint)?.IsKill();
        var at = Position;
        if (partSistem != null) Clone(partSistem, at);
        if (partSystem != null) Clone(partSystem, at);
        if (Bomb != null) Clone(Bomb, at);
        // Paid even when it blew up by touching the hero.
        lvlSistem?.PlusXP(EnemDieXP);
        Destroy(Owner);
    }
}
