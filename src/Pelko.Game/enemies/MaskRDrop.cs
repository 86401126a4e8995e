namespace Pelko.Game;

/// <summary>A knocked-off mask: it hops away from the hero in a slowing spin, lies a while, then fades.</summary>
public sealed class MaskRDrop : Component
{
    /// <summary>Own physics body.</summary>
    [NotCloned] public Body? rb;
    /// <summary>The hero.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>Float, upward impulse.</summary>
    [NotCloned] public float power;
    /// <summary>Float, signed sideways impulse.</summary>
    [NotCloned] public float powerUp;
    /// <summary>Bool, true: not fading yet.</summary>
    [NotCloned] public bool isOpecity = true;
    /// <summary>Own sprite renderer.</summary>
    public SpriteRenderer? BowSpriteRend;
    /// <summary>Colour used for the fade.</summary>
    [NotCloned] public Colour color = Colour.White;

    protected override void OnCreate()
    {
        rb = GetComponent<Body>();
        BowSpriteRend ??= Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (BowSpriteRend != null) color = BowSpriteRend.Color.WithAlpha(1f);
        player = Find(SceneNames.Hero);
        // The upward push is about 0.43 to 0.58; the sideways one is half of it, negative when the
        // mask is left of the hero.
        power = Random.Range(1f, 1.33f) / 2.3f;
        powerUp = 0.5f * power;
        if (player != null && Position.X < player.Position.X) powerUp = -powerUp;
        rb?.AddImpulse(new Vector2(powerUp, power));
        StartRoutine(Spin());
    }

    private IEnumerator<Wait> Spin()
    {
        float z = 1f;
        for (int i = 0; i < 15; i++)
        {
            // With powerUp at 0.25 the turns shrink from 25 degrees at z = 1 to about 6.6 at z =
            // 3.8.
            float degrees = -100f * powerUp / z;
            (BowSpriteRend?.Owner ?? Owner).LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            z += 0.2f;
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(5f);
        isOpecity = false;
    }

    protected override void OnTick()
    {
        if (isOpecity) return;
        color = color.WithAlpha(color.A - ArrowFlight.FadeStep(Time.DeltaTime));
        if (BowSpriteRend != null) BowSpriteRend.Color = color;
        if (color.A <= 0f) Destroy(Owner);
    }
}
