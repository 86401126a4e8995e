/*
 * Checks LayeredBroadPhase against Aether's DynamicTreeBroadPhase, which serves as the reference.
 * SideBySide passes the same calls to both and keeps their answers in paired lists. A seeded
 * random run adds, moves, removes and refilters proxies, then compares pairs, queries, rays and
 * overlaps in each round. Pairs are expected to be filtered by Meet, whereas query and ray hits
 * must be the same unfiltered lists. Two further tests measure allocations and try a layer change
 * in a real scene.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Pelko.Engine.Tests.Support;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pelko.Engine.Tests.Physics;

public class LayeredBroadPhaseTests
{
    private const int LayersUsed = 6;

    /// <summary>Aether's own broadphase and ours fed the same calls side by side.</summary>
    private sealed class SideBySide
    {
        public readonly DynamicTreeBroadPhase Theirs = new();
        public readonly LayeredBroadPhase Ours = new();
        public readonly List<(int, int)> TheirPairs = new(), OurPairs = new();
        public readonly List<int> TheirHits = new(), OurHits = new();

        public int Add(AABB box, Fixture f)
        {
            // Both must hand out the same id, since later calls and comparisons use one id for
            // both sides. The proxy is set right after, because it carries the fixture whose
            // categories decide the pairs.
            int id = Theirs.AddProxy(ref box);
            Assert.Equal(id, Ours.AddProxy(ref box));
            var proxy = new FixtureProxy { AABB = box, Fixture = f, ProxyId = id };
            Theirs.SetProxy(id, ref proxy);
            Ours.SetProxy(id, ref proxy);
            return id;
        }

        public void Pairs()
        {
            TheirPairs.Clear();
            OurPairs.Clear();
            Theirs.UpdatePairs((a, b) => TheirPairs.Add((a, b)));
            Ours.UpdatePairs((a, b) => OurPairs.Add((a, b)));
        }

        /// <summary>
        /// Returning true asks for the next hit, so the lists hold all hits in visiting order and
        /// not just the first.
        /// </summary>
        public void Query(AABB box)
        {
            TheirHits.Clear();
            OurHits.Clear();
            Theirs.Query(id => { TheirHits.Add(id); return true; }, ref box);
            Ours.Query(id => { OurHits.Add(id); return true; }, ref box);
        }

        /// <summary>
        /// Returning the ray's own MaxFraction leaves it at full length. A smaller value would clip
        /// it and hide later hits.
        /// </summary>
        public void RayCast(RayCastInput ray)
        {
            TheirHits.Clear();
            OurHits.Clear();
            Theirs.RayCast((ref RayCastInput input, int id) => { TheirHits.Add(id); return input.MaxFraction; }, ref ray);
            Ours.RayCast((ref RayCastInput input, int id) => { OurHits.Add(id); return input.MaxFraction; }, ref ray);
        }
    }

    /// <summary>
    /// A shared nonzero group decides alone: two fixtures in group 1 meet and two in -1 do not,
    /// whatever their masks. Otherwise each one's mask must include a category of the other, so a
    /// one-sided match is not enough.
    /// </summary>
    private static bool Meet(Fixture a, Fixture b)
    {
        if (a.CollisionGroup == b.CollisionGroup && a.CollisionGroup != 0) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }

    /// <summary>
    /// The centre falls within a square of side spread, and each side of the box is between 0.2 and
    /// 1.7 long.
    /// </summary>
    private static AABB BoxAt(Random r, float spread)
    {
        var c = new AetherVector2((float)r.NextDouble() * spread, (float)r.NextDouble() * spread);
        return new AABB(c, 0.2f + (float)r.NextDouble() * 1.5f, 0.2f + (float)r.NextDouble() * 1.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Reports_the_pairs_of_Aethers_broadphase_whose_layers_meet_in_the_same_order(int seed)
    {
        var r = new Random(seed);
        // The fixtures only carry categories here; their own world is never stepped.
        var scratch = new World();
        // Bits are set on both sides, so meeting is mutual. Each pair of layers meets with a
        // chance of two in three, and as b starts at a, a layer may also not meet itself.
        var masks = new uint[LayersUsed];
        for (int a = 0; a < LayersUsed; a++)
            for (int b = a; b < LayersUsed; b++)
                if (r.Next(3) > 0) { masks[a] |= 1u << b; masks[b] |= 1u << a; }

        Fixture NewFixture()
        {
            var f = scratch.CreateBody().CreateCircle(0.5f, 1f);
            int layer = r.Next(LayersUsed);
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)(int)masks[layer];
            // A few of several categories or in a group, which every query must still meet.
            if (r.Next(20) == 0) f.CollisionCategories = (Category)(3 << r.Next(LayersUsed - 1));
            // A shared group overrides the masks, so such a fixture may have to pair across layers
            // that do not meet.
            if (r.Next(25) == 0) f.CollisionGroup = (short)(r.Next(2) == 0 ? 1 : -1);
            return f;
        }

        var side = new SideBySide();
        // Holds the true boxes by proxy id. An id is dropped here when its proxy is removed, so a
        // later Add may reuse it.
        var live = new Dictionary<int, (AABB Box, Fixture F)>();
        int pairsSeen = 0, filteredOut = 0;
        for (int round = 0; round < 250; round++)
        {
            for (int i = r.Next(4); i > 0; i--)
            {
                var box = BoxAt(r, 20f);
                var f = NewFixture();
                live[side.Add(box, f)] = (box, f);
            }
            // Runs over a copy of the keys, because the body removes entries.
            foreach (var id in live.Keys.ToList())
            {
                int roll = r.Next(10);
                var (box, f) = live[id];
                if (roll < 4)
                {
                    // Roll 0 moves up to 1.5 per axis and rolls 1 to 3 up to 0.15, so both long
                    // jumps and small shifts within the enlarged box of a proxy can occur.
                    var d = new AetherVector2((float)(r.NextDouble() - 0.5), (float)(r.NextDouble() - 0.5)) * (roll == 0 ? 3f : 0.3f);
                    box = new AABB(box.LowerBound + d, box.UpperBound + d);
                    side.Theirs.MoveProxy(id, ref box, d);
                    side.Ours.MoveProxy(id, ref box, d);
                    live[id] = (box, f);
                }
                else if (roll == 4 && r.Next(4) == 0)
                {
                    side.Theirs.RemoveProxy(id);
                    side.Ours.RemoveProxy(id);
                    live.Remove(id);
                }
                else if (roll == 5 && r.Next(6) == 0)
                {
                    // A refiltered fixture touches its proxies: it must be found under its new layer.
                    int layer = r.Next(LayersUsed);
                    f.CollisionCategories = (Category)(1 << layer);
                    f.CollidesWith = (Category)(int)masks[layer];
                    // The fixture is shared by both sides and by live, so changing it once is
                    // enough. The touch makes both report its pairs again although its box did not
                    // move.
                    side.Theirs.TouchProxy(id);
                    side.Ours.TouchProxy(id);
                }
            }

            side.Pairs();
            // The reference reports pairs whatever their layers, so Meet removes those that must
            // not appear. Where keeps the order, and the list comparison checks it.
            var expected = side.TheirPairs.Where(p => Meet(side.Theirs.GetProxy(p.Item1).Fixture, side.Theirs.GetProxy(p.Item2).Fixture)).ToList();
            Assert.Equal(expected, side.OurPairs);
            pairsSeen += expected.Count;
            filteredOut += side.TheirPairs.Count - expected.Count;

            var probe = BoxAt(r, 20f);
            side.Query(probe);
            // No filter here: a query must find the proxies of all layers, in the order of the
            // reference.
            Assert.Equal(side.TheirHits, side.OurHits);
            var from = probe.Center;
            side.RayCast(new RayCastInput { Point1 = from, Point2 = from + new AetherVector2(8f, 3f), MaxFraction = 1f });
            Assert.Equal(side.TheirHits, side.OurHits);
            foreach (var a in live.Keys)
            {
                // The partner is picked at random and may be a itself; both sides must still
                // agree.
                int b = live.Keys.ElementAt(r.Next(live.Count));
                Assert.Equal(side.Theirs.TestOverlap(a, b), side.Ours.TestOverlap(a, b));
                side.Theirs.GetFatAABB(a, out var theirs);
                side.Ours.GetFatAABB(a, out var ours);
                Assert.Equal(theirs, ours);
            }
            Assert.Equal(side.Theirs.ProxyCount, side.Ours.ProxyCount);
        }
        // Guards against an empty success: the comparison means little unless many pairs were both
        // reported and filtered out.
        Assert.True(pairsSeen > 100 && filteredOut > 100, $"the run exercised too little: {pairsSeen} pairs, {filteredOut} filtered");
    }

    [Fact]
    public void Pairing_a_crowd_allocates_nothing_once_warm()
    {
        var bp = new LayeredBroadPhase();
        var scratch = new World();
        var r = new Random(4);
        var ids = new List<int>();
        var boxes = new List<AABB>();
        for (int i = 0; i < 200; i++)
        {
            // Categories alternate between 1 and 2 while each mask is 1, so two even-numbered
            // fixtures meet by the rule in Meet, while two odd ones do not.
            var f = scratch.CreateBody().CreateCircle(0.5f, 1f);
            f.CollisionCategories = (Category)(1 << (i % 2));
            f.CollidesWith = (Category)1; // layer 1 meets layer 0 only, layer 0 everything on it and 1
            var box = BoxAt(r, 6f);
            int id = bp.AddProxy(ref box);
            var proxy = new FixtureProxy { AABB = box, Fixture = f, ProxyId = id };
            bp.SetProxy(id, ref proxy);
            ids.Add(id);
            boxes.Add(box);
        }
        int pairs = 0;
        // Made once, outside Round, so that no new delegate is created in the measured rounds.
        BroadphaseDelegate count = (a, b) => pairs++;
        void Round(float shift)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                var d = new AetherVector2(shift, 0f);
                var box = new AABB(boxes[i].LowerBound + d, boxes[i].UpperBound + d);
                boxes[i] = box;
                bp.MoveProxy(ids[i], ref box, d);
            }
            bp.UpdatePairs(count);
        }
        // Shifts alternate and the count is even, so the crowd ends where it began. These rounds
        // let buffers grow before the bytes are counted.
        for (int i = 0; i < 10; i++) Round(i % 2 == 0 ? 0.5f : -0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round(i % 2 == 0 ? 0.5f : -0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(pairs > 0);
    }

    [Fact]
    public void A_solid_moved_onto_a_layer_that_meets_starts_touching()
    {
        var t = new TestStage();
        t.Scene.Physics.Layers.SetMeets(3, 4, false);
        // The crates overlap by half from the start, and without gravity they stay there, so only
        // the layers decide whether they touch.
        t.Scene.Physics.Gravity = Vector2.Zero;
        var touched = new List<string>();
        var a = Crate(t, "a", 0f, touched);
        var b = Crate(t, "b", 0.5f, touched);
        a.GetComponent<BoxCollider>()!.Layer = 3;
        b.GetComponent<BoxCollider>()!.Layer = 4;
        t.Steps(5);
        Assert.Empty(touched);

        // Layer 5 was not barred from meeting 3. Neither crate has moved, so the change of layer
        // alone must bring the pair up again.
        b.GetComponent<BoxCollider>()!.Layer = 5;
        t.Steps(2);
        Assert.Contains("a", touched);
    }

    private sealed class Toucher : Component
    {
        public List<string>? Log;

        /// <summary>
        /// Logs its own name, not the other's, so "a" in the list means that a was told. Log must
        /// be set before the first hit.
        /// </summary>
        protected internal override void OnCollisionEnter(Collider other) => Log!.Add(Owner.Name);
    }

    private static SceneObject Crate(TestStage t, string name, float x, List<string> log)
    {
        var o = t.Scene.Create(name);
        o.Position = new Vector3(x, 0f, 0f);
        o.AddComponent<Body>();
        o.AddComponent<BoxCollider>();
        o.AddComponent<Toucher>().Log = log;
        return o;
    }
}
