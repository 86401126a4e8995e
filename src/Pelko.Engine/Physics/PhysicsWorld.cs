using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelko.Engine;

/// <summary>A scene's physics: bodies and colliders on an Aether world, with contact events delivered after each step.</summary>
/// <remarks>
/// Aether reports contacts only where a dynamic body takes part, has no gravity scale and no stay event, and is locked
/// during a step. So the engine keeps its own table of touching pairs: after each step it reads Aether's touching
/// contacts, adds the trigger overlaps of kinematic bodies against kinematic and static ones, and compares the result
/// with the previous step to produce enter, stay and exit. Events are delivered after the step, when the world may change.
/// </remarks>
public sealed class PhysicsWorld
{
    private const int LayerCount = LayerMatrix.MaxLayers;

    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<Body> _bodies = new();          // bodies in the world, in creation order
    private readonly List<Body> _newBodies = new();       // created components whose Aether body is not made yet
    private readonly List<Collider> _colliders = new();   // created colliders, in the world or waiting for a body
    private readonly List<Body> _dirty = new();           // bodies whose objects code moved since the last sync
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Vertices _outline = new(8);
    private readonly QueryReportFixtureDelegate _kinematicQuery;
    private readonly QueryReportFixtureDelegate _overlapQuery;
    private readonly RayCastReportFixtureDelegate _rayReport;
    private readonly CircleShape _probe = new(1f, 1f);
    private long _step;
    private bool _delivering;
    private bool _unloading;
    private int _layersVersion = -1;
    private Vector2 _appliedGravity;

    private Collider? _queryCollider;
    private Transform _queryTransform;
    private uint _queryMask;
    private List<Collider>? _overlapInto;
    private RayHit? _rayBest;
    private List<RayHit>? _rayAll;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World(AetherMath.ToAether(Gravity));
        _appliedGravity = Gravity;
        _kinematicQuery = QueryKinematic;
        _overlapQuery = QueryOverlap;
        _rayReport = ReportRay;
    }

    /// <summary>Gravity before each body's gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Which layers meet.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Bodies now in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The first collider along the segment from a to b (triggers included) on the layers of the mask.</summary>
    public RayHit? RayCast(Vector2 from, Vector2 to, uint layerMask = uint.MaxValue)
    {
        if (Vector2.DistanceSquared(from, to) < 1e-12f) return null;
        SyncAndDeliver();
        _queryMask = layerMask;
        _rayBest = null;
        _rayAll = null;
        _world.RayCast(_rayReport, AetherMath.ToAether(from), AetherMath.ToAether(to));
        var best = _rayBest;
        _rayBest = null;
        return best;
    }

    /// <summary>Adds every collider along the segment to a list, nearest first; returns how many were added.</summary>
    public int RayCastAll(Vector2 from, Vector2 to, List<RayHit> into, uint layerMask = uint.MaxValue)
    {
        if (Vector2.DistanceSquared(from, to) < 1e-12f) return 0;
        SyncAndDeliver();
        int start = into.Count;
        _queryMask = layerMask;
        _rayAll = into;
        _world.RayCast(_rayReport, AetherMath.ToAether(from), AetherMath.ToAether(to));
        _rayAll = null;
        // Aether reports hits in no particular order: sort the new ones by distance (few, so insertion sort).
        for (int i = start + 1; i < into.Count; i++)
        {
            var h = into[i];
            int j = i - 1;
            while (j >= start && into[j].Fraction > h.Fraction)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = h;
        }
        return into.Count - start;
    }

    /// <summary>Adds every collider (triggers included) overlapping a circle to a list; returns how many were added.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider> into, uint layerMask = uint.MaxValue)
    {
        SyncAndDeliver();
        int start = into.Count;
        _probe.Radius = MathF.Max(radius, 1e-4f);
        _queryTransform = new Transform(AetherMath.ToAether(center), 0f);
        _queryMask = layerMask;
        _overlapInto = into;
        var box = new AABB(AetherMath.ToAether(center), 2f * _probe.Radius, 2f * _probe.Radius);
        _world.QueryAABB(_overlapQuery, ref box);
        _overlapInto = null;
        return into.Count - start;
    }

    internal void MarkDirty(Body body) => _dirty.Add(body);

    internal void ComponentCreated(Component c)
    {
        if (c is Body b) _newBodies.Add(b);
        else if (c is Collider col) _colliders.Add(col);
    }

    internal void ComponentRemoved(Component c)
    {
        if (c is Body b)
        {
            RemoveBody(b);
        }
        else if (c is Collider col)
        {
            Unbind(col);
            _colliders.Remove(col);
        }
        Deliver();
    }

    internal void ComponentActiveChanged(Component c, bool active)
    {
        if (_unloading) return;
        if (c is Body b && b.Native != null)
        {
            if (active)
            {
                // It may have been moved while switched off: start from where its object is now.
                b.Native.Enabled = true;
                b.TransformWritten();
            }
            else
            {
                while (b.Colliders.Count > 0) Unbind(b.Colliders[^1]);
                b.Native.Enabled = false;
            }
        }
        else if (c is Collider col && !active)
        {
            Unbind(col);
        }
        // Colliders switched back on join the world at the next sync.
        Deliver();
    }

    /// <summary>Bytes Aether itself allocated inside its steps, counted only while <see cref="CountAetherBytes"/> is on (benchmarks).</summary>
    internal long AetherBytes;

    /// <summary>Turns on the count of <see cref="AetherBytes"/>.</summary>
    internal bool CountAetherBytes;

    internal void StepWorld(float dt)
    {
        Sync();
        if (CountAetherBytes)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _world.Step(dt);
            AetherBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        else
        {
            _world.Step(dt);
        }
        _step++;
        WriteBack();
        CollectContacts();
    }

    internal void DeliverContacts() => Deliver();

    internal void BeginUnload() => _unloading = true;

    internal void Clear()
    {
        _unloading = true;
        _world.Clear();
        _bodies.Clear();
        _newBodies.Clear();
        _colliders.Clear();
        _dirty.Clear();
        _pairs.Clear();
        _events.Clear();
    }

    private void SyncAndDeliver()
    {
        Sync();
        Deliver();
    }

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
            if (c.ShapeChanged() || c.Offset != c.AppliedOffset)
            {
                Rebuild(c);
                continue;
            }
            var f = c.Fixture;
            if (f == null) continue;
            if (c.IsTrigger != c.AppliedTrigger)
            {
                f.IsSensor = c.IsTrigger;
                ApplyFilter(c, f);
            }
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
            if (layersChanged || c.Layer != c.AppliedLayer) ApplyFilter(c, f);
        }

        var g = _appliedGravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            if (!n.Enabled) continue;
            if (b.Kind != b.AppliedKind)
            {
                n.BodyType = ToAether(b.Kind);
                b.AppliedKind = b.Kind;
                b.MassDirty = true;
                for (int k = 0; k < b.Colliders.Count; k++)
                    if (b.Colliders[k].Fixture is { } bf) ApplyFilter(b.Colliders[k], bf);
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
            // Aether recomputes mass from density whenever a fixture is added: the authored mass goes on top.
            if ((b.MassDirty || n.Mass != b.Mass) && b.Mass > 0f && n.FixtureList.Count > 0) n.Mass = b.Mass;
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
        if (c.Fixture != null) b.Native!.Remove(c.Fixture);
        c.Fixture = null;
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
        Fixture f;
        try
        {
            if (c.Outline(pose, _outline, out var center, out float radius))
            {
                if (_outline.Count < 3 || MathF.Abs(_outline.GetSignedArea()) < 1e-8f) return; // nothing to touch
                _outline.ForceCounterClockWise();
                // Aether's polygon copies the outline it is given, so the reused outline is passed as it is.
                f = n.CreatePolygon(_outline, 1f);
            }
            else
            {
                if (radius <= 1e-6f) return;
                f = n.CreateCircle(radius, 1f, AetherMath.ToAether(center));
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _scene.Services.Log.Write($"physics: collider on '{c.Owner.Name}' has a shape the physics cannot use ({e.Message})");
            return;
        }
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Restitution;
        c.AppliedTrigger = c.IsTrigger;
        c.AppliedFriction = c.Friction;
        c.AppliedRestitution = c.Restitution;
        ApplyFilter(c, f);
        c.Fixture = f;
    }

    private void ApplyFilter(Collider c, Fixture f)
    {
        int layer = LayerOf(c);
        f.CollisionCategories = (Category)(1 << layer);
        // A kinematic body's triggers are paired by the engine itself against everything (see CollectContacts),
        // so Aether is told to leave them alone; ray casts and queries still find them.
        f.CollidesWith = EnginePaired(c) ? Category.None : (Category)(int)Layers.MaskOf(layer);
        c.AppliedLayer = c.Layer;
        c.AppliedTrigger = c.IsTrigger;
    }

    private static bool EnginePaired(Collider c) => c.IsTrigger && c.BoundBody is { AppliedKind: BodyKind.Kinematic };

    private void Unbind(Collider c)
    {
        var b = c.BoundBody;
        if (b == null) return;
        if (c.Fixture != null && b.Native != null && b.Native.World != null) b.Native.Remove(c.Fixture);
        c.Fixture = null;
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
        }
    }

    private void CollectContacts()
    {
        var head = _world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            if (c.FixtureA.IsSensor || c.FixtureB.IsSensor)
            {
                // Aether decides a trigger's touching before it moves the bodies; the overlap is tested again where the
                // step left them, so a body that has just lifted off a trigger no longer "stays" in it.
                if (!c.Enabled || !SensorOverlaps(c)) continue;
            }
            else if (!c.IsTouching) continue;
            Touch(a, b);
        }

        // Aether never lets kinematic bodies touch kinematic or static ones, and its trigger test allocates on every
        // call: the overlaps of kinematic triggers with anything, and of kinematic solids with triggers that are
        // not on dynamic bodies, are found here with Aether's own allocation-free shape tests.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var n = body.Native!;
            if (n.BodyType != BodyType.Kinematic || !n.Enabled) continue;
            n.GetTransform(out _queryTransform);
            for (int k = 0; k < body.Colliders.Count; k++)
            {
                var col = body.Colliders[k];
                if (col.Fixture == null) continue;
                _queryCollider = col;
                // The fixture's own box is not kept current for kinematic bodies: compute it from the transform.
                col.Fixture.Shape.ComputeAABB(out var box, ref _queryTransform, 0);
                _world.QueryAABB(_kinematicQuery, ref box);
            }
        }
        _queryCollider = null;

        foreach (var kv in _pairs)
            if (kv.Value.SeenAtStep != _step) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
            if (_pairs.Remove(_stale[i], out var pair) && pair.Entered)
                _events.Add(new ContactEvent(ContactPhase.Exit, _stale[i], pair));
        _stale.Clear();
    }

    private bool QueryKinematic(Fixture f)
    {
        var q = _queryCollider!;
        if (f.Tag is not Collider other || other == q) return true;
        var ob = other.BoundBody;
        if (ob == null || ob == q.BoundBody || ob.Native == null) return true;
        // Left to Aether: a kinematic solid against anything on a dynamic body (the dynamic side's trigger included).
        if (!q.IsTrigger && ob.Native.BodyType == BodyType.Dynamic) return true;
        if (!q.IsTrigger && !other.IsTrigger) return true;
        if (!Layers.Meets(LayerOf(q), LayerOf(other))) return true;
        ob.Native.GetTransform(out var xf);
        if (Overlaps(q.Fixture!.Shape, ref _queryTransform, f.Shape, ref xf)) Touch(q, other);
        return true;
    }

    private Manifold _manifold;

    private bool SensorOverlaps(Contact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        fa.Body.GetTransform(out var xa);
        fb.Body.GetTransform(out var xb);
        return Overlaps(fa.Shape, ref xa, fb.Shape, ref xb);
    }

    /// <summary>True when two shapes overlap, through the same manifold functions Aether uses for its solid contacts.</summary>
    private bool Overlaps(Shape a, ref Transform xa, Shape b, ref Transform xb)
    {
        switch (a)
        {
            case CircleShape ca when b is CircleShape cb:
                Collision.CollideCircles(ref _manifold, ca, ref xa, cb, ref xb);
                break;
            case PolygonShape pa when b is CircleShape cb:
                Collision.CollidePolygonAndCircle(ref _manifold, pa, ref xa, cb, ref xb);
                break;
            case CircleShape ca when b is PolygonShape pb:
                Collision.CollidePolygonAndCircle(ref _manifold, pb, ref xb, ca, ref xa);
                break;
            case PolygonShape pa when b is PolygonShape pb:
                Collision.CollidePolygons(ref _manifold, pa, ref xa, pb, ref xb);
                break;
            default:
                return Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
        }
        return _manifold.PointCount > 0;
    }

    private bool QueryOverlap(Fixture f)
    {
        if (f.Tag is not Collider c || c.BoundBody?.Native == null) return true;
        if ((_queryMask & (1u << LayerOf(c))) == 0) return true;
        c.BoundBody.Native.GetTransform(out var xf);
        if (Overlaps(_probe, ref _queryTransform, f.Shape, ref xf) && !_overlapInto!.Contains(c))
            _overlapInto.Add(c);
        return true;
    }

    private float ReportRay(Fixture f, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || c.BoundBody == null) return -1f;
        if ((_queryMask & (1u << LayerOf(c))) == 0) return -1f;
        var hit = new RayHit(c, AetherMath.ToNumerics(point), AetherMath.ToNumerics(normal), fraction);
        if (_rayAll != null)
        {
            _rayAll.Add(hit);
            return 1f; // keep the whole segment: every hit is wanted
        }
        if (_rayBest == null || fraction < _rayBest.Value.Fraction) _rayBest = hit;
        return fraction; // clip the ray: only nearer hits can follow
    }

    private void Touch(Collider a, Collider b)
    {
        long key = ContactPair.Key(a, b);
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (!existed)
        {
            p.A = a;
            p.B = b;
            p.BodyObjectA = BodyObjectOf(a);
            p.BodyObjectB = BodyObjectOf(b);
            p.Trigger = a.IsTrigger || b.IsTrigger;
            p.SeenAtStep = _step;
            _events.Add(new ContactEvent(ContactPhase.Enter, key, p));
        }
        else if (p.SeenAtStep != _step)
        {
            p.SeenAtStep = _step;
            if (p.Trigger) _events.Add(new ContactEvent(ContactPhase.Stay, key, p));
        }
    }

    private static SceneObject? BodyObjectOf(Collider c) =>
        c.BoundBody is { Implicit: false } b && b.Owner != c.Owner ? b.Owner : null;

    private void Deliver()
    {
        if (_delivering || _events.Count == 0) return;
        _delivering = true;
        try
        {
            // Callbacks may switch colliders off, which appends their exits: the loop reads the growing list.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.Phase != ContactPhase.Exit)
                {
                    ref var live = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, e.Key);
                    if (Unsafe.IsNullRef(ref live)) continue; // one side left the world before its turn came
                    live.Entered = true;
                }
                var p = e.Pair;
                Send(p.A.Owner, e.Phase, p.Trigger, p.B);
                if (p.BodyObjectA != null) Send(p.BodyObjectA, e.Phase, p.Trigger, p.B);
                Send(p.B.Owner, e.Phase, p.Trigger, p.A);
                if (p.BodyObjectB != null) Send(p.BodyObjectB, e.Phase, p.Trigger, p.A);
            }
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Send(SceneObject obj, ContactPhase phase, bool trigger, Collider other)
    {
        if (!obj.Exists) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsCreated || !c.IsActiveAndEnabled) continue;
            var probe = _scene.Probe;
            var mark = probe?.Mark() ?? default;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when trigger: c.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: c.OnTriggerStay(other); break;
                    case ContactPhase.Exit when trigger: c.OnTriggerExit(other); break;
                    case ContactPhase.Enter: c.OnCollisionEnter(other); break;
                    case ContactPhase.Exit: c.OnCollisionExit(other); break;
                }
            }
            catch (Exception ex)
            {
                _scene.ReportError(c, ex);
            }
            probe?.Charge(c, FramePhase.Contacts, mark);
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
