using System.Numerics;

namespace Pelko.Engine;

/// <summary>How a body moves: by forces and contacts, only by code, or never.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>A physics body on a scene object; colliders on the object and its children belong to it.</summary>
public sealed class Body : Component
{
    /// <summary>How the body moves.</summary>
    public BodyKind Kind = BodyKind.Dynamic;

    /// <summary>Mass of a dynamic body; set after its colliders exist, since adding one recomputes it.</summary>
    public float Mass = 1f;

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale = 1f;

    /// <summary>True keeps the body upright.</summary>
    public bool FixedRotation;

    /// <summary>Linear velocity (stage units per second).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Changes velocity at once by impulse / mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse) { }

    /// <summary>Applies a force over the next physics step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force) { }

    internal void TransformWritten() { }
}
