namespace Pelko.Game;

/// <summary>
/// A thrown boomerang: flies forward curving with the weapon pivot's tilt, turns back after 0.52 seconds, at the
/// stage's edge or at its one hit, and is caught when it is back at the fire point.
/// </summary>
public sealed class bomerangBulletScr : Component
{
    /// <summary>How long it flies out before it turns back.</summary>
    public const float OutFor = 0.52f;

    /// <summary>How far it moves back toward the hand each physics step.</summary>
    public const float ReturnStep = 0.15f;

    /// <summary>The hero.</summary>
    public ControllerScript? CrScr;
    /// <summary>Where it returns to.</summary>
    public SceneObject? FirePoint;
    /// <summary>The weapon pivot.</summary>
    public SceneObject? wPnt;
    /// <summary>Its launcher.</summary>
    public bomerangScr? BScr;
    /// <summary>The spinning picture.</summary>
    public SceneObject? brngSprite;
    public int damage;
    /// <summary>Critical-hit threshold.</summary>
    public int crtChance = 7;
    /// <summary>Flying out (false: returning).</summary>
    public bool isCorountine = true;
    /// <summary>No enemy hit yet.</summary>
    public bool fuck = true;
    /// <summary>The edge sound has not played yet.</summary>
    public bool once = true;
    /// <summary>Set at each contact: whether it could hit.</summary>
    public bool canCollision = true;
    /// <summary>Forward distance per physics step.</summary>
    public float FlySpeed = 0.15f;
    /// <summary>Sound pan, clamp((x - fire point x) / 10, -1, 1), updated each frame tick.</summary>
    public float Stereo;
    /// <summary>Enemies hit.</summary>
    public List<SceneObject> EnemyShot = new();

    private ForCamera? _camera;
    private ForShotAndOther? _cues;

    // A half turn about the vertical axis, exact, so the mirrored flight stays in the plane.
    private static readonly Quaternion Back = new(0f, 1f, 0f, 0f);

    protected override void OnCreate()
    {
        CrScr = Find<ControllerScript>(SceneNames.Hero);
        FirePoint = Find(SceneNames.BoomerangFirePoint);
        wPnt = Find(SceneNames.WeaponPivot);
        BScr = Find<bomerangScr>(SceneNames.WeaponsVision);
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        _cues = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        FlySpeed = 0.15f;
        Owner.Rotation = (CrScr?.whenlook ?? true) ? Quaternion.Identity : Back;
        isCorountine = true;
        fuck = true;
        once = true;
        crtChance = 7;
        StartRoutine(TurnBack());
    }

    public IEnumerator<Wait> TurnBack()
    {
        yield return Wait.Seconds(OutFor);
        isCorountine = false;
    }

    protected override void OnPhysicsStep()
    {
        float q = wPnt?.Rotation.Z ?? 0f;
        float turn = (CrScr?.whenlook ?? true) ? q * 8f : q * -8f;
        Owner.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        var p = Position + Vector3.Transform(Vector3.UnitX, Owner.Rotation) * FlySpeed;
        if (brngSprite != null)
            brngSprite.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -21f * MathF.PI / 180f);
        if (!isCorountine && FirePoint != null)
        {
            p = CenterPointAsCamera.MoveTowards(p, FirePoint.Position, ReturnStep);
            FlySpeed = 0f;
        }
        Position = p;
    }

    protected override void OnTick()
    {
        var p = Position;
        if (ArrowFlight.Hits(p))
        {
            _camera?.AnamyDmg();
            isCorountine = false;
            if (once)
            {
                once = false;
                _cues?.AudioShit(Stereo, 0.7f);
            }
        }
        else if (p.Y >= ArrowFlight.Ceiling) isCorountine = false;

        if (FirePoint != null && p.Z == FirePoint.Position.Z)
        {
            Destroy(Owner);
            BScr?.BmrndIsReturn();
            return;
        }
        if (FirePoint != null) Stereo = Math.Clamp((p.X - FirePoint.Position.X) / 10f, -1f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCorountine && !fuck)
        {
            canCollision = false;
            return;
        }
        canCollision = true;
        var target = other.Owner;
        if (!ArrowRelay.CanTake(target) || EnemyShot.Contains(target)) return;
        damage = Random.Range(1, 100) <= 7 ? 2 : 1;
        _camera?.AnamyDmg();
        _cues?.EnemyShotSound(Stereo, 0.5f, true);
        isCorountine = false;
        fuck = false;
        ArrowRelay.Hurt(target, damage, 1.65f);
        EnemyShot.Add(target);
    }
}
