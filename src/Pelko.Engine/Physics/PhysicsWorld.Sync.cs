using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

// Keeping the Aether world in line with the scene before each step, and the scene with Aether after it.
public sealed partial class PhysicsWorld
{
    /// <summary>Brings the Aether world in line with the scene: new bodies and colliders, switched-off or changed
    /// colliders, teleports, body settings, pending impulses and the gravity of scaled bodies. Runs before every step.</summary>
    private void Sync()
    {
        if (_unloading) return;
        if (Gravity != _appliedGravity)
        {
            _world.Gravity = AetherMath.ToAether(Gravity);
            _appliedGravity = Gravity;
        }

        for (int i = _newBodies.Count - 1; i >= 0; i--)
        {
            var b = _newBodies[i];
            if (!b.Exists || b.Native != null) _newBodies.RemoveAt(i);
        }
        for (int i = 0; i < _newBodies.Count; i++)
        {
            var b = _newBodies[i];
            if (b.IsActiveAndEnabled) CreateNative(b);
        }
        for (int i = _newBodies.Count - 1; i >= 0; i--)
            if (_newBodies[i].Native != null) _newBodies.RemoveAt(i);

        // Teleports first, so that rebuilt fixtures are placed against the new body frame.
        for (int i = 0; i < _dirty.Count; i++) Teleport(_dirty[i]);
        _dirty.Clear();

        bool layersChanged = Layers.Version != _layersVersion;
        _layersVersion = Layers.Version;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            bool live = c.IsActiveAndEnabled;
            if (c.BoundBody == null)
            {
                if (live) Bind(c);
                continue;
            }
            if (!live || c.BoundBody.Native == null || !c.BoundBody.Native.Enabled)
            {
                Unbind(c);
                continue;
            }
            // A collider that becomes a trigger leaves Aether's world, and one that stops being one joins it.
            if (c.ShapeChanged() || c.Offset != c.AppliedOffset || c.IsTrigger != c.AppliedTrigger)
            {
                Rebuild(c);
                continue;
            }
            if (c.Shape == null) continue;
            if (c.Fixture is { } f)
            {
                if (c.Friction != c.AppliedFriction)
                {
                    f.Friction = c.Friction;
                    c.AppliedFriction = c.Friction;
                }
                if (c.Restitution != c.AppliedRestitution)
                {
                    f.Restitution = c.Restitution;
                    c.AppliedRestitution = c.Restitution;
                }
            }
            if (layersChanged || c.Layer != c.AppliedLayer) ApplyLayer(c);
        }

        var g = _appliedGravity;
        _skipping.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            if (!n.Enabled) continue;
            if (!b.ContinuousCollision && b.Kind == BodyKind.Dynamic) _skipping.Add(b);
            if (b.Kind != b.AppliedKind)
            {
                n.BodyType = ToAether(b.Kind);
                b.AppliedKind = b.Kind;
                b.MassDirty = true;
            }
            if (n.FixedRotation != b.FixedRotation) n.FixedRotation = b.FixedRotation;
            bool scaled = b.GravityScale != 1f;
            if (n.IgnoreGravity != scaled) n.IgnoreGravity = scaled;
            if (b.Kind != BodyKind.Dynamic)
            {
                b.PendingImpulse = default;
                b.PendingForce = default;
                b.MassDirty = false;
                continue;
            }
            // Aether recomputes mass from density whenever a fixture is added: the authored mass goes on top
            // (also on a body with triggers only, which has no fixture in Aether's world).
            if ((b.MassDirty || n.Mass != b.Mass) && b.Mass > 0f && b.Colliders.Count > 0) n.Mass = b.Mass;
            b.MassDirty = false;
            if (b.PendingImpulse != Vector2.Zero)
            {
                n.ApplyLinearImpulse(AetherMath.ToAether(b.PendingImpulse));
                b.PendingImpulse = default;
            }
            if (b.PendingForce != Vector2.Zero)
            {
                n.ApplyForce(AetherMath.ToAether(b.PendingForce));
                b.PendingForce = default;
            }
            // Aether has no gravity scale: a scaled body ignores the world's gravity and gets m·g·scale as a force.
            if (scaled && b.GravityScale != 0f && n.Awake)
                n.ApplyForce(new AetherVector2(g.X * b.GravityScale * n.Mass, g.Y * b.GravityScale * n.Mass));
        }
    }

    private void CreateNative(Body b)
    {
        var o = b.Owner;
        var p = o.Position;
        float angle = AetherMath.AngleOf(o.Rotation);
        var n = _world.CreateBody(new AetherVector2(p.X, p.Y), angle, ToAether(b.Kind));
        n.Tag = b;
        n.FixedRotation = b.FixedRotation;
        n.IgnoreGravity = b.GravityScale != 1f;
        if (b.Kind != BodyKind.Static)
        {
            n.LinearVelocity = AetherMath.ToAether(b.StoredVelocity);
            n.AngularVelocity = b.StoredAngularVelocity;
        }
        b.Native = n;
        b.AppliedKind = b.Kind;
        b.LastAngle = angle;
        b.LastPosition = n.Position;
        b.MassDirty = true;
        b.Dirty = false;
        // A body added to an object whose colliders sat on the world takes them over (they join it in this sync).
        if (!b.Implicit && o.AttachedBody is { Implicit: true } stand)
            while (stand.Colliders.Count > 0) Unbind(stand.Colliders[^1]);
        o.AttachedBody = b;
        _bodies.Add(b);
    }

    private void Teleport(Body b)
    {
        b.Dirty = false;
        var n = b.Native;
        if (n == null || !b.Exists || !n.Enabled) return;
        var o = b.Owner;
        var p = o.Position;
        float angle = AetherMath.AngleOf(o.Rotation);
        var target = new AetherVector2(p.X, p.Y);
        if (target != n.Position || MathF.Abs(angle - n.Rotation) > 1e-6f)
        {
            n.SetTransform(target, angle);
            if (n.BodyType != BodyType.Static) n.Awake = true;
            MoveProxies(b, AetherVector2.Zero);
        }
        b.LastPosition = n.Position;
        b.LastAngle = n.Rotation;
        // A collider on a child that moved against its body is rebuilt in its new place.
        for (int i = 0; i < b.Colliders.Count; i++)
        {
            var c = b.Colliders[i];
            if (!NearlyEqual(PoseInBody(c, n), c.BoundPose)) Rebuild(c);
        }
    }

    private void Bind(Collider c)
    {
        Body? body = null;
        for (var o = c.Owner; o != null && body == null; o = o.Parent) body = o.GetComponent<Body>();
        if (body == null)
        {
            body = c.Owner.AttachedBody is { Implicit: true, Native: not null } shared ? shared : CreateImplicit(c.Owner);
        }
        else if (body.Native == null || !body.Native.Enabled || !body.IsActiveAndEnabled)
        {
            return; // its body joins the world first
        }
        c.BoundBody = body;
        body.Colliders.Add(c);
        c.Owner.AttachedBody = body;
        BuildFixture(c);
    }

    private Body CreateImplicit(SceneObject o)
    {
        // An object with colliders and no body up its chain sits on the world as a static shape.
        var b = new Body { Kind = BodyKind.Static, Implicit = true, Owner = o, IsCreated = true };
        CreateNative(b);
        return b;
    }

    private void Rebuild(Collider c)
    {
        var b = c.BoundBody!;
        RemoveProxy(c);
        if (c.Fixture != null) b.Native!.Remove(c.Fixture);
        c.Fixture = null;
        c.Shape = null;
        BuildFixture(c);
    }

    private void BuildFixture(Collider c)
    {
        var b = c.BoundBody!;
        var n = b.Native!;
        var pose = PoseInBody(c, n);
        c.BoundPose = pose;
        c.ShapeApplied();
        c.AppliedOffset = c.Offset;
        b.MassDirty = true;
        _outline.Clear();
        Fixture? f = null;
        Shape? shape = null;
        try
        {
            // Triggers stay out of Aether's world: the engine pairs them (see PairTriggers) and finds them for ray
            // casts and overlap queries in its own trees; they add no mass to their body.
            if (c.Outline(pose, _outline, out var center, out float radius))
            {
                if (_outline.Count < 3 || MathF.Abs(_outline.GetSignedArea()) < 1e-8f) return; // nothing to touch
                _outline.ForceCounterClockWise();
                // Aether copies the outline into a fixture's polygon; a trigger's polygon gets a copy of its own.
                if (c.IsTrigger) shape = new PolygonShape(new Vertices(_outline), 1f);
                else f = n.CreatePolygon(_outline, 1f);
            }
            else
            {
                if (radius <= 1e-6f) return;
                if (c.IsTrigger) shape = new CircleShape(radius, 1f) { Position = AetherMath.ToAether(center) };
                else f = n.CreateCircle(radius, 1f, AetherMath.ToAether(center));
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _scene.Services.Log.Write($"physics: collider on '{c.Owner.Name}' has a shape the physics cannot use ({e.Message})");
            return;
        }
        c.AppliedTrigger = c.IsTrigger;
        c.AppliedFriction = c.Friction;
        c.AppliedRestitution = c.Restitution;
        if (f != null)
        {
            f.Tag = c;
            f.Friction = c.Friction;
            f.Restitution = c.Restitution;
            shape = f.Shape;
        }
        c.Fixture = f;
        c.Shape = shape;
        ApplyLayer(c);
        AddProxy(c);
    }

    private void ApplyLayer(Collider c)
    {
        int layer = LayerOf(c);
        if (c.Fixture is { } f)
        {
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)(int)Layers.MaskOf(layer);
        }
        c.AppliedLayer = c.Layer;
        RelayerProxy(c);
    }

    private void Unbind(Collider c)
    {
        var b = c.BoundBody;
        if (b == null) return;
        RemoveProxy(c);
        if (c.Fixture != null && b.Native != null && b.Native.World != null) b.Native.Remove(c.Fixture);
        c.Fixture = null;
        c.Shape = null;
        c.BoundBody = null;
        b.Colliders.Remove(c);
        b.MassDirty = true;
        if (b.Implicit && b.Colliders.Count == 0) RemoveBody(b);
        if (!_unloading) OweExits(c);
    }

    private void RemoveBody(Body b)
    {
        while (b.Colliders.Count > 0) Unbind(b.Colliders[^1]);
        if (b.Native != null)
        {
            if (!_unloading && b.Native.World != null) _world.Remove(b.Native);
            _bodies.Remove(b);
            b.Native = null;
        }
        _newBodies.Remove(b);
        if (b.Owner != null && b.Owner.AttachedBody == b) b.Owner.AttachedBody = null;
    }

    /// <summary>A collider leaving the world owes an exit for every pair it was in.</summary>
    private void OweExits(Collider c)
    {
        int start = _stale.Count;
        foreach (var kv in _pairs)
            if (kv.Value.A == c || kv.Value.B == c) _stale.Add(kv.Key);
        for (int i = start; i < _stale.Count; i++)
            if (_pairs.Remove(_stale[i], out var pair) && pair.Entered)
                _events.Add(new ContactEvent(ContactPhase.Exit, _stale[i], pair));
        _stale.RemoveRange(start, _stale.Count - start);
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            if (!n.Enabled || n.BodyType == BodyType.Static) continue;
            var p = n.Position;
            float angle = n.Rotation;
            if (p == b.LastPosition && angle == b.LastAngle) continue;
            var o = b.Owner;
            var rot = o.Rotation;
            if (!b.FixedRotation && angle != b.LastAngle)
                rot = Quaternion.Concatenate(rot, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - b.LastAngle));
            o.SetFromPhysics(new Vector3(p.X, p.Y, o.Position.Z), rot);
            b.LastPosition = p;
            b.LastAngle = angle;
            // Only a body the step moved needs its boxes moved in the engine's trees.
            MoveProxies(b, AetherVector2.Zero);
        }
    }


    private static int LayerOf(Collider c) => (uint)c.Layer < LayerCount ? c.Layer : 0;

    private static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>The collider object's transform in its body's frame (position and angle only, no scale).</summary>
    private static Matrix4x4 PoseInBody(Collider c, nkast.Aether.Physics2D.Dynamics.Body n)
    {
        var frame = Matrix4x4.CreateRotationZ(n.Rotation) * Matrix4x4.CreateTranslation(n.Position.X, n.Position.Y, 0f);
        Matrix4x4.Invert(frame, out var inv);
        return c.Owner.WorldMatrix * inv;
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e;
    }
}
