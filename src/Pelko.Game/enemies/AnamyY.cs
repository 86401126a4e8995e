using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The Y walker, the chameleon: a rocking jumper that now and then fades out and fades in again at its mirror
/// place on the other side of the hero. Its health and death are its <see cref="ForDmg"/>'s.
/// </summary>
public sealed class AnamyY : RockingJumper
{
    /// <summary>Where the Y may reappear: inside the walls, the right side a touch wider as the stage is drawn.</summary>
    private const float MinX = -7.4f, MaxX = 7.5f;
    /// <summary>The eye glows a little fainter than the body.</summary>
    private const float EyeAlpha = 0.8f;
    private const float MinStep = 0.001f;

    /// <summary>The body's renderer, faded out and in by the chameleon cycle.</summary>
    public SpriteRenderer? spriteHero;
    /// <summary>The eye's renderer, faded with the body.</summary>
    public SpriteRenderer? spriteEye;
    /// <summary>Plays the fade sound as the Y reappears.</summary>
    public AudioSource? SoundSource;

    public AnamyY() : base(reachMin: 2.3f, reachMax: 3f, speedMin: 2.5f, speedMax: 3f) { }

    // The chameleon cycle begins when the spawn grace ends.
    private protected override Action AfterSpawnGrace() => StartChameleon;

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
