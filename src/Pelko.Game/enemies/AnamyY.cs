using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The Y walker, the chameleon: a rocking jumper that now and then fades out and fades in again at its mirror
/// place on the other side of the hero. Its health and death are its <see cref="ForDmg"/>'s.
/// </summary>
public sealed class AnamyY : Component
{
    private const float SteerDeadZone = 0.3f;
    private const float SpawnGrace = 0.38f, DecisionRest = 0.35f;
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

    protected override void OnCreate()
    {
        StartRoutine(SpawnGraceTimer());
        var hero = Find("sprites_Character");
        player = hero;
        cs_for_AnQ = hero?.GetComponent<ControllerScript>();
        AttackScr = Find("Attack")?.GetComponent<AttackScr>();
        rb = GetComponent<Body>();
        _sprite = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        RandJumpArea = Random.Range(2.3f, 3f);
        speed = Random.Range(2.5f, 3f);
        RotateAmlitudeSpeed = RotateAmlitude / 5f;
        StartRoutine(_walk.AlwAnim(_sprite?.Owner, RotateAmlitudeSpeed));
        StartRoutine(ForAllOnces(0));
    }

    private IEnumerator<Wait> SpawnGraceTimer()
    {
        TimeGo = true;
        yield return Wait.Seconds(SpawnGrace);
        TimeGo = false;
        StartRoutine(HameleoningTimer());
    }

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
        AnimSpeed = Math.Clamp(MathF.Abs(run), 0f, 1f) * theAnimSpeed;
        _walk.AnimSpeed = AnimSpeed;
        _walk.Grounded = isGrounded;
        if (cs_for_AnQ == null || player == null || cs_for_AnQ.isDestroy) return;
        float d = Position.X - player.Position.X;
        float R = RandJumpArea;
        if (d < -SteerDeadZone) OnRight();
        else if (d > SteerDeadZone) OnLeft();
        if (_sprite != null && run != 0f) _sprite.FlipX = run < 0f;

        if (d > -OuterZone * R && d < OuterZone * R && once)
        {
            if (AttackScr != null && AttackScr.BtnAttackIs && once2) StartRoutine(ForAllOnces(2));
            else if (d > -R && d < R)
            {
                once2 = false;
                StartRoutine(ForAllOnces(1));
            }
        }
    }

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind)
    {
        once = false;
        int a = Random.Range(1, 100);
        float t = Random.Range(0.1f, 0.9f);
        if (kind == 1 && a <= 50)
        {
            OnJump();
            yield return Wait.Seconds(1f);
            once2 = true;
        }
        else if (kind == 2 && a <= 60)
        {
            yield return Wait.Seconds(t);
            OnJump();
            yield return Wait.Seconds(0.8f - t);
        }
        yield return Wait.Seconds(DecisionRest);
        once = true;
    }

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        if (!isGrounded) return;
        rb?.AddImpulse(new Vector2(0f, 1.45f * speed));
        isGrounded = false;
    }

    // The knock-back push is the ForDmg's; this only holds the walking speed.
    protected override void OnPhysicsStep()
    {
        if (rb != null && (isGrounded || TimeGo)) rb.Velocity = new Vector2(run, rb.Velocity.Y);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Ground") isGrounded = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag == "Ground") isGrounded = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Ground") isGrounded = false;
    }
}
