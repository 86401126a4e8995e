namespace Pelko.Game;

/// <summary>
/// A thrown stone: aimed at the hero in a rising arc that curves over and comes down nearly straight, or dropped
/// from above in a stone rain. It hurts the hero only while flying; once down it rests five seconds and fades.
/// </summary>
public sealed class StoneThrowAnam : Component
{
    /// <summary>Within this band of degrees around straight down (270) a stone no longer turns.</summary>
    public const float DownFrom = 263f, DownTo = 277f;
    /// <summary>Where a stone counts as down: a side of the stage or the floor.</summary>
    public const float SideX = 7.48f, FloorY = -3.9f;
    /// <summary>How long a landed stone rests before it fades.</summary>
    public const float RestSeconds = 5f;

    /// <summary>The hero's controller.</summary>
    [NotCloned] public ControllerScript? CrScr;
    /// <summary>Distance per physics step along the heading.</summary>
    [NotCloned] public float FlySpeed;
    /// <summary>Turn per physics step in degrees.</summary>
    [NotCloned] public float Vect3z = 1.1f;
    /// <summary>Upward tilt of an aimed throw, degrees.</summary>
    public float ElsRotate = 15f;
    /// <summary>Flying.</summary>
    [NotCloned] public bool isCorountine = true;
    /// <summary>Fully opaque (no fade yet).</summary>
    [NotCloned] public bool isOpecity = true;
    /// <summary>Copy of isCorountine at each overlap (not read).</summary>
    [NotCloned] public bool canCollision = true;
    /// <summary>The landing has not happened yet.</summary>
    [NotCloned] public bool once = true;
    /// <summary>Aimed at the hero; false for falling stones.</summary>
    public bool LookAtPlayer = true;
    /// <summary>The hero.</summary>
    [NotCloned] public SceneObject? player;
    /// <summary>Set to 1 on a hit.</summary>
    [NotCloned] public int thedamage;
    /// <summary>Which look was drawn.</summary>
    [NotCloned] public int randABC;
    /// <summary>The child object that shows the stone.</summary>
    public SceneObject? SpriteObj;
    /// <summary>Looks, as for EAnamAttack.</summary>
    public Sprite? SpriteA;
    /// <summary>Looks, as for EAnamAttack.</summary>
    public Sprite? SpriteB;
    /// <summary>Looks, as for EAnamAttack.</summary>
    public Sprite? SpriteC;
    /// <summary>Looks, as for EAnamAttack.</summary>
    [NotCloned] public Sprite? WTFSprite;
    /// <summary>Colour used for the fade.</summary>
    [NotCloned] public Colour color = Colour.White;
    /// <summary>The launch sound.</summary>
    public AudioSource? SoundSource;

    /// <summary>The heading in degrees (0 level, 270 straight down) and whether it is thrown leftwards.</summary>
    [NotCloned] public float Heading;
    /// <summary>Thrown to the left: the flight is mirrored.</summary>
    [NotCloned] public bool Mirrored;

    private SpriteRenderer? _sprite;
    private ForCamera? _camera;
    private ForShotAndOther? _sounds;
    private bool _fadeStarted;

    protected override void OnCreate()
    {
        player = Find(SceneNames.Hero);
        CrScr = player?.GetComponent<ControllerScript>();
        _camera = Find<ForCamera>(SceneNames.CameraDynamic);
        _sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        _sprite = SpriteObj?.GetComponent<SpriteRenderer>();
        if (_sprite != null) color = _sprite.Color.WithAlpha(1f);

        Vect3z = 1.1f;
        FlySpeed = Random.Range(0.19f, 0.27f);
        // Large stones fly faster.
        if (Owner.LocalScale.Z > 1.1f) FlySpeed *= 1.5f;
        isCorountine = true;
        isOpecity = true;

        if (LookAtPlayer && player != null) Aim(player.Position);
        else
        {
            // Falling: straight down, leaning up to 29 degrees towards the side it is thrown to.
            Heading = 270f + Random.Range(0, 30);
            Mirrored = Random.Range(0, 100) > 50;
        }
        Apply();

        randABC = Random.Range(0, 3);
        WTFSprite = randABC == 0 ? SpriteA : randABC == 1 ? SpriteB : SpriteC;
        if (_sprite != null && WTFSprite != null) _sprite.Sprite = WTFSprite;

        if (SoundSource != null)
        {
            SoundSource.Pan = ForShotAndOther.PanOf(Position.X, player);
            SoundSource.Play();
        }
    }

    // Point at the hero, then tilt up: the throw's own lift plus the aiming turn's z component read as degrees.
    private void Aim(Vector3 target)
    {
        var d = target - Position;
        Mirrored = d.X < 0f;
        float aim = MathF.Atan2(d.Y, MathF.Abs(d.X));
        float aimZ = MathF.Sin(aim / 2f);
        Heading = Normalised(aim * 180f / MathF.PI + ElsRotate + aimZ);
    }

    /// <summary>True while the heading is within 7 degrees of straight down.</summary>
    public bool PointsDown => Heading >= DownFrom && Heading <= DownTo;

    protected override void OnPhysicsStep()
    {
        if (isCorountine)
        {
            float r = Heading * MathF.PI / 180f;
            var step = new Vector2(Mirrored ? -MathF.Cos(r) : MathF.Cos(r), MathF.Sin(r)) * FlySpeed;
            var p = Position;
            Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
            if (!PointsDown)
            {
                // Forward side first: a nose above level dips through the front, one past straight down comes back.
                Heading = Normalised(Heading > 90f && Heading < DownFrom ? Heading + Vect3z : Heading - Vect3z);
                Vect3z *= 1.025f;
                FlySpeed -= 0.0021f;
            }
            else if (FlySpeed <= 0.3f) FlySpeed += 0.0023f;
            Apply();
        }
        else if (!_fadeStarted)
        {
            _fadeStarted = true;
            StartRoutine(FadeTimer());
        }
    }

    // The object carries the heading; the picture stays upright whichever way the stone flies.
    private void Apply()
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Heading * MathF.PI / 180f);
        Owner.Rotation = Mirrored ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * tilt : tilt;
        if (SpriteObj != null) SpriteObj.Rotation = Quaternion.Identity;
    }

    protected override void OnTick()
    {
        if (!isOpecity)
        {
            // Paced by game time: a stopped game holds the fade, at 60 frames a second it is 0.008 a tick.
            color = color.WithAlpha(color.A - ArrowFlight.FadeStep(Time.DeltaTime));
            if (_sprite != null) _sprite.Color = color;
            if (color.A <= 0.01f)
            {
                Destroy(Owner);
                return;
            }
        }
        var p = Position;
        if (once && (p.X <= -SideX || p.X >= SideX || p.Y <= FloorY)) Land(p);
    }

    private void Land(Vector3 p)
    {
        once = false;
        isCorountine = false;
        _camera?.DropObjShapeScreen(0.03f);
        _sounds?.StoneOrObj(ForShotAndOther.PanOf(p.X, player), 0.55f, true);
        // A stone reaching a side stops there in the air; one on the floor rests on it.
        if (p.Y < FloorY) Position = new Vector3(p.X, FloorY, p.Z);
    }

    /// <summary>Five seconds after the stone stops, the fade begins.</summary>
    public IEnumerator<Wait> FadeTimer()
    {
        yield return Wait.Seconds(RestSeconds);
        isOpecity = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        canCollision = isCorountine;
        if (!isCorountine || other.Owner.Tag != Tags.Hero) return;
        thedamage = 1;
        isCorountine = false;
        if (CrScr != null)
        {
            CrScr.dd = thedamage;
            CrScr.IfWithoutCollider();
        }
        Destroy(Owner);
    }

    private static float Normalised(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
