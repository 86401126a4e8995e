namespace Pelko.Game;

/// <summary>
/// The E walker, the stone thrower: keeps the hero at a set range, stops there and raises its two stones out of
/// the floor, which each throw a stone at the hero. It rocks as it walks and never jumps.
/// </summary>
public sealed class AnamyEScr : Component
{
    /// <summary>Closer than this share of its range, an E backs off.</summary>
    public const float BackOffShare = 0.7f;

    /// <summary>The death has not been handled yet.</summary>
    [NotCloned] public bool onceDie = true;
    /// <summary>The aura shown on a strengthened walker.</summary>
    public SceneObject? BonusPowerObj;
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
    /// <summary>Heading left.</summary>
    [NotCloned] public bool IsLeft;
    /// <summary>Spawn grace: move even while airborne.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>Signed horizontal knock-back impulse per physics step.</summary>
    [NotCloned] public float powerUp;
    /// <summary>Own sprite, tinted by the hit flash.</summary>
    [NotCloned] public SpriteRenderer? SpriteRend;
    /// <summary>Its two rising stones.</summary>
    public EAnamAttack? EAnamAttackA;
    /// <summary>Its two rising stones.</summary>
    public EAnamAttack? EAnamAttackB;
    /// <summary>No attack is running; the walker may act.</summary>
    [NotCloned] public bool once2 = true;
    /// <summary>Range S at which it stops to attack.</summary>
    [NotCloned] public float RandSeeArea;
    /// <summary>Rocking swing in degrees.</summary>
    public float RotateAmlitude = 8f;
    /// <summary>Seconds per rocking step.</summary>
    public float theAnimSpeed = 0.04f;
    /// <summary>Degrees per rocking step.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Wait per rocking step.</summary>
    [NotCloned] public float AnimSpeed;
    /// <summary>The rocking walk runs.</summary>
    [NotCloned] public bool Anim = true;
    public AudioClip? SoundClipStoneUp;
    /// <summary>Plays the stone-up clip once and its own grinding loop while the stones rise.</summary>
    public AudioSource? SoundSource;

    private static readonly WalkerStrength Plain = new(4, 5, 6, 4.3f, 5.3f, 1.7f, 2f);
    private static readonly WalkerStrength Strong = new(7, 7, 8, 5.5f, 6.5f, 2.3f, 2.5f);

    private readonly HitFlash _flash = new();
    private readonly RockingWalk _walk = new();

    protected override void OnCreate()
    {
        StartRoutine(SpawnGrace());
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out _);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        rb = GetComponent<Body>();
        SpriteRend = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        BonusPowerObj?.SetActive(isBonusPower);

        (isBonusPower ? Strong : Plain).Draw(Random, out an_health, out EnemDieXP, out RandSeeArea, out speed);
        once2 = true;
        Anim = true;
        AnimSpeed = theAnimSpeed;
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        // One rocking routine for the walker's life: a cycle starts while Anim holds, so stopping and walking
        // again never stacks a second swing on a cycle still under way.
        StartRoutine(_walk.AlwAnim(SpriteRend?.Owner, RotateAmlitudeSpeed));
    }

    private IEnumerator<Wait> SpawnGrace()
    {
        TimeGo = true;
        yield return Wait.Seconds(0.38f);
        TimeGo = false;
    }

    protected override void OnTick()
    {
        _walk.AnimSpeed = AnimSpeed;
        _walk.Grounded = Anim;
        if (cs_for_AnQ == null || cs_for_AnQ.isDestroy || player == null) return;
        float d = Position.X - player.Position.X;
        float s = RandSeeArea;
        if (SpriteRend != null) SpriteRend.FlipX = d > 0f; // it faces the hero it throws at
        if (d < -s && once2)
        {
            OnRight();
            IsLeft = false;
        }
        else if (d > s && once2)
        {
            OnLeft();
            IsLeft = true;
        }
        else if (d > -BackOffShare * s && d < BackOffShare * s && once2)
        {
            // Too close: back off, the reverse of the last approach.
            if (IsLeft) OnRight();
            else OnLeft();
        }
        else
        {
            run = 0f;
            Anim = false;
            if (once2) StartRoutine(ForAllOnces(2));
        }
    }

    public void OnRight()
    {
        run = speed;
        Anim = true;
    }

    public void OnLeft()
    {
        run = -speed;
        Anim = true;
    }

    public void Stop()
    {
        run = 0f;
        Anim = false;
    }

    /// <summary>The attack cycle: stand, raise both stones with their sound, wait for the throws, rest.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind)
    {
        once2 = false;
        yield return Wait.Seconds(0.3f);
        SoundSource?.PlayOneShot(SoundClipStoneUp, 1.3f);
        if (EAnamAttackB != null && EAnamAttackB.Exists) EAnamAttackB.StartRoutine(EAnamAttackB.TheEAnamAttack());
        if (EAnamAttackA != null && EAnamAttackA.Exists) EAnamAttackA.StartRoutine(EAnamAttackA.TheEAnamAttack());
        SoundSource?.Play();
        yield return Wait.Seconds(2.75f);
        SoundSource?.Stop();
        yield return Wait.Seconds(0.05f);
        yield return Wait.Seconds(1f);
        once2 = true;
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
        if (other.Owner.Tag == Tags.Ground) isGrounded = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero) HeroTouch();
        else if (tag == Tags.Ground) isGrounded = false;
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
    }

    /// <summary>Loses health and flashes; dies at 0 or below.</summary>
    public void TakeDamage(int damage)
    {
        an_health -= damage;
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    /// <summary>A knock-back away from the hero with a hop; an E planted in its attack moves a fifth as far.</summary>
    public void TakeImp(float power)
    {
        rImp = false;
        rb?.AddImpulse(new Vector2(0f, power));
        float push = once2 ? power : power / 5f;
        powerUp = Position.X - (player?.Position.X ?? Position.X) < 0f ? -push : push;
        Anim = false;
    }

    private void Die()
    {
        if (!onceDie) return;
        onceDie = false;
        if (partSistem != null) Clone(partSistem, Position);
        Find<SpawnScr>(SceneNames.SpawnPoint)?.IsKill();
        lvlSistem?.PlusXP(EnemDieXP);
        Destroy(Owner);
    }
}
