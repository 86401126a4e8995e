using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

/// <summary>A convex polygon given by its corners in object space.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>Corners, counter-clockwise.</summary>
    public Vector2[] Points = Array.Empty<Vector2>();

    private Vector2[]? _appliedPoints;

    internal override bool Outline(in Matrix4x4 toBody, Vertices into, out Vector2 center, out float radius)
    {
        for (int i = 0; i < Points.Length; i++) into.Add(AetherMath.ToAether(Apply(toBody, Offset + Points[i])));
        center = default;
        radius = 0f;
        return true;
    }

    // The array is compared by reference: assign a new array to change the shape.
    internal override bool ShapeChanged() => !ReferenceEquals(Points, _appliedPoints);

    internal override void ShapeApplied() => _appliedPoints = Points;
}
