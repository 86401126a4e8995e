using System.Diagnostics;
using System.Numerics;
using Pelko.Engine;
using Pelko.Game;

namespace Pelko.Bench;

/// <summary>The real Q walker template cloned 30, 100 and 300 times around a hero that stands still (and takes no
/// hurts), so that the walkers crowd it; one line per size with frame time, bytes per frame and gen-0 collections.</summary>
internal static class CrowdBench
{
    private static readonly int[] Sizes = { 30, 100, 300 };
    private const int WarmFrames = 300;      // the stage loaded and in play before the walkers come
    private const int SettleFrames = 240;    // the walkers made, fallen to the floor and gathered on the hero
    private const int MeasuredFrames = 1200;
    private const float Frame = 1f / 60f;
    private const float Spread = 3f;         // units either side of the hero the walkers start from

    public static void Run()
    {
        // A first size untimed: a fresh process reads the first crowd several times slower (JIT, pools, caches).
        Measure(Sizes[0], print: false);
        foreach (int walkers in Sizes) Measure(walkers, print: true);
    }

    private static void Measure(int walkers, bool print)
    {
        var play = new StageBench.PlayRun(StageBench.Starts[0], idle: true, warmFrames: WarmFrames);
        var scene = play.Runner.Scene;
        var run = scene.FindIncludingInactive("SpawnPoint")?.GetComponent<SpawnScr>()
            ?? throw new InvalidOperationException("stage: no run driver");
        var hero = scene.FindIncludingInactive("sprites_Character") ?? throw new InvalidOperationException("stage: no hero");
        var template = run.AnamyQ ?? throw new InvalidOperationException("stage: no Q walker template");

        // A fixed spread (the bench's own sequence, not the run's), a little above the floor the hero stands on.
        var spread = new System.Random(walkers);
        var at = hero.Position;
        for (int i = 0; i < walkers; i++)
        {
            float x = at.X + (float)(spread.NextDouble() * 2.0 - 1.0) * Spread;
            float y = at.Y + 0.3f + (float)spread.NextDouble();
            scene.Clone(template, new Vector3(x, y, at.Z), Quaternion.Identity);
        }
        for (int i = 0; i < SettleFrames; i++) play.Step();

        var times = new double[MeasuredFrames];
        var watch = new Stopwatch();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            play.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;

        double mean = 0;
        foreach (var t in times) mean += t;
        mean /= times.Length;
        Array.Sort(times);
        if (!print) return;
        int alive = CountAlive(play.Runner.Scene, template.Name + "(Clone)");
        Console.WriteLine($"crowd walkers={walkers} mean_ms={mean:0.000} p99_ms={times[MeasuredFrames * 99 / 100]:0.000} " +
                          $"bytes_per_frame={bytes / (double)MeasuredFrames:0} gen0={gcs} alive={alive} errors={play.Runner.ErrorCount}");
    }

    private static int CountAlive(Scene scene, string name)
    {
        int n = 0;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Parent == null && objects[i].ActiveInHierarchy && objects[i].Name == name) n++;
        return n;
    }
}
