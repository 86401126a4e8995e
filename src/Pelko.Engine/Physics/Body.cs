using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Pelko.Engine;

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

    /// <summary>False lets the body skip Aether's continuous pass in the steps where that pass cannot move it (it
    /// neither reaches a static or kinematic shape nor has sunk into one), since the pass allocates for every contact
    /// on every step. Those steps are told from the boxes of its shapes, erring towards the pass, so the body moves as
    /// it would with it; meant for crowds of walkers.</summary>
    public bool ContinuousCollision = true;

    // Values given before the body joins the world (a caller sets them on a fresh clone) wait here.
    private Vector2 _velocity;
    private float _angularVelocity;
    internal Vector2 PendingImpulse;
    internal Vector2 PendingForce;

    internal AetherBody? Native;
    internal readonly List<Collider> Colliders = new();
    internal bool Implicit;          // the static body an object without a body up its chain gets
    internal bool Dirty;             // its object (or a collider's object) was moved by code
    internal bool MassDirty;         // fixtures changed: the authored mass has to be set again
    internal float LastAngle;        // the angle last synchronised with the object's rotation
    internal nkast.Aether.Physics2D.Common.Vector2 LastPosition;
    internal BodyKind AppliedKind;

    /// <summary>Linear velocity (stage units per second).</summary>
    public Vector2 Velocity
    {
        get => Native != null ? AetherMath.ToNumerics(Native.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Native != null) Native.LinearVelocity = AetherMath.ToAether(value);
        }
    }

    /// <summary>Angular velocity in radians per second (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => Native?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native != null) Native.AngularVelocity = value;
        }
    }

    /// <summary>True while the body takes part in the simulation (created, active, not removed).</summary>
    public bool IsSimulated => Native != null && Native.Enabled;

    /// <summary>Changes velocity at once by impulse / mass (dynamic bodies only).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Kind != BodyKind.Dynamic) return;
        if (Native != null && Native.Enabled && !MassDirty) Native.ApplyLinearImpulse(AetherMath.ToAether(impulse));
        else PendingImpulse += impulse;
    }

    /// <summary>Applies a force over the next physics step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force)
    {
        if (Kind != BodyKind.Dynamic) return;
        if (Native != null && Native.Enabled) Native.ApplyForce(AetherMath.ToAether(force));
        else PendingForce += force;
    }

    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocity => _angularVelocity;

    internal void TransformWritten()
    {
        if (Dirty || Native == null || !Exists) return;
        Dirty = true;
        Owner.Scene?.Physics.MarkDirty(this);
    }
}
