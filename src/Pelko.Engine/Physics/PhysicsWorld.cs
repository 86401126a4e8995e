using System.Numerics;

namespace Pelko.Engine;

/// <summary>The first collider a ray cast met.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Fraction);

/// <summary>A scene's physics: bodies and colliders on an Aether world, with contact events delivered after each step.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    /// <summary>Gravity before each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Which layers meet.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>The first collider along the segment from a to b (triggers included) on the layers of the mask.</summary>
    public RayHit? RayCast(Vector2 from, Vector2 to, uint layerMask = uint.MaxValue) => null;

    internal void ComponentCreated(Component c) { }

    internal void ComponentRemoved(Component c) { }

    internal void ComponentActiveChanged(Component c, bool active) { }

    internal void StepWorld(float dt) { }

    internal void DeliverContacts() { }

    internal void Clear() { }
}
