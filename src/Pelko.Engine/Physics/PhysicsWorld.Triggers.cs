using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelko.Engine;

// Triggers. Aether never sees them (see BuildFixture): its own trigger test allocates on every call, and its
// broadphase pairs every box with every box it overlaps before filtering, so a crowd of walkers with two triggers
// each costs the square of its size. Instead every collider also sits in the engine's tree of its layer, and each
// trigger asks only the trees of the layers it meets: walkers crowding each other never even see each other.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree<Collider>?[] _trees = new DynamicTree<Collider>?[LayerCount];
    private readonly BroadPhaseQueryCallback _pairQuery;
    private readonly BroadPhaseQueryCallback _triggerOverlapQuery;
    private readonly BroadPhaseRayCastCallback _triggerRayQuery;
    private DynamicTree<Collider>? _queryTree;
    private bool _queryStatic;
    private uint _treeMask; // the layers that have a tree

    private void AddProxy(Collider c)
    {
        if (c.Shape == null) return;
        int layer = LayerOf(c);
        var tree = _trees[layer] ??= new DynamicTree<Collider>();
        _treeMask |= 1u << layer;
        BoxOf(c, out var box);
        c.ProxyId = tree.AddProxy(ref box);
        c.ProxyLayer = layer;
        tree.SetUserData(c.ProxyId, c);
    }

    private void RemoveProxy(Collider c)
    {
        if (c.ProxyId < 0) return;
        _trees[c.ProxyLayer]?.RemoveProxy(c.ProxyId); // no tree left once the world is cleared
        c.ProxyId = -1;
    }

    /// <summary>Keeps a collider's proxy in the tree of the layer it is on now.</summary>
    private void RelayerProxy(Collider c)
    {
        if (c.ProxyId < 0 || c.ProxyLayer == LayerOf(c)) return;
        RemoveProxy(c);
        AddProxy(c);
    }

    /// <summary>Brings the boxes of a body's colliders to where the body is now; a box that has to move is widened
    /// ahead by the way the body is going, as Aether's broadphase does, so a trigger moving faster than the tree's
    /// margin per step is not taken out of its tree and put back on every step.</summary>
    private void MoveProxies(Body body, AetherVector2 displacement)
    {
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            if (c.ProxyId < 0) continue;
            BoxOf(c, out var box);
            _trees[c.ProxyLayer]!.MoveProxy(c.ProxyId, ref box, displacement);
        }
    }

    private static void BoxOf(Collider c, out AABB box)
    {
        c.BoundBody!.Native!.GetTransform(out var xf);
        c.Shape!.ComputeAABB(out box, ref xf, 0);
    }

    /// <summary>Finds every trigger overlap; the boxes of the bodies the step moved were brought along in WriteBack.</summary>
    private void PairTriggers()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var n = body.Native!;
            if (!n.Enabled) continue;
            bool transformRead = false;
            var colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var q = colliders[k];
                if (!q.IsTrigger || q.ProxyId < 0) continue;
                if (!transformRead)
                {
                    n.GetTransform(out _queryTransform);
                    transformRead = true;
                }
                _queryCollider = q;
                _queryStatic = n.BodyType == BodyType.Static;
                q.Shape!.ComputeAABB(out var box, ref _queryTransform, 0);
                // Only the layers it meets that have a tree, lowest first as before.
                for (uint meets = Layers.MaskOf(q.ProxyLayer) & _treeMask; meets != 0; meets &= meets - 1)
                {
                    var tree = _trees[System.Numerics.BitOperations.TrailingZeroCount(meets)]!;
                    _queryTree = tree;
                    tree.Query(_pairQuery, ref box);
                }
            }
        }
        _queryCollider = null;
        _queryTree = null;
    }

    private bool PairQuery(int proxyId)
    {
        var q = _queryCollider!;
        var other = _queryTree!.GetUserData(proxyId);
        var ob = other.BoundBody;
        if (ob == null || ob == q.BoundBody || ob.Native == null) return true;
        if (_queryStatic && ob.Native.BodyType == BodyType.Static) return true; // two static shapes never touch
        if (other.IsTrigger && other.Id < q.Id) return true;                    // both triggers ask: the lower id tests
        ob.Native.GetTransform(out var xf);
        if (Overlaps(q.Shape!, ref _queryTransform, other.Shape!, ref xf)) Touch(q, other);
        return true;
    }

    /// <summary>Adds the triggers on the mask's layers overlapping the query probe to the overlap list.</summary>
    private void OverlapTriggers(ref AABB box)
    {
        for (int layer = 0; layer < LayerCount; layer++)
        {
            if ((_queryMask & (1u << layer)) == 0 || _trees[layer] is not { } tree) continue;
            _queryTree = tree;
            tree.Query(_triggerOverlapQuery, ref box);
        }
        _queryTree = null;
    }

    private bool TriggerOverlapQuery(int proxyId)
    {
        var c = _queryTree!.GetUserData(proxyId);
        if (!c.IsTrigger || c.BoundBody?.Native == null) return true;
        c.BoundBody.Native.GetTransform(out var xf);
        if (Overlaps(_probe, ref _queryTransform, c.Shape!, ref xf) && !_overlapInto!.Contains(c)) _overlapInto.Add(c);
        return true;
    }

    private RayCastInput _rayInput;

    /// <summary>Reports the triggers on the mask's layers along the ray, as Aether reports its fixtures.</summary>
    private void RayCastTriggers(AetherVector2 from, AetherVector2 to)
    {
        _rayInput.Point1 = from;
        _rayInput.Point2 = to;
        for (int layer = 0; layer < LayerCount; layer++)
        {
            if ((_queryMask & (1u << layer)) == 0 || _trees[layer] is not { } tree) continue;
            _queryTree = tree;
            _rayInput.MaxFraction = _rayAll == null && _rayBest is { } best ? best.Fraction : 1f;
            tree.RayCast(_triggerRayQuery, ref _rayInput);
        }
        _queryTree = null;
    }

    private float TriggerRayQuery(ref RayCastInput input, int proxyId)
    {
        var c = _queryTree!.GetUserData(proxyId);
        if (!c.IsTrigger || c.BoundBody?.Native == null) return input.MaxFraction;
        c.BoundBody.Native.GetTransform(out var xf);
        if (!c.Shape!.RayCast(out var output, ref input, ref xf, 0)) return input.MaxFraction;
        float fraction = output.Fraction;
        var point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        float kept = ReportRay(c, point, output.Normal, fraction);
        return kept < 0f ? input.MaxFraction : kept;
    }

    private void ClearTrees()
    {
        Array.Clear(_trees);
        _treeMask = 0;
    }
}
