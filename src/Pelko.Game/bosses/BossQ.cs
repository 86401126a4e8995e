namespace Pelko.Game;

/// <summary>
/// Boss Q, the first boss. Masked, it paces at a distance from the hero and every few seconds stands to cast one of
/// four spells in turn: summon walkers, raise stones, summon, raise stones. Once the mask is broken it charges at the
/// hero, crashes into the walls (each crash calls down a bigger stone rain) and is stopped dead by every hit.
/// </summary>
public sealed partial class BossQ : Component
{
    /// <summary>Mask and health points at creation; the bar shows their sum.</summary>
    public const int MaskPoints = 30, HealthPoints = 40;
    /// <summary>Top charging speed; past it the speed is pinned just above.</summary>
    public const float TopSpeed = 8.6f, PinnedSpeed = 8.61f;
    /// <summary>Turning from above this speed brakes eight times harder.</summary>
    private const float BrakeAbove = 5f;
    private const float Accelerate = 0.1f, Brake = 0.8f;
    /// <summary>Pacing: it turns back once closer than this share of its range.</summary>
    public const float TurnBackShare = 0.63f;
    /// <summary>A charge turns once it has overshot the hero by this much.</summary>
    private const float ChargeTurn = 1.3f;
    /// <summary>The wall-crash stone rain starts at 7 stones and grows to 16.</summary>
    public const int FirstStoneCount = 7, MaxStoneCount = 16;

    /// <summary>Its next landing is the heavy, announced one.</summary>
    public bool B;
    /// <summary>Mask points; while &gt; 0 the boss is masked.</summary>
    [NotCloned] public int defence;
    /// <summary>Health points; reduced only while unmasked.</summary>
    [NotCloned] public int an_health;
    /// <summary>The number the health bar shows: mask plus health.</summary>
    [NotCloned] public int BossHealth;
    /// <summary>Bar width per point.</summary>
    [NotCloned] public float HealthLineBit;
    /// <summary>Experience given at death.</summary>
    [NotCloned] public int EnemDieXP;
    /// <summary>Which spell comes next: 0, 1, 2, 3, then 0 again.</summary>
    [NotCloned] public int phase;
    [NotCloned] public float speed;
    /// <summary>Change of speed per physics step while charging.</summary>
    [NotCloned] public float uskorenie;
    /// <summary>Horizontal velocity given to the body every physics step.</summary>
    [NotCloned] public float run;
    /// <summary>Heading left (charging, or while masked the way of its last approach).</summary>
    [NotCloned] public bool IsLeft;
    /// <summary>True while the boss walks between spells, false while it casts.</summary>
    [NotCloned] public bool once2 = true;
    /// <summary>Pacing distance R.</summary>
    [NotCloned] public float RandSeeArea;
    /// <summary>Stones of the next wall-crash stone rain; grows to at most 16.</summary>
    [NotCloned] public int StoneCount;
    /// <summary>Set once the boss has touched the ground (tag "Ground"); step sounds need it.</summary>
    [NotCloned] public bool rImp;
    /// <summary>True while the boss stands (no step sounds).</summary>
    [NotCloned] public bool StepSound = true;
    /// <summary>Which side of the sway plays the next step sound.</summary>
    [NotCloned] public bool onceS = true;
    /// <summary>False for 2 seconds after a wall-crash sound.</summary>
    [NotCloned] public bool onceSoundWalls = true;
    /// <summary>Sway amplitude in degrees.</summary>
    public float RotateAmlitude = 4f;
    /// <summary>Sway step.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Sway pace factor while masked.</summary>
    public float theAnimSpeed = 0.05f;
    /// <summary>Wait between sway steps.</summary>
    [NotCloned] public float AnimSpeed;
    /// <summary>Shared tint of the three glows; its alpha is animated.</summary>
    [NotCloned] public Colour color;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    /// <summary>The hero, found at creation.</summary>
    [NotCloned] public SceneObject? player;
    [NotCloned] public lvlSistem? lvlSistem;
    [NotCloned] public SpawnScr? SpawnScr;
    /// <summary>The landing sounds, found at creation.</summary>
    [NotCloned] public SoundGoundFall? SoundGoundFall;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>Own sprite, tinted by the hit flash.</summary>
    public SpriteRenderer? SpriteRend;
    /// <summary>Template of the Q walkers it summons.</summary>
    public SceneObject? AnamyQ;
    /// <summary>Template of the W walkers it summons.</summary>
    public SceneObject? AnamyW;
    /// <summary>The four stones it raises, two per stone spell.</summary>
    public EAnamAttack? EAnamAttackA;
    public EAnamAttack? EAnamAttackB;
    public EAnamAttack? EAnamAttackC;
    public EAnamAttack? EAnamAttackD;
    /// <summary>The mask it wears until the mask is knocked off.</summary>
    public SceneObject? MaskDef;
    /// <summary>Template of the mask falling off.</summary>
    public SceneObject? MaskDrop;
    /// <summary>The death burst.</summary>
    public SceneObject? partSistem;
    public SceneObject? HealthLine;
    public SceneObject? HealthLineUI;
    /// <summary>The green glow shown before a summoning spell.</summary>
    public SpriteRenderer? GreenMagic;
    /// <summary>The purple glows shown before a stone spell (A and B).</summary>
    public SpriteRenderer? PurpleMagicA;
    public SpriteRenderer? PurpleMagicB;
    public AudioSource? SoundSourceAttack;
    public AudioSource? SoundSourceStep;
    public AudioSource? SoundSourceGreen;
    public AudioSource? SoundSourcePurple;
    public AudioClip? AudioClipStoneUp;
    /// <summary>What the sway rocks: the boss's picture, so its solid body stays level on the floor.</summary>
    public SceneObject? SwayTarget;

    private readonly HitFlash _flash = new();

    /// <summary>True once the mask is gone.</summary>
    public bool Unmasked => defence <= 0;

    protected override void OnCreate()
    {
        player = Find(SceneNames.Hero);
        cs_for_AnQ = player?.GetComponent<ControllerScript>();
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        SpawnScr = Find<SpawnScr>(SceneNames.SpawnPoint);
        SoundGoundFall = Find<SoundGoundFall>(SceneNames.PlatformP);
        rb = GetComponent<Body>();
        B = true;

        // The three glows share one tint that starts invisible.
        var g = GreenMagic?.MaterialColor ?? Colour.White;
        color = new Colour(g.R, g.G, g.B, 0f);
        ApplyTint(GreenMagic);
        ApplyTint(PurpleMagicA);
        ApplyTint(PurpleMagicB);

        defence = MaskPoints;
        an_health = HealthPoints;
        BossHealth = MaskPoints + HealthPoints;
        HealthLineUI?.SetActive(true);
        if (HealthLine != null) HealthLineBit = HealthLine.LocalScale.X / BossHealth;
        EnemDieXP = Random.Range(1, 100) <= 20 ? 9 : 7;
        phase = 0;
        speed = 1.3f;
        uskorenie = Accelerate;
        run = 0f;
        IsLeft = false;
        once2 = true;
        RandSeeArea = Random.Range(6.5f, 7.5f);
        StoneCount = FirstStoneCount;
        RotateAmlitudeSpeed = RotateAmlitude / 5f;
        StartRoutine(Timer());
        StartRoutine(AlwAnim());
    }

    protected override void OnTick()
    {
        AnimSpeed = Unmasked ? 0.034f - MathF.Abs(speed) / 205f : Math.Min(MathF.Abs(run), 1f) * theAnimSpeed;
        StepSounds();
        if (cs_for_AnQ == null || cs_for_AnQ.isDestroy || player == null) return;
        float heroX = player.Position.X, x = Position.X;
        if (Unmasked)
        {
            if (heroX - x > ChargeTurn) OnRight();
            if (x - heroX > ChargeTurn) OnLeft();
            run = speed;
            return;
        }
        if (!once2) return;
        float dx = x - heroX, r = RandSeeArea;
        if (dx < -r)
        {
            run = speed;
            IsLeft = false;
            StepSound = false;
        }
        else if (dx > r)
        {
            run = -speed;
            IsLeft = true;
            StepSound = false;
        }
        else if (dx > -TurnBackShare * r && dx < TurnBackShare * r)
        {
            if (IsLeft) OnRight();
            else OnLeft();
        }
    }

    // One step sound on each side of the sway, panned towards where the boss stands.
    private void StepSounds()
    {
        float z = (SwayTarget ?? Owner).LocalRotation.Z;
        if (StepSound || !rImp) return;
        if (z > 0f && onceS)
        {
            onceS = false;
            if (SoundSourceStep != null)
            {
                float t = Math.Clamp((Position.X - (player?.Position.X ?? Position.X) + 10f) / 20f, 0f, 1f);
                SoundSourceStep.Pan = 2f * (t - 0.5f);
                SoundSourceStep.Play();
            }
        }
        else if (z < 0f && !onceS)
        {
            onceS = true;
            SoundSourceStep?.Play();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb != null) rb.Velocity = new Vector2(run, rb.Velocity.Y);
        if (!Unmasked) return;
        if (IsLeft) speed = speed >= -TopSpeed ? speed - uskorenie : -PinnedSpeed;
        else speed = speed <= TopSpeed ? speed + uskorenie : PinnedSpeed;
    }

    public void Stop()
    {
        if (Unmasked) speed = 0f;
        run = 0f;
        StepSound = true;
        SoundSourceStep?.Stop();
    }

    public void OnRight()
    {
        if (Unmasked)
        {
            IsLeft = false;
            uskorenie = speed < -BrakeAbove ? Brake : Accelerate;
        }
        else run = speed;
        StepSound = false;
    }

    public void OnLeft()
    {
        if (Unmasked)
        {
            IsLeft = true;
            uskorenie = speed > BrakeAbove ? Brake : Accelerate;
        }
        else run = -speed;
        StepSound = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == Tags.Hero)
        {
            if (cs_for_AnQ == null) return;
            cs_for_AnQ.dd = 1;
            cs_for_AnQ.ImpInt = 5;
        }
        else if (tag == Tags.Ground) rImp = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == Tags.Hero && cs_for_AnQ != null) cs_for_AnQ.dd = 1;
    }

    protected override void OnCollisionEnter(Collider other) => WallCrash(other);

    internal void OnCollisionEnterForTest(Collider other) => WallCrash(other);

    private void WallCrash(Collider other)
    {
        if (other.Owner.Tag != Tags.Walls || !Unmasked) return;
        if (onceSoundWalls)
        {
            onceSoundWalls = false;
            SoundGoundFall?.InWallPunchSound(15f);
            StartRoutine(TimerSound());
        }
        SpawnScr?.StarStoneRain(StoneCount);
        if (StoneCount <= 15) StoneCount++;
    }

    private IEnumerator<Wait> TimerSound()
    {
        yield return Wait.Seconds(2f);
        onceSoundWalls = true;
    }

    /// <summary>The sway: it rocks while it moves and stands level while it stands; faster the faster it charges.</summary>
    public IEnumerator<Wait> AlwAnim()
    {
        var target = SwayTarget ?? Owner;
        var plus = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotateAmlitudeSpeed * MathF.PI / 180f);
        var minus = Quaternion.Inverse(plus);
        while (target.Exists)
        {
            bool moving = Unmasked ? AnimSpeed < 0.034f : AnimSpeed > 0f;
            if (!moving)
            {
                yield return Wait.Seconds(0.05f);
                continue;
            }
            for (int i = 0; i < 20; i++)
            {
                target.LocalRotation *= i < 5 || i >= 15 ? plus : minus;
                yield return Wait.Seconds(AnimSpeed);
            }
            // Exactly level again, so rounding never adds up over the fight.
            target.LocalRotation = Quaternion.Identity;
        }
    }
}
