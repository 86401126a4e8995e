using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Pelko.Engine;

/// <summary>A scene's physics: bodies and colliders on an Aether world, with contact events delivered after each step.</summary>
/// <remarks>
/// Aether reports contacts only where a dynamic body takes part, has no gravity scale and no stay event, and is locked
/// during a step. So the engine keeps its own table of touching pairs: after each step it reads Aether's touching
/// solid contacts, adds the trigger overlaps it finds itself (see PairTriggers), and compares the result with the
/// previous step to produce enter, stay and exit. Events are delivered after the step, when the world may change.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private const int LayerCount = LayerMatrix.MaxLayers;

    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<Body> _bodies = new();          // bodies in the world, in creation order
    private readonly List<Body> _newBodies = new();       // created components whose Aether body is not made yet
    private readonly List<Collider> _colliders = new();   // created colliders, in the world or waiting for a body
    private readonly List<Body> _dirty = new();           // bodies whose objects code moved since the last sync
    private readonly List<Body> _skipping = new();        // dynamic bodies that skip the continuous pass, as of the last sync
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Vertices _outline = new(8);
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
        // Aether's own broadphase would pair walkers' feet with each other before filtering them out.
        var broadPhase = new LayeredBroadPhase { Paired = SkipContinuous };
        _world = new World(broadPhase) { Gravity = AetherMath.ToAether(Gravity) };
        _appliedGravity = Gravity;
        _pairQuery = PairQuery;
        _triggerOverlapQuery = TriggerOverlapQuery;
        _triggerRayQuery = TriggerRayQuery;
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
        RayCastTriggers(AetherMath.ToAether(from), AetherMath.ToAether(to));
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
        RayCastTriggers(AetherMath.ToAether(from), AetherMath.ToAether(to));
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
        OverlapTriggers(ref box);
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
        ClearTrees();
        _bodies.Clear();
        _newBodies.Clear();
        _colliders.Clear();
        _dirty.Clear();
        _skipping.Clear();
        _pairs.Clear();
        _events.Clear();
    }

    private void SyncAndDeliver()
    {
        Sync();
        Deliver();
    }
}
