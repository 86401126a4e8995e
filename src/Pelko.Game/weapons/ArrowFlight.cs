using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>
/// The heading shared by both arrow classes: a facing (mirrored or not) and an angle about the depth axis,
/// 0 to 360 degrees, where 0 is level, positive raises the nose and 270 points straight down.
/// </summary>
internal struct ArrowFlight
{
    /// <summary>The band counted as pointing straight down, inclusive.</summary>
    public const float DownFrom = 265f, DownTo = 275f;

    /// <summary>Above this height an arrow has left the stage and is removed at once.</summary>
    public const float Ceiling = 8f;

    public float Angle;
    public bool Mirrored;

    public ArrowFlight(bool mirrored, float angle)
    {
        Mirrored = mirrored;
        Angle = Normalised(angle);
    }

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
