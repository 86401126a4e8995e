/*
 * Times the engine's frame loop against a bare Aether world on matching layouts. Run passes the
 * same body count to Engine and then to Raw, and neither keeps anything between calls. Both take
 * start positions from CrateAt and ShuttleAt and turning points from HalfWidth, so a change there
 * moves the two sides together; box sizes, masses, radii and the floor are written out in both
 * methods and must be changed in both. Each side runs its settling frames first, then times the
 * measured ones and leaves the entries counted during settling out of its result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Pelko.Engine;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = Pelko.Engine.Body;

namespace Pelko.Bench;

/// <summary>The engine's frame beside a raw Aether world doing the same work: half the bodies dynamic boxes resting on
/// a floor, half kinematic trigger circles shuttling through them (in the raw world, Aether's own sensors), each
/// turned round at the ends from a step callback and counting what it enters. One line per size, after a warm-up.
/// Aether pairs nothing unless one side is dynamic, so its sensors never meet one another or the floor; the engine's
/// triggers meet whatever their layers meet, so the engine's shuttles get a layer that meets only the crates' layer,
/// and both sides count the same entries.</summary>
internal static class RawBench
{
    private static readonly int[] Sizes = { 100, 300, 1000, 3000 };
    /// <summary>
    /// 4 s of play at 1/60 s a frame, in which the crates drop and stack, so that the fall stays
    /// out of the timing.
    /// </summary>
    private const int SettleFrames = 240;
    private const int MeasuredFrames = 600;
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        // Both sides compiled and their pools grown before the first size is timed.
        Engine(300);
        Raw(300);
        foreach (int n in Sizes)
        {
            var (engineMs, engineBytes, engineEnters) = Engine(n);
            var (rawMs, rawBytes, rawEnters) = Raw(n);
            // A ratio above 1 means the engine's frame took longer than the raw one. Enters shows
            // engine/raw, a check that both sides did comparable work.
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"raw bodies={n} engine_ms={engineMs:0.000} raw_ms={rawMs:0.000} ratio={engineMs / rawMs:0.00} engine_bytes={engineBytes:0} raw_bytes={rawBytes:0} enters={engineEnters}/{rawEnters}"));
        }
    }

    /// <summary>
    /// The minimum of 30 holds up to 225 crates; beyond that the width grows with the square root,
    /// so the pile gets wider as well as higher: 1500 crates give 78 columns and 20 rows.
    /// </summary>
    private static int Columns(int crates) => Math.Max(30, (int)MathF.Ceiling(MathF.Sqrt(crates * 4f)));

    /// <summary>
    /// Lies outside the outermost crates, so a shuttle leaves the pile before it turns: 30 columns
    /// put crates from -15.3 to 14.28 and the ends at 17.5 either side.
    /// </summary>
    private static float HalfWidth(int crates) => Columns(crates) * 0.55f + 1f;

    /// <summary>
    /// Fills row by row from the bottom. Boxes of 0.5 start with gaps of 0.52 sideways and 0.1
    /// upwards, and the lowest ones 0.25 above the floor's top at -0.5.
    /// </summary>
    private static Vector2 CrateAt(int i, int crates)
    {
        int cols = Columns(crates);
        return new Vector2(-cols * 0.51f + (i % cols) * 1.02f, (i / cols) * 0.6f);
    }

    /// <summary>
    /// Scatters without a random source, so both sides get identical shuttles. With half = 17.5, i
    /// = 1 gives 7919 % 997 = 940, so x is about 15.5, y is -0.15 and the speed is -8. Heights
    /// cycle through 25 levels from -0.4 to 5.6.
    /// </summary>
    private static Vector2 ShuttleAt(int i, int crates, out float speed)
    {
        float half = HalfWidth(crates);
        speed = i % 2 == 0 ? 8f : -8f;
        return new Vector2(-half + (i * 7919 % 997) / 997f * 2f * half, -0.4f + (i % 25) * 0.25f);
    }

    private sealed class Shuttle : Component
    {
        public float Speed;
        public float Half;
        public int Enters;
        private Body _body = null!;

        /// <summary>
        /// Needs a Body on the same object. Speed is read here and nowhere else, so it must be set
        /// before this runs.
        /// </summary>
        protected internal override void OnCreate()
        {
            _body = GetComponent<Body>()!;
            _body.Velocity = new Vector2(Speed, 0f);
        }

        protected internal override void OnPhysicsStep()
        {
            float x = Owner.Position.X;
            // The velocity's sign is tested too, because a shuttle may still be past the end on
            // the step after it turned; position alone would flip it outward again.
            if ((x > Half && _body.Velocity.X > 0f) || (x < -Half && _body.Velocity.X < 0f)) _body.Velocity = -_body.Velocity;
        }

        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    private static (double Ms, double Bytes, int Enters) Engine(int bodies)
    {
        int crates = bodies / 2, shuttles = bodies - crates;
        var scene = new Scene(GameServices.ForTests(seed: 1));
        const int floorLayer = 1, crateLayer = 2, shuttleLayer = 3;
        var layers = scene.Physics.Layers;
        for (int layer = 0; layer < LayerMatrix.MaxLayers; layer++)
            if (layer != crateLayer) layers.SetMeets(shuttleLayer, layer, false);
        var ground = scene.Create("floor");
        ground.Position = new Vector3(0f, -1f, 0f);
        var floor = ground.AddComponent<BoxCollider>();
        // Reaches 2 units past the turning point on both sides.
        floor.Size = new Vector2(HalfWidth(crates) * 2f + 4f, 1f);
        floor.Layer = floorLayer;
        for (int i = 0; i < crates; i++)
        {
            var o = scene.Create("crate");
            var at = CrateAt(i, crates);
            o.Position = new Vector3(at, 0f);
            var body = o.AddComponent<Body>();
            body.FixedRotation = true;
            body.Mass = 1f;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector2(0.5f, 0.5f);
            box.Layer = crateLayer;
        }
        var list = new List<Shuttle>();
        for (int i = 0; i < shuttles; i++)
        {
            var o = scene.Create("shuttle");
            var at = ShuttleAt(i, crates, out float speed);
            o.Position = new Vector3(at, 0f);
            o.AddComponent<Body>().Kind = BodyKind.Kinematic;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.1f;
            c.IsTrigger = true;
            c.Layer = shuttleLayer;
            var s = o.AddComponent<Shuttle>();
            s.Speed = speed;
            s.Half = HalfWidth(crates);
            list.Add(s);
        }
        for (int i = 0; i < SettleFrames; i++) scene.RunFrame(Frame);
        int enters0 = 0;
        foreach (var s in list) enters0 += s.Enters;
        // Counts this thread's allocations alone. The Stopwatch made next is included, but spread
        // over 600 frames it adds a fraction of a byte.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) scene.RunFrame(Frame);
        double ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
        // Starting from the negated settling count leaves the measured entries: 40 before and 190
        // at the end give 150.
        int enters = -enters0;
        foreach (var s in list) enters += s.Enters;
        return (ms, bytes, enters);
    }

    private sealed class RawShuttle
    {
        public AetherBody Body = null!;
        public int Enters;

        /// <summary>
        /// Returning true leaves the contact enabled; the handler is there for the count.
        /// </summary>
        public bool Entered(Fixture sender, Fixture other, Contact contact)
        {
            Enters++;
            return true;
        }
    }

    private static (double Ms, double Bytes, int Enters) Raw(int bodies)
    {
        int crates = bodies / 2, shuttles = bodies - crates;
        var world = new World(new AetherVector2(0f, -9.81f));
        float half = HalfWidth(crates);
        var ground = world.CreateBody(new AetherVector2(0f, -1f), 0f, BodyType.Static);
        ground.CreateRectangle(half * 2f + 4f, 1f, 1f, AetherVector2.Zero);
        for (int i = 0; i < crates; i++)
        {
            var at = CrateAt(i, crates);
            var b = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Dynamic);
            b.FixedRotation = true;
            b.CreateRectangle(0.5f, 0.5f, 4f, AetherVector2.Zero); // 0.25 m² at density 4: mass 1, as the engine's
        }
        var list = new RawShuttle[shuttles];
        for (int i = 0; i < shuttles; i++)
        {
            var at = ShuttleAt(i, crates, out float speed);
            var s = new RawShuttle();
            s.Body = world.CreateBody(new AetherVector2(at.X, at.Y), 0f, BodyType.Kinematic);
            var f = s.Body.CreateCircle(0.1f, 1f);
            f.IsSensor = true;
            f.OnCollision += s.Entered;
            s.Body.LinearVelocity = new AetherVector2(speed, 0f);
            list[i] = s;
        }
        double carry = 0;
        // Turns frames into fixed physics steps. The remainder stays in carry across calls, so a
        // frame may run no step or several: were the step 0.02 s, the first frame would run none
        // and the second one, leaving about 0.013 s.
        void RunFrame()
        {
            carry += Frame;
            while (carry >= FrameTime.PhysicsStep)
            {
                carry -= FrameTime.PhysicsStep;
                // The same turning rule as Shuttle.OnPhysicsStep, applied before the step so that
                // the new velocity takes effect in it.
                for (int i = 0; i < list.Length; i++)
                {
                    var b = list[i].Body;
                    float x = b.Position.X, v = b.LinearVelocity.X;
                    if ((x > half && v > 0f) || (x < -half && v < 0f)) b.LinearVelocity = new AetherVector2(-v, 0f);
                }
                world.Step(FrameTime.PhysicsStep);
            }
        }
        for (int i = 0; i < SettleFrames; i++) RunFrame();
        int enters0 = 0;
        foreach (var s in list) enters0 += s.Enters;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) RunFrame();
        double ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredFrames;
        int enters = -enters0;
        foreach (var s in list) enters += s.Enters;
        return (ms, bytes, enters);
    }
}
