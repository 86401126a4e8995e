namespace Pelko.Game;

/// <summary>
/// The Y walker, the chameleon: a rocking jumper that now and then fades out and fades in again at its mirror
/// place on the other side of the hero. Its health and death are its <see cref="ForDmg"/>'s.
/// </summary>
public sealed class AnamyY : Component
{
    /// <summary>Where the Y may reappear: inside the walls, the right side a touch wider as the stage is drawn.</summary>
    private const float MinX = -7.4f, MaxX = 7.5f;
    /// <summary>The eye glows a little fainter than the body.</summary>
    private const float EyeAlpha = 0.8f;
    private const float MinStep = 0.001f;

    /// <summary>The hero's controller, found at creation.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;
    /// <summary>The hero's attack button state: a held attack lets the walker dodge by jumping.</summary>
    [NotCloned] public AttackScr? AttackScr;
    public bool isGrounded;
    /// <summary>The walker's body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>Signed walking speed now: + right, - left, 0 standing.</summary>
    [NotCloned] public float run;
    [NotCloned] public float speed;
    /// <summary>The hero, found at creation.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>A jump decision may start (none is running).</summary>
    [NotCloned] public bool once;
    /// <summary>A dodge jump is allowed (set a second after a close hop).</summary>
    [NotCloned] public bool once2;
    /// <summary>The spawn grace: walks even while airborne.</summary>
    [NotCloned] public bool TimeGo;
    /// <summary>The reach, drawn at creation, within which the walker hops at the hero.</summary>
    [NotCloned] public float RandJumpArea;
    /// <summary>The body's renderer, faded out and in by the chameleon cycle.</summary>
    public SpriteRenderer? spriteHero;
    /// <summary>The eye's renderer, faded with the body.</summary>
    public SpriteRenderer? spriteEye;
    /// <summary>Plays the fade sound as the Y reappears.</summary>
    public AudioSource? SoundSource;
    /// <summary>The rocking walk's swing in degrees.</summary>
    public float RotateAmlitude = 10f;
    /// <summary>Seconds per rocking step at full walking speed.</summary>
    public float theAnimSpeed = 0.03f;
    /// <summary>Degrees per rocking step, from the swing.</summary>
    [NotCloned] public float RotateAmlitudeSpeed;
    /// <summary>Seconds per rocking step now in use.</summary>
    [NotCloned] public float AnimSpeed;

    private readonly RockingJumper _jumper;

    public AnamyY() => _jumper = new RockingJumper(this, v => TimeGo = v, v => once = v, v => once2 = v, OnJump);

    protected override void OnCreate()
    {
        // The chameleon cycle begins when the spawn grace ends.
        _jumper.Begin(StartChameleon, out player, out cs_for_AnQ, out AttackScr, out rb);
        RandJumpArea = Random.Range(2.3f, 3f);
        speed = Random.Range(2.5f, 3f);
        RotateAmlitudeSpeed = _jumper.StartRocking(RotateAmlitude);
    }

    protected override void OnTick() =>
        AnimSpeed = _jumper.Tick(cs_for_AnQ, player, AttackScr, speed, ref run, RandJumpArea, once, once2, theAnimSpeed, isGrounded);

    /// <summary>One jump decision, as the Q's.</summary>
    public IEnumerator<Wait> ForAllOnces(int kind) => _jumper.ForAllOnces(kind);

    public void OnRight() => run = speed;

    public void OnLeft() => run = -speed;

    public void Stop() => run = 0f;

    public void OnJump()
    {
        if (JumpingWalk.Hop(rb, isGrounded, speed)) isGrounded = false;
    }

    protected override void OnPhysicsStep() => _jumper.Hold(rb, isGrounded, TimeGo, run);

    protected override void OnTriggerEnter(Collider other) => RockingJumper.Ground(other, ref isGrounded, true);

    protected override void OnTriggerStay(Collider other) => RockingJumper.Ground(other, ref isGrounded, true);

    protected override void OnTriggerExit(Collider other) => RockingJumper.Ground(other, ref isGrounded, false);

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
}
