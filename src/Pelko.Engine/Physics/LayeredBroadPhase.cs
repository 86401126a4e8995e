using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelko.Engine;

/// <summary>The broadphase under the engine's Aether world: it reports only the pairs whose categories meet.</summary>
/// <remarks>
/// Aether's own broadphase pairs every moved box with every box it overlaps and filters by category only afterwards,
/// so a crowd of walkers whose feet never meet each other still costs the square of its size. This one feeds one
/// tree exactly as Aether's feeds its own, so proxy ids, fat boxes, queries and ray casts stay the same; beside it
/// each proxy also sits in a small tree of its category, and a moved proxy looks only into the trees of the
/// categories it collides with. The pairs go out in the order Aether's sort gives them, so contacts are made in the
/// same order.
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    private const int Bits = 32;          // one tree per category bit
    private const int Mixed = Bits;       // proxies of several categories, none, or a collision group: met by every query
    private const int NoHome = -1;
    private const int NoProxy = -1;

    private readonly DynamicTree<FixtureProxy> _all = new();
    private readonly DynamicTree<int>?[] _homes = new DynamicTree<int>?[Bits + 1];
    private readonly BroadPhaseQueryCallback _pairQuery;
    private int[] _home = new int[64];     // by proxy id: the tree it sits in beside the main one, or NoHome
    private int[] _homeId = new int[64];   // by proxy id: its id in that tree
    private int[] _moved = new int[64];
    private int _movedCount;
    private long[] _pairs = new long[64];  // higher id in the high half: Aether's order is by higher id, then lower
    private int _pairCount;
    private int _proxyCount;
    private uint _filled;                  // the category bits whose tree exists

    private int _queryId;
    private DynamicTree<int>? _queryTree;
    private Fixture? _queryFixture;

    /// <summary>Called after each pairing, once the new pairs are reported (Aether pairs last thing before its
    /// continuous pass).</summary>
    public Action? Paired;

    public LayeredBroadPhase()
    {
        _pairQuery = PairQuery;
        Array.Fill(_home, NoHome);
    }

    public int ProxyCount => _proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        int id = _all.AddProxy(ref aabb);
        Grow(id);
        _home[id] = NoHome; // found its tree when its fixture is set
        _proxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (int i = 0; i < _movedCount; i++)
            if (_moved[i] == proxyId) _moved[i] = NoProxy;
        LeaveHome(proxyId);
        _proxyCount--;
        _all.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AetherVector2 displacement)
    {
        if (!_all.MoveProxy(proxyId, ref aabb, displacement)) return;
        BufferMove(proxyId);
        // The home tree holds a box around the main tree's fat box, so it finds at least what the main tree would.
        int home = _home[proxyId];
        if (home == NoHome) return;
        _all.GetFatAABB(proxyId, out var fat);
        _homes[home]!.MoveProxy(_homeId[proxyId], ref fat, AetherVector2.Zero);
    }

    public void TouchProxy(int proxyId)
    {
        Rehome(proxyId); // a refiltered fixture may have changed its categories
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => _all.GetFatAABB(proxyId, out aabb);

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        _all.SetUserData(proxyId, proxy);
        Rehome(proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => _all.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _all.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        _pairCount = 0;
        for (int i = 0; i < _movedCount; i++)
        {
            int id = _moved[i];
            if (id == NoProxy) continue;
            var fixture = _all.GetUserData(id).Fixture;
            if (fixture == null) continue;
            _queryId = id;
            _queryFixture = fixture;
            _all.GetFatAABB(id, out var fat);
            for (uint trees = (uint)(int)fixture.CollidesWith & _filled; trees != 0; trees &= trees - 1)
                QueryHome(BitOperations.TrailingZeroCount(trees), ref fat);
            if (_homes[Mixed] != null) QueryHome(Mixed, ref fat);
        }
        _movedCount = 0;
        _queryTree = null;
        _queryFixture = null;

        Array.Sort(_pairs, 0, _pairCount);
        for (int i = 0; i < _pairCount; i++)
        {
            long pair = _pairs[i];
            if (i > 0 && pair == _pairs[i - 1]) continue;
            callback((int)(pair & 0xFFFFFFFF), (int)(pair >> 32));
        }
        Paired?.Invoke();
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _all.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _all.RayCast(callback, ref input);

    public void ShiftOrigin(AetherVector2 newOrigin)
    {
        _all.ShiftOrigin(newOrigin);
        foreach (var tree in _homes) tree?.ShiftOrigin(newOrigin);
    }

    private void QueryHome(int home, ref AABB fat)
    {
        _queryTree = _homes[home];
        _queryTree!.Query(_pairQuery, ref fat);
    }

    private bool PairQuery(int homeId)
    {
        int other = _queryTree!.GetUserData(homeId);
        if (other == _queryId || !_all.TestFatAABBOverlap(_queryId, other)) return true;
        var b = _all.GetUserData(other).Fixture;
        if (b == null || !Meet(_queryFixture!, b)) return true;
        if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, _pairs.Length * 2);
        int lo = Math.Min(_queryId, other), hi = Math.Max(_queryId, other);
        _pairs[_pairCount++] = ((long)hi << 32) | (uint)lo;
        return true;
    }

    /// <summary>Aether's own filter: a shared group decides first, then both categories must meet.</summary>
    private static bool Meet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }

    private static int HomeOf(Fixture? f)
    {
        if (f == null) return NoHome;
        uint category = (uint)(int)f.CollisionCategories;
        if (f.CollisionGroup != 0 || category == 0 || (category & (category - 1)) != 0) return Mixed;
        return BitOperations.TrailingZeroCount(category);
    }

    private void Rehome(int proxyId)
    {
        int home = HomeOf(_all.GetUserData(proxyId).Fixture);
        if (home == _home[proxyId]) return;
        LeaveHome(proxyId);
        if (home == NoHome) return;
        var tree = _homes[home] ??= new DynamicTree<int>();
        if (home < Bits) _filled |= 1u << home;
        _all.GetFatAABB(proxyId, out var fat);
        int homeId = tree.AddProxy(ref fat);
        tree.SetUserData(homeId, proxyId);
        _home[proxyId] = home;
        _homeId[proxyId] = homeId;
    }

    private void LeaveHome(int proxyId)
    {
        int home = _home[proxyId];
        if (home == NoHome) return;
        _homes[home]!.RemoveProxy(_homeId[proxyId]);
        _home[proxyId] = NoHome;
    }

    private void BufferMove(int proxyId)
    {
        if (_movedCount == _moved.Length) Array.Resize(ref _moved, _moved.Length * 2);
        _moved[_movedCount++] = proxyId;
    }

    private void Grow(int id)
    {
        if (id < _home.Length) return;
        int size = _home.Length;
        while (size <= id) size *= 2;
        int old = _home.Length;
        Array.Resize(ref _home, size);
        Array.Resize(ref _homeId, size);
        Array.Fill(_home, NoHome, old, size - old);
    }
}
