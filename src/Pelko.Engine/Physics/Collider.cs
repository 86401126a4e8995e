using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

/// <summary>A collision shape on a scene object: solid or trigger, on a layer, belonging to the nearest body up the chain.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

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

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal Body? BoundBody;
    internal Fixture? Fixture;        // a solid's fixture in Aether's world
    internal nkast.Aether.Physics2D.Collision.Shapes.Shape? Shape; // its shape in the body's frame (a trigger has only this)
    internal Matrix4x4 BoundPose;     // the object's transform relative to its body's frame when the fixture was built
    internal bool AppliedTrigger;
    internal int AppliedLayer;
    internal float AppliedFriction;
    internal float AppliedRestitution;
    internal Vector2 AppliedOffset;
    internal int ProxyId = -1;        // in the engine's tree of its layer while it has a fixture
    internal int ProxyLayer;

    /// <summary>The body this collider belongs to, or null when it sits on the world as a static shape.</summary>
    public Body? AttachedBody => BoundBody is { Implicit: false } b ? b : null;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsInWorld => Shape != null;

    /// <summary>Adds this collider's outline, in the space given by <paramref name="toBody"/>, to a vertex list;
    /// returns false for a circle, which fills <paramref name="center"/> and <paramref name="radius"/> instead.</summary>
    internal abstract bool Outline(in Matrix4x4 toBody, Vertices into, out Vector2 center, out float radius);

    /// <summary>True when an authored shape value changed since the fixture was built.</summary>
    internal abstract bool ShapeChanged();

    /// <summary>Remembers the shape values the fixture was built from.</summary>
    internal abstract void ShapeApplied();

    internal static Vector2 Apply(in Matrix4x4 m, Vector2 p)
    {
        var v = Vector3.Transform(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
