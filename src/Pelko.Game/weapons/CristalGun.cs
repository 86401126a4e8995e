namespace Pelko.Game;

/// <summary>The crystal gun: a fast bullet every 0.4 seconds while the attack button is held, with a red-white muzzle flash.</summary>
public sealed class CristalGun : Component
{
    /// <summary>Time between two shots.</summary>
    public const float ReloadTime = 0.4f;

    /// <summary>The white light of the muzzle flash (taken from <c>Light</c> at creation).</summary>
    public SpriteRenderer? sr;
    /// <summary>The red glow of the muzzle flash.</summary>
    public SpriteRenderer? sr2;
    /// <summary>Attack button state, found ("Attack").</summary>
    public AttackScr? isAttackScr;
    /// <summary>The bullet.</summary>
    public SceneObject? ThePulled;
    /// <summary>Where bullets appear.</summary>
    public SceneObject? TheFirePoint;
    /// <summary>A decorative crystal that turns continuously.</summary>
    public SceneObject? RedStone;
    /// <summary>Carries the light sprite.</summary>
    public SceneObject? Light;
    /// <summary>Ready to fire; true at creation.</summary>
    public bool isAttacked = true;

    private ForCamera? _camera;

    protected override void OnCreate()
    {
        isAttackScr = Find<AttackScr>(SceneNames.AttackButton);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        sr = Light?.GetComponent<SpriteRenderer>();
        Tint(sr, new Colour(1f, 1f, 1f, 0f));
        Tint(sr2, new Colour(1f, 0f, 0f, 0f));
        isAttacked = true;
    }

    protected override void OnTick()
    {
        if (RedStone != null)
            RedStone.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * Time.DeltaTime * MathF.PI / 180f);
    }

    protected override void OnPhysicsStep()
    {
        if (!FirePoint.Fire(Scene, isAttackScr, ref isAttacked, ThePulled, TheFirePoint)) return;
        StartRoutine(Reload());
        StartRoutine(Flash());
    }

    public IEnumerator<Wait> Reload()
    {
        _camera?.AnamyDmg();
        yield return Wait.Seconds(ReloadTime);
        isAttacked = true;
    }

    /// <summary>Three frames of fading light at the muzzle.</summary>
    public IEnumerator<Wait> Flash()
    {
        Glow(0.3f, 0.25f);
        // The wait is worked out from the current frame's length: at 60 frames a second, about
        // 0.033 seconds.
        yield return Wait.Seconds(2f * Time.DeltaTime);
        Glow(0.13f, 0.15f);
        yield return Wait.Seconds(Time.DeltaTime);
        Glow(0f, 0.05f);
        yield return Wait.Seconds(Time.DeltaTime);
        Glow(0f, 0f);
    }

    private void Glow(float red, float light)
    {
        Tint(sr2, new Colour(1f, 0f, 0f, red));
        Tint(sr, new Colour(1f, 1f, 1f, light));
    }

    private static void Tint(SpriteRenderer? r, Colour c)
    {
        if (r != null) r.Color = c;
    }
}
