/*
 * Builds one seeded scene, runs it at a fixed 1/60 s until warm, then times each further frame and
 * reads the thread's allocation counter around the whole loop. The crates and projectiles are
 * plain components whose callbacks and endless routines do almost no work, so the figures mostly
 * show the engine's own dispatch, routine and physics cost. The clone test comes last because it
 * reuses the warm scene and adds bodies to it, which would spoil the frame figures.
 */
using System.Diagnostics;
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Bench;

/// <summary>The engine under a full stage's load: 300 dynamic bodies with components and waiting routines,
/// 300 kinematic trigger projectiles crossing them; reports time and managed bytes per frame once warm.</summary>
internal static class SceneBenchmark
{
    private const int Crates = 300;
    private const int Projectiles = 300;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 1200;
    private const float Frame = 1f / 60f;

    /// <summary>A crate that hops now and then from a routine, counts its ticks and the projectiles through it.</summary>
    private sealed class Hopper : Component
    {
        public float HopImpulse = 2f;
        public int Hits;
        public int Ticks;
        private Body _body = null!;

        protected internal override void OnCreate()
        {
            _body = GetComponent<Body>()!;
            StartRoutine(Hop());
        }

        protected internal override void OnTick() => Ticks++;

        protected internal override void OnTriggerEnter(Collider other) => Hits++;

        /// <summary>
        /// Never ends. Each round draws a fresh wait of 1 to 3 s, so the crates hop out of step and
        /// spread the load over the frames.
        /// </summary>
        private IEnumerator<Wait> Hop()
        {
            while (true)
            {
                yield return Wait.Seconds(Random.Range(1f, 3f));
                _body.AddImpulse(new Vector2(0f, HopImpulse));
            }
        }
    }

    /// <summary>A projectile that flies back and forth across the stage and checks in on each physics step.</summary>
    private sealed class Shuttle : Component
    {
        public float Speed = 8f;
        public int Stays;
        private Body _body = null!;

        protected internal override void OnCreate()
        {
            _body = GetComponent<Body>()!;
            _body.Velocity = new Vector2(Speed, 0f);
            StartRoutine(Blink());
        }

        protected internal override void OnPhysicsStep()
        {
            float x = Owner.Position.X;
            // The sign test keeps a projectile that is still past the edge after turning from
            // being turned again on the next step. At x = 16.1 with velocity 8 it flips to -8, and
            // then neither half holds until it passes -16.
            if ((x > 16f && _body.Velocity.X > 0f) || (x < -16f && _body.Velocity.X < 0f)) _body.Velocity = -_body.Velocity;
        }

        protected internal override void OnTriggerStay(Collider other) => Stays++;

        /// <summary>
        /// Wakes on every physics step and does nothing, which loads the routine scheduler with one
        /// resume per projectile per step.
        /// </summary>
        private IEnumerator<Wait> Blink()
        {
            while (true) yield return Wait.PhysicsStep;
        }
    }

    public static void Run()
    {
        var services = GameServices.ForTests(seed: 12345);
        var scene = new Scene(services);
        Build(scene);

        // 600 frames are 10 s of scene time, well past the longest hop wait of 3 s.
        for (int i = 0; i < WarmFrames; i++) scene.RunFrame(Frame);

        // Allocated before the byte baseline is read, so the array does not count towards the
        // frames.
        var times = new double[MeasuredFrames];
        scene.Physics.CountAetherBytes = true;
        long steps0 = scene.Time.PhysicsSteps;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            scene.RunFrame(Frame);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;
        long steps = scene.Time.PhysicsSteps - steps0;
        scene.Physics.CountAetherBytes = false;
        long aether = scene.Physics.AetherBytes;

        // Sorting in place makes the percentiles plain lookups: index 600 for the median and 1188
        // for the 99th. Frame order is lost from here on.
        Array.Sort(times);
        double mean = times.Average();
        int hits = 0;
        // Hits is not reset after warm-up, so this total covers both the warm-up and the measured
        // frames.
        foreach (var h in scene.All<Hopper>()) hits += h.Hits;

        Console.WriteLine($"scene: {Crates} dynamic bodies with components, {Projectiles} kinematic trigger projectiles, {scene.Routines.Count} routines waiting");
        Console.WriteLine($"  measured {MeasuredFrames} frames of 1/60 s after {WarmFrames} warm-up frames ({steps} physics steps)");
        Console.WriteLine($"  time per frame: mean {mean:0.000} ms, median {times[MeasuredFrames / 2]:0.000} ms, 99th percentile {times[MeasuredFrames * 99 / 100]:0.000} ms");
        Console.WriteLine($"  allocated per frame: {bytes / (double)MeasuredFrames:0.0} B, of which inside Aether's World.Step {aether / (double)MeasuredFrames:0.0} B; gen-0 collections: {gcs}");
        Console.WriteLine($"  projectile hits on crates so far: {hits}");

        CloneCost(scene);
    }

    private static void CloneCost(Scene scene)
    {
        // Arrows are cloned often: what one clone, its creation and its removal cost once warm.
        var arrow = new SceneObject("Arrow");
        arrow.AddComponent<Body>().Kind = BodyKind.Kinematic;
        arrow.AddComponent<BoxCollider>().IsTrigger = true;
        arrow.AddComponent<Shuttle>();
        const int perFrame = 5;
        const int frames = 400;
        // Each round makes 400 × 5 = 2000 clones. The byte count also takes in whatever the rest
        // of the scene allocates in those frames.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < perFrame; i++)
                {
                    var copy = scene.Clone(arrow, new Vector3(-15f, 8f + i, 0f), Quaternion.Identity);
                    // The delay of 0.05 s is three frames, so removals overlap with new clones and
                    // only about 15 copies are alive at once.
                    scene.Destroy(copy, 0.05f);
                }
                scene.RunFrame(Frame);
            }
            if (round == 0) continue; // the first round warms up
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"  clone + create + remove an arrow ({perFrame} a frame, scene as above): {bytes / (double)(frames * perFrame):0} B each, {watch.Elapsed.TotalMilliseconds / frames:0.000} ms per frame");
        }
    }

    private static void Build(Scene scene)
    {
        var ground = scene.Create("platform");
        ground.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(40f, 1f);

        for (int i = 0; i < Crates; i++)
        {
            var o = scene.Create("Crate");
            // Thirty columns by ten rows: crate 31 lands in column 1, row 1, at (-13.98, 0.6). The
            // pitch of 1.02 by 0.6 keeps the 0.5 boxes from overlapping at the start.
            o.Position = new Vector3(-15f + (i % 30) * 1.02f, 0f + (i / 30) * 0.6f, 0f);
            var body = o.AddComponent<Body>();
            body.FixedRotation = true;
            body.Mass = 1f;
            o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            o.AddComponent<Hopper>();
        }

        for (int i = 0; i < Projectiles; i++)
        {
            var o = scene.Create("Arrow");
            // 7919 shares no factor with 320, so the 300 projectiles get different x slots,
            // scattered without a random draw. For i = 1 the slot is 239, giving x = 7.9 and y =
            // -0.15.
            o.Position = new Vector3(-16f + (i * 7919 % 320) * 0.1f, -0.4f + (i % 25) * 0.25f, 0f);
            var body = o.AddComponent<Body>();
            body.Kind = BodyKind.Kinematic;
            var c = o.AddComponent<CircleCollider>();
            c.Radius = 0.1f;
            c.IsTrigger = true;
            var s = o.AddComponent<Shuttle>();
            s.Speed = i % 2 == 0 ? 8f : -8f;
        }
    }
}
