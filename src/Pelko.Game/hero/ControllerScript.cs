namespace Pelko.Game;

/// <summary>
/// The hero: running, jumping, the air-jump charge, grounding, freeze, the weapon pivot tilt and the animation state.
/// Health, damage, knock-back and death live in ControllerScript.Health.cs.
/// </summary>
public partial class ControllerScript : Component
{
    /// <summary>Animator parameter holding the movement state: 0 in the air, 1 standing, 2 running.</summary>
    public const string StateParameter = "State";

    /// <summary>The hallucination effect may start.</summary>
    public bool onceGalutinate = true;
    /// <summary>The bought blast object, inactive until used.</summary>
    public SceneObject? Bomb;
    /// <summary>Heart display.</summary>
    public heartUIScr? heartUIScr;
    /// <summary>Target horizontal velocity in units per second, signed (negative = left).</summary>
    public float run;
    /// <summary>Remaining horizontal knock-back impulse, signed.</summary>
    public float ImpPowHorizont;
    /// <summary>Steering factor, 0 to about 1, multiplies <c>run</c>.</summary>
    public float Smoth = 1f;
    /// <summary>Impulse of a ground jump.</summary>
    public float verticalImpulse;
    public float speed;
    /// <summary>+1 normal controls, -1 reversed controls.</summary>
    public float FakeSpeed = 1f;
    /// <summary>The hero's own body.</summary>
    public Body? rb;
    /// <summary>The hero's animator.</summary>
    public SpriteAnimator? anim;
    /// <summary>Level counter on the scene object "xp_img".</summary>
    public lvlSistem? lvlSistem;
    /// <summary>Tinted by the blink effects.</summary>
    public SpriteRenderer? heroSpriteRend;
    /// <summary>The hero stands on a floor object.</summary>
    public bool isGrounded;
    /// <summary>Facing: true = right, false = left.</summary>
    public bool whenlook;
    /// <summary>The hero can be hurt (damage grace is over).</summary>
    public bool isFora = true;
    /// <summary>The hero has died in this run.</summary>
    public bool isDestroy;
    /// <summary>Weapon pivot that carries the weapons.</summary>
    public SceneObject? wPoint;
    /// <summary>Tier 1 weapon: the plain bow.</summary>
    public SceneObject? gun1;
    /// <summary>Tier 2 weapon: the crossbow (piercing arrows).</summary>
    public SceneObject? gun2;
    /// <summary>Tier 3 weapon: the magic bow.</summary>
    public SceneObject? gun3;
    /// <summary>Tier 4 weapon: the spear.</summary>
    public SceneObject? gun4;
    /// <summary>Tier 5 weapon: the boomerang.</summary>
    public SceneObject? gun5;
    /// <summary>Tier 6 weapon: the crystal gun.</summary>
    public SceneObject? gun6;
    /// <summary>The rear bow that shoots backwards beside the crystal gun at tier 6.</summary>
    public SceneObject? gun6b;
    /// <summary>Tier 7 weapon: the magic stone.</summary>
    public SceneObject? gun7;
    /// <summary>The scene object named "platform".</summary>
    public SceneObject? floor;
    /// <summary>A second floor object.</summary>
    public SceneObject? floor2;
    /// <summary>True while the hero stands (no run button in effect).</summary>
    public bool whenMoveHorizontal;
    /// <summary>Temporary invulnerability (spear thrust).</summary>
    public bool isUnDmg;
    /// <summary>Weapon pivot tilt direction latch.</summary>
    public bool isThis;
    /// <summary>No knock-back is in progress.</summary>
    public bool rImp = true;
    /// <summary>First tier switch of the run (no level-up sound).</summary>
    public bool once = true;
    /// <summary>Weapon pivot tilt counter in degrees.</summary>
    public int forThis;
    /// <summary>Hearts left: at most 3, or 4 with the armour; below 0 the hero is dead.</summary>
    public int HP = 3;
    /// <summary>Damage of the next hurt, set by attackers.</summary>
    public int dd;
    /// <summary>Extra knock-back for the next knock-back overlap.</summary>
    public int ImpInt;
    /// <summary>1 while an air jump is available.</summary>
    public int CheckDoubleJump;
    /// <summary>1 if the double jump is bought.</summary>
    public int DoubleJump;
    /// <summary>Pause and death panels.</summary>
    public Pause? Paus;
    /// <summary>Camera effects on the scene object "CameraDynamic".</summary>
    public ForCamera? ForCamera;
    public AudioSource? SoundSource;
    /// <summary>Heartbeat loop at 0 hearts.</summary>
    public AudioSource? SoundSourceHeardBeat;
    /// <summary>Level-up sound.</summary>
    public AudioSource? SoundSourceLVL;
    /// <summary>Hallucination sound.</summary>
    public AudioSource? SoundSourceGalutinate;
    /// <summary>Hurt sound.</summary>
    public AudioClip? SoundClip;
    /// <summary>Second hurt sound.</summary>
    public AudioClip? SoundClipGiving;
    /// <summary>Armour bought: a fourth heart.</summary>
    public bool isArmor;
    /// <summary>Blast when hurt bought.</summary>
    public bool isBoboom;
    /// <summary>Steering suspended.</summary>
    public bool isFreze;

    protected override void OnCreate()
    {
        ForCamera = Find<ForCamera>(SceneNames.CameraDynamic);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        rb = GetComponent<Body>();
        anim = GetComponent<SpriteAnimator>();
        heroSpriteRend = GetComponent<SpriteRenderer>();
        floor = Find(SceneNames.Platform);
        isFora = true;
        isDestroy = false;
        forThis = 0;
        HP = 3;
        isUnDmg = false;
        heartUIScr?.isHpChange(3);
        // Every run begins standing, facing left, holding the weapon of the saved tier.
        OnBtnLeft();
        Stop();
        TheGunLVL();
    }

    public void OnBtnLeft()
    {
        whenlook = false;
        run = -(speed * FakeSpeed);
        SameBtnRL();
    }

    public void OnBtnRight()
    {
        whenlook = true;
        run = speed * FakeSpeed;
        SameBtnRL();
    }

    public void SameBtnRL()
    {
        Flip();
        SetState(2);
        whenMoveHorizontal = false;
    }

    public void Stop()
    {
        run = 0f;
        SetState(1);
        whenMoveHorizontal = true;
    }

    /// <summary>Mirrors the hero (and the weapons it carries) toward its facing.</summary>
    public void Flip()
    {
        var s = Owner.LocalScale;
        Owner.LocalScale = new Vector3(whenlook ? 1.03f : -1.03f, s.Y, s.Z);
    }

    /// <summary>A ground jump, or the air jump when a charge is left.</summary>
    public void OnBtnJump()
    {
        if (isGrounded)
        {
            rb?.AddImpulse(new Vector2(0f, verticalImpulse));
            isGrounded = false;
            if (DoubleJump == 1) CheckDoubleJump = 1;
        }
        else if (CheckDoubleJump >= 1)
        {
            if (rb != null)
            {
                rb.Velocity = new Vector2(rb.Velocity.X, 0f);
                rb.AddImpulse(new Vector2(0f, 0.93f * verticalImpulse));
            }
            CheckDoubleJump = 0;
        }
    }

    /// <summary>Bounce off a stomped shell.</summary>
    public void OnMarioJump() => Bounce(40f);

    /// <summary>Bounce off the jumper mushroom.</summary>
    public void MogyJump(float p) => Bounce(p * 60f);

    private void Bounce(float impulse)
    {
        if (rb == null) return;
        rb.Velocity = new Vector2(rb.Velocity.X, 0f);
        rb.AddImpulse(new Vector2(0f, impulse));
    }

    public void isFrezeStart(float time) => StartRoutine(isFrezeTime(time));

    /// <summary>Suspends steering for a while; afterwards the run speed ramps back up over one second.</summary>
    public IEnumerator<Wait> isFrezeTime(float time)
    {
        Smoth = 0f;
        isFreze = true;
        yield return Wait.Seconds(time);
        isFreze = false;
    }

    /// <summary>Switches on the weapons of the current tier and off all others.</summary>
    public void TheGunLVL()
    {
        if (lvlSistem == null) return;
        int tier = lvlSistem.whatGUNis;
        gun1?.SetActive(tier <= 1);
        gun2?.SetActive(tier == 2);
        gun3?.SetActive(tier == 3);
        gun4?.SetActive(tier == 4);
        gun5?.SetActive(tier == 5);
        gun6?.SetActive(tier == 6);
        gun6b?.SetActive(tier == 6);
        gun7?.SetActive(tier >= 7);
        if (!once)
        {
            SoundSourceLVL?.Play();
            isUnDmg = false;
        }
        once = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!isFreze && rb != null)
        {
            // No clamp: the ramp's last value may pass 1 by less than a step, as the feel was tuned with.
            if (Smoth < 1f) Smoth += FrameTime.PhysicsStep;
            rb.Velocity = new Vector2(Smoth * run, rb.Velocity.Y);
        }
        KnockBackStep();
        TiltWeaponPivot();
    }

    protected override void OnTick()
    {
        KnockBackEndTest();
        int state = anim?.GetInteger(StateParameter) ?? 0;
        if (!isGrounded && state != 0) SetState(0);
        else if (isGrounded && state == 0) SetState(2);
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (!IsFloor(other)) return;
        isGrounded = true;
        rImp = true;
        SetState(whenMoveHorizontal ? 1 : 2);
    }

    protected override void OnCollisionExit(Collider other)
    {
        if (!IsFloor(other)) return;
        isGrounded = false;
        SetState(0);
    }

    private bool IsFloor(Collider other)
    {
        var o = other.Owner;
        return o != null && ((floor != null && o == floor) || (floor2 != null && o == floor2));
    }

    // The pivot rests 2 degrees up while standing, leans down to -26 while running in the air,
    // and comes back up 2 degrees a step once the hero touches the ground.
    private void TiltWeaponPivot()
    {
        if (forThis <= -26) isThis = false;
        if (forThis >= 1) isThis = true;
        if (forThis >= -24 && forThis <= 0 && whenMoveHorizontal) isThis = false;

        if (forThis < 0 && isGrounded)
        {
            Tilt(2);
            return;
        }
        if (!isThis && whenMoveHorizontal) Tilt(2);
        if (isThis && !whenMoveHorizontal && !isGrounded) Tilt(-2);
    }

    private void Tilt(int degrees)
    {
        forThis += degrees;
        if (wPoint == null) return;
        wPoint.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    private void SetState(int state) => anim?.SetInteger(StateParameter, state);
}
