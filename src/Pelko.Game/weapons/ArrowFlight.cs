namespace Pelko.Game;

/// <summary>
/// The flight both arrow classes share: a heading (a facing, mirrored or not, and an angle about the depth axis,
/// 0 to 360 degrees, where 0 is level, positive raises the nose and 270 points straight down), the step along it
/// with the first step's sweep, the sinking nose, sticking in the walls and the ground, and the fade. Each arrow owns
/// one and keeps its own fields; the steps read and write them through the arguments they are given.
/// </summary>
internal struct ArrowFlight
{
    /// <summary>The band counted as pointing straight down, inclusive.</summary>
    public const float DownFrom = 265f, DownTo = 275f;

    /// <summary>Above this height an arrow has left the stage and is removed at once.</summary>
    public const float Ceiling = 8f;

    /// <summary>Degrees about the depth axis, 0 to 360.</summary>
    public float Angle;
    /// <summary>True when the arrow faces negative x (the object is turned half about the vertical axis).</summary>
    public bool Mirrored;

    private bool _swept;
    private SceneObject? _hero;
    private ForShotAndOther? _cues;
    private ForCamera? _camera;

    public ArrowFlight(bool mirrored, float angle)
    {
        Mirrored = mirrored;
        Angle = Normalised(angle);
    }

    /// <summary>
    /// Takes what an arrow reports to (the hero for the pan, the sound cues, the camera) and shows it loosed:
    /// its tint at full opacity and the loosing sound at 0.23. Returns the tint the arrow fades from.
    /// </summary>
    public Colour Loose(Component arrow, SpriteRenderer? sprite, AudioSource? source, AudioClip? start)
    {
        var scene = arrow.Scene;
        _hero = scene.Find(SceneNames.Hero);
        _cues = scene.Find<ForShotAndOther>(SceneNames.MusicAndSounds);
        _camera = scene.Find<ForCamera>(SceneNames.CameraDynamic);
        var color = (sprite?.Color ?? Colour.White).WithAlpha(1f);
        if (sprite != null) sprite.Color = color;
        source?.PlayOneShot(start, 0.23f);
        return color;
    }

    /// <summary>Sets the heading and turns the arrow's object to it.</summary>
    public void Aim(Component arrow, bool mirrored, float angle)
    {
        Mirrored = mirrored;
        Angle = Normalised(angle);
        arrow.Owner.Rotation = Rotation;
    }

    /// <summary>
    /// Moves the arrow one physics step of <paramref name="speed"/> along its nose. On the first step only, returns
    /// the colliders its hit box met from where the bow loosed it to where it now is, nearest first (see
    /// <see cref="ArrowSweep"/>); later steps are met by the world and return null.
    /// </summary>
    public List<Collider>? Advance(Component arrow, float speed)
    {
        var nose = Nose * speed;
        var p = arrow.Position;
        arrow.Position = new Vector3(p.X + nose.X, p.Y + nose.Y, p.Z);
        if (_swept) return null;
        _swept = true;
        return ArrowSweep.Between(arrow.Scene.Physics, arrow.GetComponent<BoxCollider>(), p, arrow.Position, nose);
    }

    /// <summary>
    /// Sinks the nose by <paramref name="turn"/> degrees unless it already points straight down, and slows the arrow:
    /// a heavy arrow (<paramref name="steepening"/>) by 0.0019 a step while its turn grows by 2 percent, so it drops
    /// ever more steeply; the others by 0.002. Returns false, changing nothing, once the nose points down.
    /// </summary>
    public bool Sink(Component arrow, ref float speed, ref float turn, bool steepening)
    {
        if (PointsDown) return false;
        TurnDown(turn);
        if (steepening)
        {
            speed -= 0.0019f;
            turn *= 1.02f;
        }
        else speed -= 0.002f;
        arrow.Owner.Rotation = Rotation;
        return true;
    }

    /// <summary>
    /// True once the arrow has reached a side wall or the ground, where the caller stops it and sticks it;
    /// an arrow above the stage is removed instead.
    /// </summary>
    public readonly bool Landed(Component arrow)
    {
        var p = arrow.Position;
        if (Hits(p)) return true;
        if (p.Y >= Ceiling) arrow.Owner.Scene?.Destroy(arrow.Owner);
        return false;
    }

    /// <summary>
    /// A stopped arrow's landing, each frame it stands there: its sound panned to where it is, played once
    /// (<paramref name="once"/>), and, the first time only (<paramref name="settle"/>), sunk into what it hit.
    /// </summary>
    public readonly void Stick(Component arrow, ref bool once, ref bool settle, AudioSource? source, AudioClip? clip)
    {
        var p = arrow.Position;
        if (source != null) source.Pan = ForShotAndOther.PanOf(p.X, _hero);
        if (once)
        {
            once = false;
            source?.PlayOneShot(clip, 0.13f);
        }
        if (!settle) return;
        settle = false;
        arrow.Position = Settled(p, arrow.Scene.Services.Random);
    }

    /// <summary>The enemy-hit sound at the arrow's pan.</summary>
    public readonly void HitSound(Component arrow) =>
        _cues?.EnemyShotSound(ForShotAndOther.PanOf(arrow.Position.X, _hero), 1.1f, false);

    /// <summary>The camera's jolt for a heavy hit.</summary>
    public readonly void Jolt() => _camera?.AnamyDmg();

    public readonly bool PointsDown => Angle >= DownFrom && Angle <= DownTo;

    /// <summary>Unit vector along the nose in the side view.</summary>
    public readonly Vector2 Nose
    {
        get
        {
            float r = Angle * MathF.PI / 180f;
            return new Vector2(Mirrored ? -MathF.Cos(r) : MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The object rotation: a half turn about the vertical axis when mirrored, then the angle about the depth axis.</summary>
    public readonly Quaternion Rotation
    {
        get
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
            return Mirrored ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * tilt : tilt;
        }
    }

    /// <summary>
    /// Turns the nose toward straight down by some degrees. An arrow whose nose is already past straight down
    /// (between 90 and 265, as a sky arrow loosed from a tilted pivot can be) turns back toward it
    /// rather than the long way round.
    /// </summary>
    public void TurnDown(float degrees)
    {
        Angle = Normalised(Angle > 90f && Angle < DownFrom ? Angle + degrees : Angle - degrees);
    }

    private static float Normalised(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>
    /// How much opacity a fading arrow loses in a frame: 0.008 per sixtieth of a second of game time, so the fade takes
    /// the same two seconds at any frame rate and holds still while the game is stopped.
    /// </summary>
    public static float FadeStep(float deltaTime) => 0.008f * deltaTime * 60f;

    /// <summary>
    /// One frame of a fade (arrows, stones, a dropped mask): lowers <paramref name="color"/>'s opacity by
    /// <see cref="FadeStep"/> and shows it; once it is 0.01 or less the owner is removed and this returns true.
    /// </summary>
    public static bool FadedAway(Component owner, ref Colour color, SpriteRenderer? sprite)
    {
        color = color.WithAlpha(color.A - FadeStep(owner.Scene.Time.DeltaTime));
        if (sprite != null) sprite.Color = color;
        if (color.A > 0.01f) return false;
        owner.Owner.Scene?.Destroy(owner.Owner);
        return true;
    }

    /// <summary>True once an arrow has reached a side wall or the ground.</summary>
    public static bool Hits(Vector3 p) => p.X <= -7.48f || p.X >= 7.48f || p.Y <= -3.9f;

    /// <summary>
    /// Where a stuck arrow comes to rest: sunk up to 0.15 into the wall it hit and no deeper than -4 in the ground.
    /// The wall test is at 7.48 and the settling at 7.5, so one stopped between the two stays where it stopped.
    /// </summary>
    public static Vector3 Settled(Vector3 p, GameRandom random)
    {
        if (p.Y < -4f) p.Y = -4f;
        if (p.X < -7.5f) p.X = random.Range(-7.65f, -7.5f);
        if (p.X > 7.5f) p.X = random.Range(7.5f, 7.65f);
        return p;
    }
}
