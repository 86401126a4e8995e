namespace Pelko.Game;

/// <summary>
/// The last boss: it chases the hero on foot and jumps at it, then flies straight across the stage bouncing off
/// the edges of a box, shaking the view, leaving ground attacks on the floor and calling stone rain. The weaker it
/// gets, the shorter its walks and the longer and faster its flights.
/// </summary>
public sealed class LastBoss : Component
{
    private const float SpawnGrace = 0.38f, DecisionRest = 0.35f;
    private const float DeadZone = 0.3f;
    private const float BoxLeft = -7.4f, BoxRight = 7.4f, BoxBottom = -3.6f, BoxTop = 7f;
    /// <summary>A bounce this low is on the floor.</summary>
    private const float FloorBounce = -3.23f;
    /// <summary>Flight speed per unit of attack strength.</summary>
    private const float FlightSpeed = 6f;

    /// <summary>Its an_health drives AttackLvl.</summary>
    public ForDmg? fd;
    /// <summary>Strength of the flying attack: 1 at 80 health, 2 at 40, 3 at 0.</summary>
    [NotCloned] public float AttackLvl = 1f;
    [NotCloned] public float speed;
    /// <summary>Upward impulse of a jump.</summary>
    [NotCloned] public float jumpForce;
    /// <summary>Reaction distance R.</summary>
    [NotCloned] public float RandJumpArea;
    /// <summary>Horizontal velocity while walking.</summary>
    [NotCloned] public float run;
    /// <summary>True while walking, false while flying.</summary>
    [NotCloned] public bool isNormalMoving = true;
    [NotCloned] public bool isGrounded;
    /// <summary>True during the first 0.38 seconds: the walking velocity applies even in the air.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>True while no jump decision is running (first set 0.35 seconds after creation).</summary>
    [NotCloned] public bool once;
    /// <summary>Enables the jump away from a held attack button; set by a close-range jump.</summary>
    [NotCloned] public bool once2;
    /// <summary>False from a bounce until the boss is back inside the box.</summary>
    [NotCloned] public bool onceSoundWalls = true;
    /// <summary>Where the last bounce happened; its x decides the flight direction.</summary>
    [NotCloned] public Vector2 v2b;
    /// <summary>Vertical flight speed, drawn anew at every bounce.</summary>
    [NotCloned] public float y;
    /// <summary>Sway amplitude (degrees) and pace.</summary>
    public float RotateAmlitude = 6f;
    /// <summary>Sway amplitude (degrees) and pace.</summary>
    public float theAnimSpeed = 0.03f;
    /// <summary>Sway step.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Wait between sway steps.</summary>
    [NotCloned] public float AnimSpeed;
    /// <summary>Left behind by a bounce on the floor.</summary>
    public SceneObject? GroundAttack;
    public AudioSource? SoundSourceAttackStart;
    /// <summary>The landing sounds, found at creation.</summary>
    [NotCloned] public SoundGoundFall? SoundGoundFall;
    [NotCloned] public SpawnScr? SpawnScr;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    /// <summary>The hero, found at creation.</summary>
    [NotCloned] public SceneObject? player;
    [NotCloned] public AttackScr? AttackScr;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;

    private readonly RockingWalk _walk = new();

    protected override void OnCreate()
    {
        StartRoutine(TimerGo());
        SoundGoundFall = Find<SoundGoundFall>(SceneNames.PlatformP);
        SpawnScr = Find<SpawnScr>(SceneNames.SpawnPoint);
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        rb = GetComponent<Body>();
        RandJumpArea = Random.Range(3.3f, 3.8f);
        speed = Random.Range(3.4f, 3.6f);
        jumpForce = 4f * speed;
        StartRoutine(ForAllOnces(0));
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        var look = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Owner;
        StartRoutine(_walk.AlwAnim(look, RotateAmlitudeSpeed));
    }

    private IEnumerator<Wait> TimerGo()
    {
        TimeGo = true;
        yield return Wait.Seconds(SpawnGrace);
        TimeGo = false;
        StartRoutine(Attacks());
    }

    /// <summary>The phase cycle: a walk of 7 - strength seconds, then a flight of strength + 2.</summary>
    private IEnumerator<Wait> Attacks()
    {
        while (true)
        {
            isNormalMoving = true;
            if (rb != null) rb.Kind = BodyKind.Dynamic;
            yield return Wait.Seconds(7f - AttackLvl);
            isNormalMoving = false;
            run = 0f;
            // It flies by its own code through everything, down into the floor's edge of its box and up again.
            if (rb != null) rb.Kind = BodyKind.Kinematic;
            if (SoundSourceAttackStart != null)
            {
                SoundSourceAttackStart.Pan = PanFromHero();
                SoundSourceAttackStart.Play();
            }
            yield return Wait.Seconds(AttackLvl + 2f);
        }
    }

    private float PanFromHero()
    {
        if (player == null) return 0f;
        float t = Math.Clamp((Position.X - player.Position.X + 10f) / 20f, 0f, 1f);
        return 2f * (t - 0.5f);
    }

    protected override void OnTick()
    {
        if (fd != null) AttackLvl = 3f - fd.an_health / 40f;
        AnimSpeed = _walk.Follow(run, theAnimSpeed, isGrounded);
        if (cs_for_AnQ == null || player == null || cs_for_AnQ.isDestroy) return;
        if (isNormalMoving) Walk();
        else Fly();
    }

    private void Walk()
    {
        float dx = Position.X - player!.Position.X;
        float r = RandJumpArea;
        if (dx < -DeadZone) OnRight();
        else if (dx > DeadZone) OnLeft();
        if (dx > -3f * r && dx < 3f * r && once)
        {
            if (AttackScr != null && AttackScr.BtnAttackIs && once2) StartRoutine(ForAllOnces(2));
            else if (dx > -r && dx < r)
            {
                once2 = false;
                StartRoutine(ForAllOnces(1));
            }
        }
    }

    private void Fly()
    {
        var p = Position;
        // The edges belong to the box: a boss put back on one flies on from there instead of hanging on it.
        bool inside = p.X >= BoxLeft && p.X <= BoxRight && p.Y >= BoxBottom && p.Y <= BoxTop;
        if (inside)
        {
            float dt = Time.DeltaTime;
            float dir = v2b.X < 0f ? 1f : -1f;
            Position = new Vector3(p.X + dir * FlightSpeed * AttackLvl * dt, p.Y + y * dt, p.Z);
            onceSoundWalls = true;
            return;
        }
        if (onceSoundWalls)
        {
            onceSoundWalls = false;
            if (SoundSourceAttackStart != null) SoundSourceAttackStart.Pan = PanFromHero();
            if (p.Y <= FloorBounce)
            {
                if (GroundAttack != null) Clone(GroundAttack, new Vector3(p.X, 0f, 0f));
                SoundGoundFall?.InWallPunchSound(13.5f);
            }
            else
            {
                SoundGoundFall?.InWallPunchSound(10f);
                if (Random.Range(0, 100) <= 14) SpawnScr?.StarStoneRain(Random.Range(2, 4));
            }
        }
        // Back onto the box's edge, and a new upward or downward speed for the next leg.
        float x = p.X < BoxLeft ? BoxLeft : p.X > BoxRight ? 7.39f : p.X;
        float yy = p.Y < BoxBottom ? BoxBottom : p.Y > BoxTop ? BoxTop : p.Y;
        Position = new Vector3(x, yy, p.Z);
        v2b = new Vector2(x, yy);
        if (yy > 3f) y = Random.Range(-20, -10);
        else if (yy < -2.5f) y = Random.Range(0, 8);
        else y = Random.Range(-10, 10);
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null) return;
        if (!isNormalMoving) rb.Velocity = Vector2.Zero;
        else if (isGrounded || TimeGo) rb.Velocity = new Vector2(run, rb.Velocity.Y);
    }

    /// <summary>Walks to the right.</summary>
    public void OnRight() => run = speed;

    /// <summary>Walks to the left.</summary>
    public void OnLeft() => run = -speed;

    /// <summary>Stands still.</summary>
    public void Stop() => run = 0f;

    /// <summary>Jumps when on the ground and walking.</summary>
    public void OnJump()
    {
        if (!isGrounded || !isNormalMoving) return;
        rb?.AddImpulse(new Vector2(0f, jumpForce));
        isGrounded = false;
    }

    /// <summary>A jump decision: close by, a jump half the time; against a held attack, a delayed dodge.</summary>
    private IEnumerator<Wait> ForAllOnces(int intJ)
    {
        once = false;
        int a = Random.Range(1, 100);
        float d = Random.Range(0.1f, 0.9f);
        if (intJ == 1 && a <= 50)
        {
            OnJump();
            yield return Wait.Seconds(1f);
            once2 = true;
        }
        else if (intJ == 2 && a <= 60)
        {
            yield return Wait.Seconds(d);
            OnJump();
            yield return Wait.Seconds(0.8f - d);
        }
        yield return Wait.Seconds(DecisionRest);
        once = true;
    }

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
