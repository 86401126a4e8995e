namespace Pelko.Game;

/// <summary>
/// An enemy's contact attack: picks the damage the hero will take (sometimes critical), pushes the hero while
/// they overlap, and may start the hallucination: a tilted view, reversed run buttons or a colour wash.
/// </summary>
public sealed class CollisionAttackScr : Component
{
    /// <summary>The tilt of the view, in degrees, at full strength.</summary>
    private const float TiltDegrees = 5f;
    private const float MinStep = 0.001f;

    public SpriteRenderer? ColorGalutinate;
    public SceneObject? Camera;
    /// <summary>This attack can start the hallucination.</summary>
    public bool isGalutinate;
    public int Damage;
    /// <summary>Knock-back strength given to the hero.</summary>
    public int Imp;
    /// <summary>Chance in percent (0 to 100) of a critical hit.</summary>
    public int ChanceCritDmg;
    public int CritDamage;
    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? cs_for_AnQ;

    protected override void OnCreate()
    {
        cs_for_AnQ = Find<ControllerScript>(SceneNames.Hero);
        if (isGalutinate && Camera == null)
        {
            ColorGalutinate = Find<SpriteRenderer>(SceneNames.ColorGalutinate);
            Camera = Find(SceneNames.MainCamera);
        }
    }

    protected override void OnTriggerEnter(Collider other) => ChooseDamage(other);

    protected override void OnTriggerExit(Collider other) => ChooseDamage(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Tag != Tags.Hero || cs_for_AnQ == null) return;
        cs_for_AnQ.TheTakeImp(Imp, Position.X);
    }

    // Chosen both on the way in and on the way out, so the next hurt of either kind gets a fresh roll.
    private void ChooseDamage(Collider other)
    {
        if (other.Owner.Tag != Tags.Hero || cs_for_AnQ == null) return;
        cs_for_AnQ.dd = Random.Range(0, 100) < ChanceCritDmg ? CritDamage : Damage;
        // The hero runs the effect: an enemy shot down mid-effect would otherwise leave the view tilted
        // or the run buttons reversed for the rest of the run.
        if (isGalutinate && cs_for_AnQ.onceGalutinate) cs_for_AnQ.StartRoutine(Galutinate());
    }

    /// <summary>The hallucination: one of a tilt of the view, reversed run buttons or a colour wash, or nothing.</summary>
    public IEnumerator<Wait> Galutinate()
    {
        var hero = cs_for_AnQ;
        if (hero == null) yield break;
        // Drawn and timed through the hero's scene, as this enemy may be gone before the effect ends.
        var random = hero.Scene.Services.Random;
        var time = hero.Scene.Time;
        hero.SoundSourceGalutinate?.Play();
        hero.onceGalutinate = false;
        int rand = random.Range(0, 100);

        if (random.Range(0, 100) > 84)
        {
            // No effect this time.
        }
        else if (rand <= 32 && Camera != null && Camera.Exists && Camera.LocalRotation.Z == 0f)
        {
            // Reopened at once: a second hallucination may start while the view is tilted.
            hero.onceGalutinate = true;
            float r = random.Range(0, 100) < 50 ? TiltDegrees : -TiltDegrees;
            float step = SmoothStep(time);
            float i = 0f;
            while (i < 1f)
            {
                i += step;
                SetTilt(i * r);
                yield return Wait.NextFrame;
            }
            yield return Wait.Seconds(random.Range(3, 5));
            step = SmoothStep(time);
            i = 1f;
            SetTilt(r);
            yield return Wait.NextFrame;
            while (true)
            {
                i -= step;
                if (i <= 0f) break;
                SetTilt(i * r);
                yield return Wait.NextFrame;
            }
            SetTilt(0f);
        }
        else if (rand <= 65)
        {
            hero.FakeSpeed = -1f;
            yield return Wait.Seconds(random.Range(3, 5));
            hero.FakeSpeed = 1f;
        }
        else if (ColorGalutinate != null)
        {
            var wash = new Colour(random.Range(0.1f, 0.9f), random.Range(0.1f, 0.9f), random.Range(0.1f, 0.9f), 1f);
            ColorGalutinate.Color = wash;
            float step = SmoothStep(time);
            float i = 2f;
            while (true)
            {
                i -= step;
                if (i <= 0f) break;
                ColorGalutinate.Color = wash.WithAlpha(Math.Min(i, 1f));
                yield return Wait.NextFrame;
            }
            ColorGalutinate.Color = Colour.Clear;
        }

        if (rand > 32) hero.onceGalutinate = true;
    }

    // The smoothed frame time, kept above zero so that an effect sampled in a stopped game still ends.
    private static float SmoothStep(FrameTime time) => Math.Max(time.SmoothDeltaTime, MinStep);

    private void SetTilt(float degrees)
    {
        if (Camera == null || !Camera.Exists) return;
        Camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
