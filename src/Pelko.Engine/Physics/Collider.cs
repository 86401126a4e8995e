using System.Numerics;

namespace Pelko.Engine;

/// <summary>A collision shape on a scene object: solid or trigger, on a layer, belonging to the nearest body up the chain.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps (enter, stay, exit) but does not push.</summary>
    public bool IsTrigger;

    /// <summary>The collision layer (see <see cref="LayerMatrix"/>).</summary>
    public int Layer;

    /// <summary>Offset of the shape from the object's position.</summary>
    public Vector2 Offset;

    /// <summary>Surface friction for solid contacts.</summary>
    public float Friction = 0.4f;

    /// <summary>Bounciness for solid contacts.</summary>
    public float Restitution;
}

/// <summary>An axis-aligned box (rotated with its object).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full width and height.</summary>
    public Vector2 Size = Vector2.One;
}

/// <summary>A circle.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>The radius.</summary>
    public float Radius = 0.5f;
}

/// <summary>A convex polygon given by its corners in object space.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>Corners, counter-clockwise.</summary>
    public Vector2[] Points = Array.Empty<Vector2>();
}
