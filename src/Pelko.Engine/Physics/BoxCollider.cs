/*
 * Supplies a box's four corners, passed through the given matrix, and detects edits to its size by
 * comparing it with the copy taken when the shape was last applied.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

/// <summary>An axis-aligned box (rotated with its object).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full width and height.</summary>
    public Vector2 Size = Vector2.One;

    private Vector2 _appliedSize;

    internal override bool Outline(in Matrix4x4 toBody, Vertices into, out Vector2 center, out float radius)
    {
        var h = Size * 0.5f;
        // Corners run counter-clockwise before the matrix: Size (2, 1) with zero Offset gives (-1,
        // -0.5), (1, -0.5), (1, 0.5), (-1, 0.5).
        into.Add(AetherMath.ToAether(Apply(toBody, Offset + new Vector2(-h.X, -h.Y))));
        into.Add(AetherMath.ToAether(Apply(toBody, Offset + new Vector2(h.X, -h.Y))));
        into.Add(AetherMath.ToAether(Apply(toBody, Offset + new Vector2(h.X, h.Y))));
        into.Add(AetherMath.ToAether(Apply(toBody, Offset + new Vector2(-h.X, h.Y))));
        center = default;
        radius = 0f;
        return true;
    }

    /// <summary>
    /// Size is a plain field that signals no write, so this stays true until ShapeApplied copies
    /// it; Offset is not compared here.
    /// </summary>
    internal override bool ShapeChanged() => Size != _appliedSize;

    internal override void ShapeApplied() => _appliedSize = Size;
}
