using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The Y walker, the chameleon: a rocking jumper that now and then fades out and fades in again at its mirror
/// place on the other side of the hero. Its health and death are its <see cref="ForDmg"/>'s.
/// </summary>
public sealed class AnamyY : Component
{
    /// <summary>It weighs up a jump from three reaches away, farther than a Q.</summary>
    private const float OuterZone = 3f;
    /// <summary>Where the Y may reappear: inside the walls, the right side a touch wider as the stage is drawn.</summary>
    private const float MinX = -7.4f, MaxX = 7.5f;
    /// <summary>The eye glows a little fainter than the body.</summary>
    private const float EyeAlpha = 0.8f;
    private const float MinStep = 0.001f;

    [NotCloned] public ControllerScript? cs_for_AnQ;
    [NotCloned] public AttackScr? AttackScr;
    public bool isGrounded;
    [NotCloned] public Body? rb;
    [NotCloned] public float run;
    [NotCloned] public float speed;
    [NotCloned] public SceneObject? player;
    [NotCloned] public bool once;
    [NotCloned] public bool once2;
    [NotCloned] public bool TimeGo;
    [NotCloned] public float RandJumpArea;
    public SpriteRenderer? spriteHero;
    public SpriteRenderer? spriteEye;
    public AudioSource? SoundSource;
    public float RotateAmlitude = 10f;
    public float theAnimSpeed = 0.03f;
    [NotCloned] public float RotateAmlitudeSpeed;
    [NotCloned] public float AnimSpeed;

    private readonly RockingWalk _walk = new();
    private SpriteRenderer? _sprite;
    private ForDmg? _health;
    private readonly JumpingWalk _chase;

    public AnamyY()
    {
        _chase = new JumpingWalk(this, outerZone: OuterZone, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);
    }

    protected override void OnCreate()
    {
        StartRoutine(_chase.SpawnGraceTimer(StartChameleon));
        WalkerTargets.Find(Scene, out player, out cs_for_AnQ, out AttackScr);
        rb = GetComponent<Body>();
        _health = GetComponent<ForDmg>();
        _sprite = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        RandJumpArea = Random.Range(2.3f, 3f);
        speed = Random.Range(2.5f, 3f);
        RotateAmlitudeSpeed = RockingWalk.StepFor(RotateAmlitude);
        StartRoutine(_walk.AlwAnim(_sprite?.Owner, RotateAmlitudeSpeed));
        StartRoutine(ForAllOnces(0));
    }

    // The chameleon cycle begins when the spawn grace ends.
    private void StartChameleon() => StartRoutine(HameleoningTimer());

    /// <summary>For its whole life: rest, fade out, reappear mirrored across the hero, fade in.</summary>
    public IEnumerator<Wait> HameleoningTimer()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Range(1f, 2f));
            if (player == null || !player.Exists) continue;
            float f = Position.X - player.Position.X;
            var body = spriteHero?.Color ?? Colour.White;
            var eye = spriteEye?.Color ?? Colour.White;
            float s = SmoothStep();
            float i = 1f;
            SetAlphas(body, eye, 1f);
            while (true)
            {
                yield return Wait.Seconds(s / 10f);
                i -= s;
                if (i <= 0f) break;
                SetAlphas(body, eye, i);
            }

            var p = Position;
            float x = (player.Exists ? player.Position.X : p.X + f) - f;
            SoundSource?.Play();
            Position = new Vector3(Math.Clamp(x, MinX, MaxX), p.Y, p.Z);
            s = SmoothStep();
            i = 0f;
            SetAlphas(body, eye, 0f);
            while (true)
            {
                i += s;
                if (i >= 1f) break;
                SetAlphas(body, eye, i);
                yield return Wait.Seconds(s / 10f);
            }
        }
    }

    // Kept above zero so that a fade sampled in a stopped game still finishes.
    private float SmoothStep() => Math.Max(Time.SmoothDeltaTime, MinStep);

    private void SetAlphas(Colour body, Colour eye, float alpha)
    {
        if (spriteHero != null) spriteHero.Color = body.WithAlpha(alpha);
        if (spriteEye != null) spriteEye.Color = eye.WithAlpha(EyeAlpha * alpha);
    }

    protected override void OnTick()
    {
        AnimSpeed = _walk.Follow(run, theAnimSpeed, isGrounded);
        _chase.Chase(cs_for_AnQ, player, AttackScr, _sprite, speed, ref run, RandJumpArea, once, once2);
    }

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _chase.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    // The knock-back push is the ForDmg's; this holds the walking speed under it.
    // Held while knocked back too, as a Q is, so the push rides on the walk instead of piling up in the air.
    protected override void OnPhysicsStep() => WalkerPace.Hold(rb, isGrounded || TimeGo || (_health != null && !_health.rImp), run);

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
