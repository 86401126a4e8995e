using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelko.Engine;

/// <summary>Conversions between System.Numerics and Aether's own vector type.</summary>
internal static class AetherMath
{
    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);

    /// <summary>The angle about the view axis of a rotation, read from where it turns the up direction,
    /// so that a mirror about the vertical axis reads as no turn at all.</summary>
    public static float AngleOf(Quaternion q)
    {
        var up = Vector3.Transform(Vector3.UnitY, q);
        return MathF.Atan2(-up.X, up.Y);
    }
}
