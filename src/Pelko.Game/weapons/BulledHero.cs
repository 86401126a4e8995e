namespace Pelko.Game;

/// <summary>
/// The crystal gun's bullet, a child of the object that carries it: flies straight and fast, pierces two or three
/// enemies, and bounces off the side walls and the floor by mirroring its root until its wall contacts are used up.
/// </summary>
public sealed class BulledHero : Component
{
    /// <summary>The bullet's root object, which is moved, mirrored and removed.</summary>
    public SceneObject? Parent;
    /// <summary>The weapon pivot.</summary>
    public SceneObject? wPnt;
    /// <summary>The hero.</summary>
    public ControllerScript? CrScr;
    /// <summary>Distance per physics step.</summary>
    public float FlySpeed;
    /// <summary>Launch angle offset in degrees.</summary>
    public float razbross;
    public int damage;
    /// <summary>Critical-hit threshold.</summary>
    public int crtChance = 60;
    /// <summary>Hits left before removal.</summary>
    public int onceProbivanie;
    /// <summary>Wall or floor contacts left (the last one removes it).</summary>
    public int onceProbivanieWalls;
    public AudioSource? SoundSource;
    /// <summary>Enemies hit since the last bounce.</summary>
    public List<SceneObject> EnemyShot = new();
    /// <summary>A contact with a wall or the floor may be handled.</summary>
    public bool once = true;

    private SceneObject? _hero;
    private ForShotAndOther? _cues;

    // A half turn about the vertical axis, exact, so the mirrored flight stays in the plane.
    private static readonly Quaternion Back = new(0f, 1f, 0f, 0f);

    protected override void OnCreate()
    {
        Parent = Owner.Parent;
        wPnt = Find(SceneNames.WeaponPivot);
        _hero = Find(SceneNames.Hero);
        CrScr = _hero?.GetComponent<ControllerScript>();
        _cues = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        FlySpeed = Random.Range(0.5f, 0.6f);
        razbross = Random.Range(-3f, 3f);
        crtChance = 60;
        onceProbivanie = Random.Range(0, 100) >= 50 ? 3 : 2;
        int walls = Random.Range(0, 100);
        onceProbivanieWalls = walls <= 19 ? 3 : walls <= 69 ? 2 : 1;

        bool right = CrScr?.whenlook ?? true;
        float pivot = wPnt == null ? 0f : AngleOf(wPnt.Rotation);
        float angle = right ? pivot + razbross : razbross - pivot;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        Owner.LocalRotation = right ? tilt : Back * tilt;
    }

    /// <summary>The angle about the depth axis of a rotation made only about that axis, 0 to 360 degrees.</summary>
    public static float AngleOf(Quaternion q)
    {
        float a = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    // Moves in the root's space, so a mirrored root mirrors the flight.
    protected override void OnPhysicsStep()
    {
        Owner.LocalPosition += Vector3.Transform(Vector3.UnitX, Owner.LocalRotation) * FlySpeed;
    }

    protected override void OnTick()
    {
        var p = Position;
        if (ArrowFlight.Hits(p) && once)
        {
            once = false;
            if (p.X <= -7.48f) Bounce(new Vector3(-7.47f, p.Y, p.Z), wall: true);
            else if (p.X >= 7.48f) Bounce(new Vector3(7.47f, p.Y, p.Z), wall: true);
            p = Position;
            if (p.Y <= -3.9f) Bounce(new Vector3(p.X, -3.88f, p.Z), wall: false);
            WallContact();
            once = true;
        }
        else if (p.Y >= ArrowFlight.Ceiling) Destroy(Parent);
    }

    // The root jumps to where the bullet is and turns over; the bullet starts again from the root's centre.
    private void Bounce(Vector3 at, bool wall)
    {
        if (Parent == null) return;
        Parent.Position = new Vector3(at.X, at.Y, Parent.Position.Z);
        Owner.LocalPosition = Vector3.Zero;
        var s = Parent.LocalScale;
        Parent.LocalScale = wall ? new Vector3(-s.X, s.Y, s.Z) : new Vector3(s.X, -s.Y, s.Z);
        EnemyShot.Clear();
    }

    private void WallContact()
    {
        if (SoundSource != null)
        {
            SoundSource.Pan = ForShotAndOther.PanOf(Position.X, _hero);
            SoundSource.Play();
        }
        if (onceProbivanieWalls <= 1) Destroy(Parent);
        else onceProbivanieWalls--;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A bullet whose last pierce was used in this same step is already on its way out.
        if (Parent == null || Parent.IsDestroying) return;
        var target = other.Owner;
        if (!ArrowRelay.CanTake(target) || EnemyShot.Contains(target)) return;
        damage = Random.Range(1, 100) <= 60 ? 2 : 1;
        onceProbivanie--;
        _cues?.EnemyShotSound(ForShotAndOther.PanOf(Position.X, _hero), 1.1f, false);
        if (onceProbivanie <= 0) Destroy(Parent);
        ArrowRelay.Hurt(target, damage, 1.3f);
        EnemyShot.Add(target);
    }
}
