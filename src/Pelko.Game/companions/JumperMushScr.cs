namespace Pelko.Game;

/// <summary>
/// The jumper mushroom: a pad that pulses while charged and bounces a hero falling onto it, harder at the top of
/// the pulse; after a bounce it fades out, hums up and away, and charges again.
/// </summary>
public sealed class JumperMushScr : Component
{
    public AudioSource? SoundSource;
    /// <summary>Frame counter for the sound update.</summary>
    public int s;
    /// <summary>Last distance factor of the sound.</summary>
    public float volume;
    /// <summary>Current loudness envelope; starts at the source's volume.</summary>
    public float startvolume;
    /// <summary>The source's volume at creation.</summary>
    public float sv;
    /// <summary>Its picture, whose alpha shows the charge.</summary>
    public SpriteRenderer? SpriteRend;
    /// <summary>Its tint; alpha is the charge, 1 at creation.</summary>
    public Colour color = Colour.White;
    /// <summary>Pulsing down (true) or up (false).</summary>
    public bool isReady;
    /// <summary>Charged cycle (true) or discharging after a bounce (false).</summary>
    public bool isJumpToReady;
    /// <summary>A bounce is available.</summary>
    public bool HeroCanJump;
    /// <summary>Pulse rate.</summary>
    public float SpeedBlinking;
    /// <summary>Pulse acceleration term.</summary>
    public float f;
    public SceneObject? Hero;

    private ControllerScript? _hero;
    private Body? _heroBody;

    protected override void OnCreate()
    {
        Hero ??= Find(SceneNames.Hero);
        _hero = Hero?.GetComponent<ControllerScript>();
        _heroBody = Hero?.GetComponent<Body>();
        var p = Position;
        Position = new Vector3(p.X + Random.Range(0f, 1.2f), p.Y, p.Z);
        isReady = true;
        isJumpToReady = true;
        s = 0;
        startvolume = sv = SoundSource?.Volume ?? 0f;
        color = color.WithAlpha(1f);
        Apply();
        // The hum loops for the mushroom's whole life; only its loudness and pitch follow the pulse.
        if (SoundSource != null && !SoundSource.IsPlaying) SoundSource.Play();
    }

    protected override void OnTick()
    {
        Hum();
        float dt = Time.DeltaTime;
        if (isJumpToReady)
        {
            if (startvolume < sv)
            {
                if (SoundSource != null) SoundSource.Pitch = 1f;
                startvolume += color.A * sv / 6f;
            }
            // Once set this stays true through the dim part of the pulse; the fade after a bounce
            // clears it, and the pad must brighten to 0.53 again.
            if ((double)color.A >= 0.53) HeroCanJump = true;
            if (isReady)
            {
                f += SpeedBlinking / 5f * dt / 1.188f;
                SetAlpha(color.A - (SpeedBlinking * dt + f));
                if ((double)color.A <= 0.53)
                {
                    isReady = false;
                    f = 0f;
                }
            }
            else
            {
                f += SpeedBlinking / 5f * dt;
                SetAlpha(color.A + SpeedBlinking * dt + f);
                if ((double)color.A >= 0.99)
                {
                    isReady = true;
                    f = 0f;
                }
            }
        }
        else
        {
            HeroCanJump = false;
            f += SpeedBlinking * dt;
            // With SpeedBlinking at 0.1 and a 1/60 tick, the alpha drops by about 0.29, then 0.44,
            // so a full pad is gone on the third tick.
            SetAlpha(color.A + (SpeedBlinking * dt + f) * -88f);
            if ((double)color.A <= 0.01)
            {
                isReady = false;
                isJumpToReady = true;
                f = 0f;
            }
            if (startvolume > 0f)
            {
                if (SoundSource != null) SoundSource.Pitch += color.A / 5f;
                startvolume += color.A * sv / -2.5f;
            }
        }
    }

    // Every sixth tick: louder the nearer the hero, panned toward the mushroom's side.
    private void Hum()
    {
        // Six ticks only count s up to 6; the seventh resets it and updates the sound.
        if (s > 5) s = 0;
        else
        {
            s++;
            return;
        }
        if (Hero == null) return;
        float dx = Position.X - Hero.Position.X;
        float near = Math.Clamp(dx / 5.3f, -1f, 1f);
        float factor = 1f - near;
        // To the hero's left near is negative and factor passes 1, so it is rebuilt with a wider
        // reach: 2.65 to the right and 3.25 to the left both give 0.5.
        if (factor > 1f) factor = 1f + Math.Clamp(dx / 6.5f, -1f, 1f);
        volume = factor;
        if (SoundSource != null)
        {
            SoundSource.Pan = near;
            SoundSource.Volume = Math.Max(0f, factor * startvolume);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a falling hero counts, so one rising through the pad does not use up the charge.
        if (other.Owner != Hero || !HeroCanJump || _heroBody == null || _heroBody.Velocity.Y >= 0f) return;
        _hero?.MogyJump(color.A);
        f = 0f;
        isJumpToReady = false;
    }

    private void SetAlpha(float a)
    {
        color = color.WithAlpha(a);
        Apply();
    }

    private void Apply()
    {
        if (SpriteRend != null) SpriteRend.Color = color;
    }
}
