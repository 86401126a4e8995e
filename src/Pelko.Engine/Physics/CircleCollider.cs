using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

/// <summary>A circle.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>The radius.</summary>
    public float Radius = 0.5f;

    private float _appliedRadius;

    internal override bool Outline(in Matrix4x4 toBody, Vertices into, out Vector2 center, out float radius)
    {
        center = Apply(toBody, Offset);
        // A circle stays a circle: the larger of the object's two scales sets its size.
        float sx = new Vector2(toBody.M11, toBody.M12).Length();
        float sy = new Vector2(toBody.M21, toBody.M22).Length();
        radius = Radius * MathF.Max(sx, sy);
        return false;
    }

    internal override bool ShapeChanged() => Radius != _appliedRadius;

    internal override void ShapeApplied() => _appliedRadius = Radius;
}
