namespace Pelko.Game;

/// <summary>
/// The Q walker, the basic jumper: runs at the hero, hops when close, and once it has hopped it may jump
/// over shots while the attack button is held. A small Q (scale 0.86 or less) is the one a splitter releases.
/// </summary>
public sealed class AnamyQScr : Component
{
    /// <summary>At or below this horizontal scale a Q is the small kind.</summary>
    public const float SmallScale = 0.86f;
    /// <summary>The floor line a flower is planted on.</summary>
    private const float FlowerY = -3.68f;

    /// <summary>The death has not been handled yet.</summary>
    [NotCloned] public bool onceDie = true;
    /// <summary>False for a boss's summons: their deaths must not step the wave schedule while the boss lives.</summary>
    public bool isKillForSpawn = true;
    /// <summary>The death may leave a flower enemy.</summary>
    public bool HaveFlover;
    /// <summary>Speed x 1.5.</summary>
    public bool BonusSpeed;
    /// <summary>The aura shown on a strengthened walker.</summary>
    public SceneObject? BonusPowerObj;
    public SceneObject? Flower;
    /// <summary>Strengthened variant: more health, experience, speed and reach.</summary>
    public bool isBonusPower;
    /// <summary>Death effect cloned where the walker dies.</summary>
    public SceneObject? partSistem;
    /// <summary>The damage this walker gives the hero (always set to 1).</summary>
    [NotCloned] public int thedamage;
    /// <summary>Health points.</summary>
    [NotCloned] public int an_health;
    /// <summary>Experience given at death.</summary>
    [NotCloned] public int EnemDieXP;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    [NotCloned] public lvlSistem? lvlSistem;
    [NotCloned] public AttackScr? AttackScr;
    /// <summary>Own animator.</summary>
    [NotCloned] public SpriteAnimator? anim;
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
    /// <summary>A small Q drops a coin at death.</summary>
    public bool isCoinDrop;
    public SceneObject? Coin;

    private readonly HitFlash _flash = new();
    private readonly JumpingWalk _chase;

    public AnamyQScr()
    {
        _chase = new JumpingWalk(this, outerZone: 2f, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);
    }

    /// <summary>True for the small kind, which gives 1 experience and never counts as a kill.</summary>
    public bool IsSmall => Owner.LocalScale.X <= SmallScale;

    protected override void OnCreate()
    {
        StartRoutine(_chase.SpawnGraceTimer());
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        rb = GetComponent<Body>();
        anim = GetComponentInChildrenOrSelf<SpriteAnimator>();
        SpriteRend = GetComponentInChildrenOrSelf<SpriteRenderer>();
        BonusPowerObj?.SetActive(isBonusPower);

        if (IsSmall)
        {
            an_health = 1;
            EnemDieXP = 1;
        }
        else
        {
            an_health = isBonusPower ? 3 : 2;
            // About one Q in five is worth a little more than its health.
            EnemDieXP = Random.Range(1, 100) > 20 ? an_health : isBonusPower ? 5 : 3;
        }
        RandJumpArea = isBonusPower ? Random.Range(2.5f, 3.5f) : Random.Range(1.8f, 3f);
        speed = isBonusPower ? Random.Range(3.4f, 3.8f) : Random.Range(2.35f, 2.75f);
        if (BonusSpeed) speed *= 1.5f;
        StartRoutine(ForAllOnces(0));
    }

    private T? GetComponentInChildrenOrSelf<T>() where T : class => Owner.GetComponentInChildren<T>(includeInactive: true);

    protected override void OnTick() =>
        _chase.Chase(cs_for_AnQ, player, AttackScr, SpriteRend, speed, ref run, RandJumpArea, once, once2);

    /// <summary>
    /// One jump decision: kind 1 (close) jumps at once half the time and then allows dodging;
    /// kind 2 (dodge) jumps after a short random delay six times in ten; kind 0 only rests.
    /// </summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _chase.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    /// <summary>A hop scaled with the walker's speed, only from the ground.</summary>
    public void OnJump()
    {
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    protected override void OnPhysicsStep() => WalkerPace.HoldAndPush(rb, isGrounded, rImp, TimeGo, run, powerUp);

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero) HeroTouch();
        else if (tag == Tags.Ground) Grounded();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) Grounded();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero) HeroTouch();
        else if (tag == Tags.Ground)
        {
            isGrounded = false;
            anim?.SetInteger(ControllerScript.StateParameter, 1);
        }
    }

    private void HeroTouch()
    {
        thedamage = 1;
        if (cs_for_AnQ != null) cs_for_AnQ.dd = thedamage;
    }

    private void Grounded()
    {
        isGrounded = true;
        rImp = true;
        anim?.SetInteger(ControllerScript.StateParameter, 0);
    }

    /// <summary>Loses health and flashes; dies at 0 or below.</summary>
    public void TakeDamage(int damage)
    {
        an_health -= damage;
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    /// <summary>Starts a knock-back away from the hero; harder in the air, with a hop from the ground.</summary>
    public void TakeImp(float power)
    {
        rImp = false;
        powerUp = KnockBack.Start(rb, isGrounded, power, Position.X, player);
    }

    private void Die()
    {
        if (!onceDie) return;
        var at = Position;
        if (partSistem != null) Clone(partSistem, at);
        onceDie = false;
        if (!IsSmall)
        {
            // Only a Q standing on the floor can plant a flower there.
            if (HaveFlover && Random.Range(0, 100) <= 74 && isGrounded && Flower != null)
                Clone(Flower, new Vector3(at.X, FlowerY, at.Z + 1f));
            if (isKillForSpawn) Find<SpawnScr>(SceneNames.SpawnPoint)?.IsKill();
        }
        else if (isCoinDrop && Coin != null)
        {
            Clone(Coin, at);
            Find<AudioSource>(SceneNames.CoinDieSound)?.Play();
        }
        lvlSistem?.PlusXP(EnemDieXP);
        Destroy(Owner);
    }
}
