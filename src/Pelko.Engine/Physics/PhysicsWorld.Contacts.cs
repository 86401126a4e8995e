using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelko.Engine;

// The engine's table of touching pairs, the overlap tests Aether leaves to us, and event delivery.
public sealed partial class PhysicsWorld
{
    private void CollectContacts()
    {
        // Aether's contacts are the solid ones only: triggers never reach it (see PairTriggers).
        var head = _world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.Enabled) c.Enabled = true; // switched off for the continuous pass alone (see SkipContinuous)
            if (!c.IsTouching || c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            Touch(a, b);
        }
        PairTriggers();

        foreach (var kv in _pairs)
            if (kv.Value.SeenAtStep != _step) _stale.Add(kv.Key);
        for (int i = 0; i < _stale.Count; i++)
            if (_pairs.Remove(_stale[i], out var pair) && pair.Entered)
                _events.Add(new ContactEvent(ContactPhase.Exit, _stale[i], pair));
        _stale.Clear();
    }

    /// <summary>Keeps the contacts of awake bodies that skip the continuous pass out of it, for this step.</summary>
    /// <remarks>
    /// Aether's continuous pass runs after the solve on every contact of a dynamic body with a static or kinematic
    /// shape, touching or not, and allocates for each, every step, though it moves a body only in a step where it
    /// reaches such a shape or has sunk into one (see KeepsPass). Its own per-body switch only spares the bodies
    /// that others would tunnel into. Aether pairs new boxes last thing before that pass, so the other contacts are
    /// switched off then, and on again once the step is over (CollectContacts). A contact switched off by the pairing
    /// at the start of a step is switched on again when Aether updates it, which it does for every awake body.
    /// </remarks>
    private void SkipContinuous()
    {
        for (int i = 0; i < _skipping.Count; i++)
        {
            var b = _skipping[i];
            if (b.Native is not { Awake: true, Enabled: true } n) continue;
            for (var e = n.ContactList; e != null; e = e.Next)
            {
                var c = e.Contact;
                if (!c.Enabled) continue; // Aether pairs again after each event of its pass: decided already
                if (!KeepsPass(b, c, e.Other)) c.Enabled = false;
            }
        }
    }

    /// <summary>True when the continuous pass could move the body against this contact's shape in this step.</summary>
    /// <remarks>
    /// The pass acts only where a body reaches a static or kinematic shape in the step or has sunk into one. A contact
    /// that does not touch yet keeps it when the box its fixture swept over the step meets the other shape's box; a
    /// touching one keeps it when its box, at the start or the end of the step, overlaps the other deeper than a body
    /// at rest sinks (twice Aether's slop). So a landing or a hit wall is still handled by the pass, and a walker
    /// merely standing or walking on the floor skips it.
    /// </remarks>
    private static bool KeepsPass(Body b, Contact c, nkast.Aether.Physics2D.Dynamics.Body other)
    {
        if (other.BodyType == BodyType.Dynamic) return false; // the pass leaves two dynamic bodies alone
        if (other.BodyType == BodyType.Kinematic) return true; // a moving shape: not worth guessing
        var n = b.Native!;
        if (n.Rotation != b.LastAngle) return true; // a turning box sweeps more than its two ends show
        bool mineIsA = c.FixtureA.Body == n;
        var mine = mineIsA ? c.FixtureA : c.FixtureB;
        var theirs = mineIsA ? c.FixtureB : c.FixtureA;
        int mineChild = mineIsA ? c.ChildIndexA : c.ChildIndexB, theirChild = mineIsA ? c.ChildIndexB : c.ChildIndexA;
        n.GetTransform(out var to);
        mine.Shape.ComputeAABB(out var end, ref to, mineChild);
        other.GetTransform(out var xo);
        theirs.Shape.ComputeAABB(out var box, ref xo, theirChild);
        var from = new Transform(b.LastPosition, b.LastAngle);
        mine.Shape.ComputeAABB(out var start, ref from, mineChild);
        float slop = Settings.LinearSlop;
        if (c.IsTouching) return MathF.Max(Depth(ref start, ref box), Depth(ref end, ref box)) > 2f * slop;
        start.Combine(ref end); // the box swept over the step (the body does not turn)
        var margin = new AetherVector2(slop, slop);
        var swept = new AABB(start.LowerBound - margin, start.UpperBound + margin);
        return AABB.TestOverlap(ref swept, ref box);
    }

    /// <summary>How deep two boxes overlap along the axis where they overlap least.</summary>
    private static float Depth(ref AABB a, ref AABB b) => MathF.Min(
        MathF.Min(a.UpperBound.X, b.UpperBound.X) - MathF.Max(a.LowerBound.X, b.LowerBound.X),
        MathF.Min(a.UpperBound.Y, b.UpperBound.Y) - MathF.Max(a.LowerBound.Y, b.LowerBound.Y));

    private Manifold _manifold;

    /// <summary>True when two shapes overlap, through the same manifold functions Aether uses for its solid contacts.</summary>
    private bool Overlaps(Shape a, ref Transform xa, Shape b, ref Transform xb)
    {
        // Aether collides a polygon with a circle, never the other way round.
        if (a is CircleShape && b is PolygonShape) return Overlaps(b, ref xb, a, ref xa);
        switch (a)
        {
            case CircleShape ca when b is CircleShape cb:
                Collision.CollideCircles(ref _manifold, ca, ref xa, cb, ref xb);
                break;
            case PolygonShape pa when b is CircleShape cb:
                Collision.CollidePolygonAndCircle(ref _manifold, pa, ref xa, cb, ref xb);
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

    private float ReportRay(Fixture f, AetherVector2 point, AetherVector2 normal, float fraction) =>
        f.Tag is Collider c ? ReportRay(c, point, normal, fraction) : -1f;

    private float ReportRay(Collider c, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (c.BoundBody == null) return -1f;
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
            if ((c.Callbacks & FrameCallbacks.Contacts) == 0 || !c.IsCreated || !c.IsActiveAndEnabled) continue;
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
}
