using System.Diagnostics;
using Pelko.Engine;
using Pelko.Game;
using Pelko.Game.Stage;

namespace Pelko.Bench;

/// <summary>The real stage in play: the hero runs back and forth, jumps and holds the attack button while the waves
/// come. Reports frame time and managed bytes per frame once warm, then where those bytes come from.</summary>
internal static class StageBench
{
    private const int Seed = 20261222;
    private const int WarmFrames = 900;
    private const int MeasuredFrames = 6000;
    private const float Frame = 1f / 60f;
    private const int TopAllocators = 15;

    /// <summary>The player's hands: which buttons are held on a given frame.</summary>
    internal sealed class Player
    {
        /// <summary>True keeps the hands off the buttons: the hero only stands (and still takes no hurts).</summary>
        public bool Idle;

        private readonly StageRunner _runner;
        private UiButton? _left, _right, _jump, _attack;
        private Scene? _wired;
        private ControllerScript? _hero;

        public Player(StageRunner runner) => _runner = runner;

        /// <summary>Sets the buttons for frame <paramref name="frame"/> of play, before that frame runs.</summary>
        public void Play(long frame)
        {
            Wire();
            // Every 1.6 s: run right 0.8 s, left 0.6 s (jumping on the way), then stand facing left, where the enemies
            // come from, so that the hero keeps its distance; the attack button never lets go.
            long beat = Idle ? 95 : frame % 96;
            Hold(_attack, !Idle);
            Hold(_right, beat < 48);
            Hold(_left, beat is >= 48 and < 84);
            Hold(_jump, beat is >= 56 and < 60);
            // The benchmark measures play, not the death panel: the hero takes no hurts.
            if (_hero != null) _hero.isUnDmg = true;
        }

        private void Wire()
        {
            var scene = _runner.Scene;
            if (_wired == scene) return;
            _wired = scene;
            _left = Button(scene, "BtnLeft");
            _right = Button(scene, "BtnRight");
            _jump = Button(scene, "BtnJump");
            _attack = Button(scene, "Attack");
            _hero = scene.FindIncludingInactive("sprites_Character")?.GetComponent<ControllerScript>();
        }

        private static UiButton Button(Scene scene, string name) =>
            scene.FindIncludingInactive(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"stage: no button '{name}'");

        private static void Hold(UiButton? b, bool down)
        {
            if (b == null) return;
            if (down && !b.IsHeld) b.Press();
            else if (!down && b.IsHeld) b.Release();
        }
    }

    /// <summary>Where a play starts: the saved state it finds.</summary>
    internal sealed record Start(string Title, Action<SaveStore> Seed);

    internal static readonly Start[] Starts =
    {
        new("first launch: wave 1, the first bow", static _ => { }),
        // The second checkpoint (20 kills) brings the later walkers; the magic bow reloads fastest of the bows.
        new("second checkpoint, weapon tier 3", static store =>
        {
            store.SetInt("IsBossReward", 2);
            store.SetInt("whatGUNis", 2);
        }),
    };

    /// <summary>One play of the stage: load on its saved state, start play, warm up.</summary>
    internal sealed class PlayRun
    {
        public readonly StageRunner Runner;
        public readonly Player Player;
        private long _frame;

        public PlayRun(Start start, bool idle = false, int warmFrames = WarmFrames)
        {
            var services = GameServices.ForTests(Seed);
            services.ThrowOnErrors = false;
            services.Store.SetInt("isPrivacePolicy", 1);
            start.Seed(services.Store);
            Runner = new StageRunner(services, PelkoStage.Build);
            Player = new Player(Runner) { Idle = idle };
            Runner.RunFrame(Frame);
            var sun = Runner.Scene.FindIncludingInactive("PauseButtonActive")?.GetComponent<UiButton>()
                ?? throw new InvalidOperationException("stage: no button 'PauseButtonActive'");
            sun.Press();
            sun.Release();
            for (int i = 0; i < warmFrames; i++) Step();
        }

        public void Step()
        {
            Player.Play(_frame++);
            Runner.RunFrame(Frame);
        }
    }

    public static void Run()
    {
        foreach (var start in Starts) Measure(start);
    }

    private static void Measure(Start start)
    {
        var timed = new PlayRun(start);
        var times = new double[MeasuredFrames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        long maxFrameBytes = 0;
        int allocatingFrames = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            timed.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frameBytes > 0) allocatingFrames++;
            if (frameBytes > maxFrameBytes) maxFrameBytes = frameBytes;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;

        var scene = timed.Runner.Scene;
        var run = scene.FindIncludingInactive("SpawnPoint")?.GetComponent<SpawnScr>();
        var counter = scene.FindIncludingInactive("xp_img")?.GetComponent<lvlSistem>();
        Array.Sort(times);
        double mean = 0;
        foreach (var t in times) mean += t;
        mean /= times.Length;

        Console.WriteLine($"stage, {start.Title}: the real stage in play, seed {Seed}; hero running, jumping, attack held (no hurts)");
        Console.WriteLine($"  measured {MeasuredFrames} frames of 1/60 s after {WarmFrames} warm-up frames; {timed.Runner.ErrorCount} errors, " +
                          $"kills {run?.kills}, weapon tier {counter?.whatGUNis}, {scene.Objects.Count} objects and {scene.Routines.Count} routines at the end");
        Console.WriteLine($"  time per frame: mean {mean:0.000} ms, median {times[MeasuredFrames / 2]:0.000} ms, 99th percentile {times[MeasuredFrames * 99 / 100]:0.000} ms, max {times[^1]:0.000} ms");
        Console.WriteLine($"  allocated per frame: {bytes / (double)MeasuredFrames:0.0} B ({allocatingFrames} of {MeasuredFrames} frames allocated, the most {maxFrameBytes} B); gen-0 collections: {gcs}");
        Probed(start);
    }

    /// <summary>A second, identical run with the frame probe on: bytes and time per frame phase, and the top allocators.</summary>
    private static void Probed(Start start)
    {
        var probed = new PlayRun(start);
        var seen = new HashSet<SceneObject>();
        var made = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var probe = new FrameProbe();
        long aether = 0;
        var scene = probed.Runner.Scene;
        scene.Probe = probe;
        scene.Physics.CountAetherBytes = true;
        probe.Reset();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            probed.Step();
            CountClones(probed.Runner.Scene, seen, made);
            if (probed.Runner.Scene != scene)
            {
                aether += scene.Physics.AetherBytes;
                scene = probed.Runner.Scene;
                scene.Probe = probe;
                scene.Physics.CountAetherBytes = true;
            }
        }

        aether += scene.Physics.AetherBytes;
        var list = new List<string>();
        foreach (var (name, n) in made) list.Add($"{n} {name}");
        Console.WriteLine($"  clones made while measured: {(list.Count == 0 ? "none" : string.Join(", ", list))}");
        Console.WriteLine("  by frame phase (probed run; the probe adds its own time):");
        for (int p = 0; p < FrameProbe.PhaseCount; p++)
        {
            double ms = probe.PhaseTicks[p] * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
            Console.WriteLine($"    {(FramePhase)p,-22} {ms,8:0.000} ms  {probe.PhaseBytes[p] / (double)MeasuredFrames,9:0.0} B per frame");
        }
        Console.WriteLine($"    of the world step, inside Aether's own World.Step: {aether / (double)MeasuredFrames:0.0} B per frame");

        var rows = new List<KeyValuePair<(Type Type, FramePhase Phase), (long Bytes, long Calls)>>(probe.ByComponent);
        rows.RemoveAll(static r => r.Value.Bytes == 0);
        rows.Sort(static (a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        Console.WriteLine($"  top allocating callbacks (bytes per frame, allocating calls over {MeasuredFrames} frames):");
        if (rows.Count == 0) Console.WriteLine("    none");
        for (int i = 0; i < rows.Count && i < TopAllocators; i++)
        {
            var (key, v) = (rows[i].Key, rows[i].Value);
            Console.WriteLine($"    {key.Type.Name + "." + key.Phase,-40} {v.Bytes / (double)MeasuredFrames,9:0.0} B  {v.Calls,7} calls, {v.Bytes / (double)v.Calls,7:0} B each");
        }
    }

    /// <summary>Counts the clones that appeared since the last call (outside the probed phases, so not measured).</summary>
    private static void CountClones(Scene scene, HashSet<SceneObject> seen, SortedDictionary<string, int> made)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Parent != null || !o.Name.EndsWith("(Clone)", StringComparison.Ordinal) || !seen.Add(o)) continue;
            made[o.Name] = made.GetValueOrDefault(o.Name) + 1;
        }
    }
}
