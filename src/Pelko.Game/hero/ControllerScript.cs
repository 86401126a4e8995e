using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The hero: running, jumping, the air-jump charge, grounding, freeze, the weapon pivot tilt and the animation state.
/// Health, damage, knock-back and death live in ControllerScript.Health.cs.
/// </summary>
public partial class ControllerScript : Component
{
    /// <summary>Animator parameter holding the movement state: 0 in the air, 1 standing, 2 running.</summary>
    public const string StateParameter = "State";

    public bool onceGalutinate = true;
    public SceneObject? Bomb;
    public heartUIScr? heartUIScr;
    public float run;
    public float ImpPowHorizont;
    public float Smoth = 1f;
    public float verticalImpulse;
    public float speed;
    public float FakeSpeed = 1f;
    public Body? rb;
    public SpriteAnimator? anim;
    public lvlSistem? lvlSistem;
    public SpriteRenderer? heroSpriteRend;
    public bool isGrounded;
    public bool whenlook;
    public bool isFora = true;
    public bool isDestroy;
    public SceneObject? wPoint;
    public SceneObject? gun1;
    public SceneObject? gun2;
    public SceneObject? gun3;
    public SceneObject? gun4;
    public SceneObject? gun5;
    public SceneObject? gun6;
    public SceneObject? gun6b;
    public SceneObject? gun7;
    public SceneObject? floor;
    public SceneObject? floor2;
    public bool whenMoveHorizontal;
    public bool isUnDmg;
    public bool isThis;
    public bool rImp = true;
    public bool once = true;
    public int forThis;
    public int HP = 3;
    public int dd;
    public int ImpInt;
    public int CheckDoubleJump;
    public int DoubleJump;
    public Pause? Paus;
    public ForCamera? ForCamera;
    public AudioSource? SoundSource;
    public AudioSource? SoundSourceHeardBeat;
    public AudioSource? SoundSourceLVL;
    public AudioSource? SoundSourceGalutinate;
    public AudioClip? SoundClip;
    public AudioClip? SoundClipGiving;
    public bool isArmor;
    public bool isBoboom;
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
