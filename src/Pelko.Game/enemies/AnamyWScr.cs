using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The W walker, the heavy charger: no jumps, it builds up speed towards the hero, turns slowly, brakes hard
/// when it must reverse at speed, stamps as it rocks and shakes the view when it lands.
/// A W of depth scale 2 or less is the small kind a splitter releases.
/// </summary>
public sealed class AnamyWScr : Component
{
    /// <summary>At or below this depth scale a W is the small kind.</summary>
    public const float SmallDepthScale = 2f;
    /// <summary>Top speed; past it the speed is pinned just above.</summary>
    public const float TopSpeed = 6.3f, PinnedSpeed = 6.31f;
    /// <summary>Turning distance: a W overshoots the hero this far before it heads back.</summary>
    private const float TurnDistance = 1.3f;
    /// <summary>Above this speed a reversing W brakes eight times harder.</summary>
    private const float BrakeAbove = 5f;
    private const float Accelerate = 0.1f, Brake = 0.8f;
    /// <summary>Degrees the body rocks each way while walking, and rocks per second at animation speed 1.</summary>
    private const float RockDegrees = 6f, RockRate = 1.6f;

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
    public bool isGrounded = true;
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
    /// <summary>Spawn grace: move even while airborne.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>Seconds per walk frame now in use.</summary>
    public float animSpeed = 0.13f;
    /// <summary>Charging left.</summary>
    [NotCloned] public bool IsLeft;
    /// <summary>Change of the charging speed per physics step (acceleration).</summary>
    [NotCloned] public float uskorenie;
    public SceneObject? Heart;
    public AudioSource? SoundSourceBigStep;
    /// <summary>The sway's swing to one side may still play its footstep.</summary>
    [NotCloned] public bool onceS = true;
    /// <summary>Standing still: no sway and no footsteps.</summary>
    [NotCloned] public bool StepSound = true;

    private readonly HitFlash _flash = new();
    private ForCamera? _camera;
    private SceneObject? _rocker;
    private float _rockPhase;

    /// <summary>True for the small kind, which never counts as a kill and may leave a heart.</summary>
    public bool IsSmall => Owner.LocalScale.Z <= SmallDepthScale;

    protected override void OnCreate()
    {
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        rb = GetComponent<Body>();
        anim = Owner.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        SpriteRend = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _rocker = SpriteRend?.Owner;
        BonusPowerObj?.SetActive(isBonusPower);

        int draw = Random.Range(1, 100);
        if (IsSmall)
        {
            an_health = 4;
            EnemDieXP = draw > 50 ? 1 : 2;
        }
        else if (isBonusPower)
        {
            an_health = 9;
            EnemDieXP = draw > 20 ? 6 : 8;
        }
        else
        {
            an_health = 6;
            EnemDieXP = draw <= 20 ? 6 : 4;
        }
        uskorenie = Accelerate;
        animSpeed = 0.13f;
    }

    protected override void OnTick()
    {
        if (cs_for_AnQ != null && player != null && !cs_for_AnQ.isDestroy)
        {
            float d = Position.X - player.Position.X;
            if (d < -TurnDistance) OnRight();
            else if (d > TurnDistance) OnLeft();
        }
        run = speed;
        if (anim != null) anim.Speed = MathF.Abs(speed) * animSpeed + 0.1f;
        if (SpriteRend != null && speed != 0f) SpriteRend.FlipX = speed < 0f;
        Rock();
        Footsteps();
    }

    public void OnRight()
    {
        IsLeft = false;
        uskorenie = speed < -BrakeAbove ? Brake : Accelerate;
        StepSound = false;
    }

    public void OnLeft()
    {
        IsLeft = true;
        uskorenie = speed > BrakeAbove ? Brake : Accelerate;
        StepSound = false;
    }

    /// <summary>Stops dead and falls silent until it heads anew.</summary>
    public void Stop()
    {
        run = 0f;
        speed = 0f;
        StepSound = true;
    }

    // The walk rocks the body from side to side, faster the faster it goes.
    private void Rock()
    {
        if (_rocker == null) return;
        _rockPhase += Time.DeltaTime * (anim?.Speed ?? 1f) * RockRate * MathF.Tau;
        if (_rockPhase > MathF.Tau) _rockPhase -= MathF.Tau;
        float z = StepSound ? 0f : MathF.Sin(_rockPhase) * RockDegrees;
        _rocker.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
    }

    // One stamp as the body rocks onto each foot.
    private void Footsteps()
    {
        if (StepSound || !rImp) return;
        HeavyFootsteps.Step(_rocker ?? Owner, SoundSourceBigStep, Position.X, player, ref onceS);
    }

    protected override void OnPhysicsStep()
    {
        WalkerPace.HoldAndPush(rb, isGrounded, rImp, TimeGo, run, powerUp);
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
                cs_for_AnQ.dd = thedamage;
                // Its next shove of the hero is a heavy one.
                cs_for_AnQ.ImpInt = 7;
            }
        }
        else if (tag == Tags.Ground)
        {
            isGrounded = true;
            rImp = true;
            _camera?.DropObjShapeScreen(0.1f);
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
            if (cs_for_AnQ != null) cs_for_AnQ.dd = 1;
        }
        else if (tag == Tags.Ground) isGrounded = false;
    }

    /// <summary>Loses health, flashes, stops dead; dies at 0 or below.</summary>
    public void TakeDamage(int damage)
    {
        Stop();
        an_health -= damage;
        StartRoutine(_flash.Blink(SpriteRend));
        if (an_health <= 0) Die();
    }

    /// <summary>A heavy body is lifted and pushed the same in the air as on the ground.</summary>
    public void TakeImp(float power)
    {
        Stop();
        rImp = false;
        // Always hops: its knock-back lasts until it lands again.
        powerUp = KnockBack.Start(rb, grounded: true, power, Position.X, player);
    }

    private void Die()
    {
        if (!onceDie) return;
        var at = Position;
        if (partSistem != null) Clone(partSistem, at);
        onceDie = false;
        if (!IsSmall && isKillForSpawn) Find<SpawnScr>(SceneNames.SpawnPoint)?.IsKill();
        else if (Random.Range(0, 100) <= 20 && Heart != null) Clone(Heart, at);
        lvlSistem?.PlusXP(EnemDieXP);
        Destroy(Owner);
    }
}
