namespace Pelko.Game;

/// <summary>
/// The R walker, the mask bearer: masked, it keeps its distance and every few seconds stops, glows green and calls
/// two Q walkers out of its body; the first hit knocks the mask off, and from then on it charges like a W.
/// </summary>
public sealed class AnamyRScr : Component
{
    private const float SpawnGrace = 0.38f;
    /// <summary>Turning distance of the unmasked charge: it overshoots the hero this far before it heads back.</summary>
    private const float TurnDistance = 1.3f;
    private const float BrakeAbove = 5f, Accelerate = 0.1f, Brake = 0.8f;
    /// <summary>Top charging speed; past it the speed is pinned just above.</summary>
    public const float TopSpeed = 5.6f, PinnedSpeed = 5.61f;
    /// <summary>Fraction of its range inside which a masked R backs away from the hero.</summary>
    private const float BackOff = 0.63f;
    /// <summary>Seconds per rocking step of a charge from a standstill; faster speeds shorten it.</summary>
    private const float SlowStep = 0.034f, StepPerSpeed = 205f;

    /// <summary>The death has not been handled yet.</summary>
    [NotCloned] public bool onceDie = true;
    /// <summary>Aura of the strengthened variant.</summary>
    public SceneObject? BonusPowerObj;
    /// <summary>Strengthened variant.</summary>
    public bool isBonusPower;
    /// <summary>Death effect.</summary>
    public SceneObject? partSistem;
    /// <summary>Set to 1 on hero contact.</summary>
    [NotCloned] public int thedamage;
    /// <summary>Health points.</summary>
    [NotCloned] public int an_health;
    /// <summary>Experience given at death.</summary>
    [NotCloned] public int EnemDieXP;
    /// <summary>Mask points; masked while above 0.</summary>
    [NotCloned] public int defence;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    [NotCloned] public lvlSistem? lvlSistem;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>Signed horizontal velocity to hold.</summary>
    [NotCloned] public float run;
    [NotCloned] public float speed;
    /// <summary>Acceleration per physics step when unmasked.</summary>
    [NotCloned] public float uskorenie = Accelerate;
    /// <summary>The hero.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>Template of the Q walkers it summons while masked.</summary>
    public SceneObject? AnamyQ;
    /// <summary>The mask it wears until the first hit.</summary>
    public SceneObject? MaskDef;
    /// <summary>Template of the mask flying off.</summary>
    public SceneObject? MaskDrop;
    /// <summary>No knock-back is in progress.</summary>
    [NotCloned] public bool rImp = true;
    /// <summary>Heading left.</summary>
    [NotCloned] public bool IsLeft;
    /// <summary>Signed knock-back impulse per physics step.</summary>
    [NotCloned] public float powerUp;
    /// <summary>Not summoning: free to move.</summary>
    [NotCloned] public bool once2;
    /// <summary>Range S kept from the hero while masked.</summary>
    [NotCloned] public float RandSeeArea;
    /// <summary>The green glow shown while summoning.</summary>
    public SpriteRenderer? GreenMagic;
    /// <summary>The glow's current colour.</summary>
    [NotCloned] public Colour color;
    /// <summary>Rocking walk.</summary>
    public float RotateAmlitude = 8f;
    /// <summary>Rocking walk.</summary>
    public float theAnimSpeed = 0.035f;
    /// <summary>Degrees per rocking step.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Wait per rocking step.</summary>
    [NotCloned] public float AnimSpeed;
    /// <summary>Flashed when hit.</summary>
    [NotCloned] public SpriteRenderer? SpriteRend;
    public AudioSource? SoundSourceBigStep;
    public AudioSource? SoundSourceMagic;
    /// <summary>The next footstep is the one on the positive swing.</summary>
    [NotCloned] public bool onceS = true;
    /// <summary>Footsteps silenced.</summary>
    [NotCloned] public bool StepSound = true;
    public bool isGrounded = true;
    /// <summary>Spawn grace.</summary>
    [NotCloned] public bool TimeGo;

    private static readonly WalkerStrength Plain = new(3, 7, 9, 6.5f, 7.8f, 2.1f, 2.45f);
    private static readonly WalkerStrength Strong = new(4, 8, 10, 8.3f, 10.8f, 2.5f, 2.9f);

    private readonly HitFlash _flash = new();
    private readonly RockingWalk _walk = new();
    private SceneObject? _rocker;

    /// <summary>True while the mask is on.</summary>
    public bool IsMasked => defence > 0;

    protected override void OnCreate()
    {
        StartRoutine(Grace());
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out _);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        rb = GetComponent<Body>();
        SpriteRend = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _rocker = SpriteRend?.Owner;
        if (GreenMagic != null)
        {
            color = GreenMagic.Color.WithAlpha(0f);
            GreenMagic.Color = color;
        }

        BonusPowerObj?.SetActive(isBonusPower);
        (isBonusPower ? Strong : Plain).Draw(Random, out an_health, out EnemDieXP, out RandSeeArea, out speed);
        defence = 1;
        uskorenie = Accelerate;
        once2 = true;
        StartRoutine(Timer());
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        StartRoutine(_walk.AlwAnim(_rocker, RotateAmlitudeSpeed));
    }

    private IEnumerator<Wait> Grace()
    {
        TimeGo = true;
        yield return Wait.Seconds(SpawnGrace);
        TimeGo = false;
    }

    /// <summary>The summoning cycle: wander, stop, glow and call two Q walkers, while the mask is on.</summary>
    private IEnumerator<Wait> Timer()
    {
        while (IsMasked)
        {
            run = Random.Range(0, 100) >= 50 ? speed : -speed;
            StepSound = false;
            once2 = true;
            yield return Wait.Seconds(Random.Range(3.3f, 3.8f));
            if (IsMasked)
            {
                once2 = false;
                run = 0f;
                StepSound = true;
                StartRoutine(GreenBlink());
            }
            yield return Wait.Seconds(0.2f);
            if (IsMasked)
            {
                Summon();
                yield return Wait.Seconds(Random.Range(0.09f, 0.18f));
                Summon();
                yield return Wait.Seconds(Random.Range(0.09f, 0.18f));
            }
            yield return Wait.Seconds(0.6f);
        }
    }

    private void Summon()
    {
        if (AnamyQ != null) Clone(AnamyQ, Position);
    }

    /// <summary>The green glow of a summoning: half a second up, seven tenths down.</summary>
    private IEnumerator<Wait> GreenBlink()
    {
        SoundSourceMagic?.Play();
        for (int i = 0; i < 20; i++)
        {
            SetGlow(color.A + 0.05f);
            yield return Wait.Seconds(0.025f);
        }
        for (int i = 0; i < 20; i++)
        {
            SetGlow(color.A - 0.05f);
            yield return Wait.Seconds(0.035f);
        }
        SoundSourceMagic?.Stop();
    }

    private void SetGlow(float alpha)
    {
        color = color.WithAlpha(alpha);
        if (GreenMagic != null) GreenMagic.Color = color;
    }

    protected override void OnTick()
    {
        if (cs_for_AnQ != null && player != null && !cs_for_AnQ.isDestroy) Steer(Position.X - player.Position.X);
        if (!IsMasked) run = speed;

        AnimSpeed = IsMasked ? Math.Clamp(MathF.Abs(run), 0f, 1f) * theAnimSpeed : SlowStep - MathF.Abs(speed) / StepPerSpeed;
        _walk.AnimSpeed = AnimSpeed;
        // A masked R rocks while it walks; a charging one whenever it moves at all.
        _walk.Grounded = IsMasked ? AnimSpeed > 0f : AnimSpeed < SlowStep;
        float heading = IsMasked ? run : speed;
        if (SpriteRend != null && heading != 0f) SpriteRend.FlipX = heading < 0f;
        if (!IsMasked) Footsteps();
    }

    private void Steer(float d)
    {
        if (IsMasked)
        {
            if (!once2) return;
            float s = RandSeeArea;
            if (d < -s) { IsLeft = false; OnRight(); }
            else if (d > s) { IsLeft = true; OnLeft(); }
            else if (d > -BackOff * s && d < BackOff * s)
            {
                // Too close: back away by reversing the last approach.
                if (IsLeft) OnRight();
                else OnLeft();
            }
            return;
        }
        if (d < -TurnDistance) OnRight();
        else if (d > TurnDistance) OnLeft();
    }

    /// <summary>Masked: walks right. Unmasked: heads right, braking hard first if it is running left fast.</summary>
    public void OnRight()
    {
        if (IsMasked) run = speed;
        else
        {
            IsLeft = false;
            uskorenie = speed < -BrakeAbove ? Brake : Accelerate;
        }
        StepSound = false;
    }

    /// <summary>Masked: walks left. Unmasked: heads left, braking hard first if it is running right fast.</summary>
    public void OnLeft()
    {
        if (IsMasked) run = -speed;
        else
        {
            IsLeft = true;
            uskorenie = speed > BrakeAbove ? Brake : Accelerate;
        }
        StepSound = false;
    }

    /// <summary>Stands still and falls silent; an unmasked R loses its run-up too.</summary>
    public void Stop()
    {
        run = 0f;
        StepSound = true;
        if (!IsMasked) speed = 0f;
    }

    // One stamp as the body rocks onto each foot.
    private void Footsteps()
    {
        if (StepSound) return;
        HeavyFootsteps.Step(_rocker ?? Owner, SoundSourceBigStep, Position.X, player, ref onceS);
    }

    protected override void OnPhysicsStep()
    {
        WalkerPace.HoldAndPush(rb, isGrounded, rImp, TimeGo, run, powerUp);
        if (IsMasked) return;
        speed = WalkerPace.Charge(speed, IsLeft, uskorenie, TopSpeed, PinnedSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero)
        {
            thedamage = 1;
            if (cs_for_AnQ != null)
            {
                cs_for_AnQ.dd = 1;
                cs_for_AnQ.ImpInt = 5;
            }
        }
        else if (tag == Tags.Ground)
        {
            rImp = true;
            isGrounded = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground) isGrounded = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero)
        {
            thedamage = 1;
            if (cs_for_AnQ != null) cs_for_AnQ.dd = 1;
        }
        else if (tag == Tags.Ground) isGrounded = false;
    }

    /// <summary>The first hit only knocks the mask off, whatever its damage; later hits take health.</summary>
    public void TakeDamage(int damage)
    {
        if (IsMasked)
        {
            defence -= damage;
            if (MaskDef != null)
            {
                MaskDef.SetActive(false);
                if (MaskDrop != null) Clone(MaskDrop, MaskDef.Position);
            }
        }
        else
        {
            run = 0f;
            speed = 0f;
            StepSound = true;
            an_health -= damage;
        }
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    /// <summary>Knock-back away from the hero; a charging R is heavier to push and loses its run-up.</summary>
    public void TakeImp(float power)
    {
        if (IsMasked) powerUp = power;
        else
        {
            powerUp = power / 1.5f;
            speed = 0f;
        }
        run = 0f;
        StepSound = true;
        rImp = false;
        rb?.AddImpulse(new Vector2(0f, power));
        if (player != null && Position.X - player.Position.X < 0f) powerUp = -powerUp;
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
