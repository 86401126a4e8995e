using System.Diagnostics;
using System.Globalization;
using Pelko.Desktop;
using Pelko.Desktop.Audio;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.Bench;

/// <summary>The recorded win played headless in this process, set up exactly as <c>--headless --replay</c> does (silent
/// output, the recorded save and platform): first its fight at checkpoint 4 (the first minute), then the whole run.
/// Prints game seconds per wall second; the stage's building is not timed.</summary>
internal static class HeadlessBench
{
    private const long FightFrames = 3600;

    public static void Run()
    {
        string recordingPath = FindRecording();
        var recording = RunRecording.Load(recordingPath);
        // Warm-up: the JIT, the sounds and the first waves, so the first line measures play and not start-up.
        Play(recording, recordingPath, 600);
        Report("fight", Play(recording, recordingPath, FightFrames));
        Report("win", Play(recording, recordingPath, 0));
    }

    /// <summary>The fight again with the frame probe on: time per frame phase and the costliest callbacks by type.</summary>
    public static void Profile()
    {
        string recordingPath = FindRecording();
        var recording = RunRecording.Load(recordingPath);
        Play(recording, recordingPath, 600);
        var probe = new FrameProbe();
        Play(recording, recordingPath, FightFrames, probe);
        Console.Out.WriteLine("headless-profile: the fight at checkpoint 4 with the probe on (the probe adds its own time)");
        for (int p = 0; p < FrameProbe.PhaseCount; p++)
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(FramePhase)p,-22} {probe.PhaseTicks[p] * 1000.0 / Stopwatch.Frequency / FightFrames,8:0.0000} ms per frame"));
        var rows = new List<KeyValuePair<(Type Type, FramePhase Phase), (long Ticks, long Calls)>>(probe.TimeByComponent);
        rows.Sort(static (a, b) => b.Value.Ticks.CompareTo(a.Value.Ticks));
        for (int i = 0; i < rows.Count && i < 30; i++)
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {rows[i].Key.Type.Name + "." + rows[i].Key.Phase,-48} {rows[i].Value.Ticks * 1000.0 / Stopwatch.Frequency / FightFrames,8:0.0000} ms per frame {rows[i].Value.Calls / (double)FightFrames,8:0.0} calls"));
    }

    private static void Report(string what, (double GameSeconds, double WallSeconds, long Frames) r) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless run={what} game_s_per_wall_s={r.GameSeconds / r.WallSeconds:0.0} frames={r.Frames} ms_per_frame={r.WallSeconds * 1000.0 / r.Frames:0.000}"));

    private static (double, double, long) Play(RunRecording recording, string path, long frames, FrameProbe? probe = null)
    {
        var options = new LaunchOptions { Headless = true, ReplayPath = path, Frames = frames };
        string dataDir = ReplaySetup.DataDir(options, recording)!;
        try
        {
            var log = new Log();
            var platform = ReplaySetup.Platform(options, recording, new HeadlessPlatform(), log);
            var tape = ReplaySetup.Tape(options, recording, recording.Seed, dataDir, platform, log);
            var setup = new StageSetup(dataDir, new Dictionary<string, string>(), recording.Seed, platform, log, tape);
            setup.Store.WriteInBackground();
            var runner = setup.Runner(null);
            using var audio = new SilentOutput(setup.Services.Mixer);
            if (probe != null)
            {
                runner.Scene.Probe = probe;
                runner.Loaded += scene => scene.Probe = probe;
            }
            var watch = Stopwatch.StartNew();
            HeadlessLoop.Run(options, runner, audio, null, null, tape);
            double wall = watch.Elapsed.TotalSeconds;
            setup.Store.Close();
            return (runner.RealSeconds, wall, runner.Frames);
        }
        finally
        {
            ReplaySetup.RemoveOwnDataDir(options, recording, dataDir);
        }
    }

    private static string FindRecording()
    {
        // Run from the repository (dotnet run) or from a build folder inside it.
        foreach (string start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string path = Path.Combine(dir.FullName, "tests", "Pelko.Desktop.Tests", "EndToEnd", "Runs", "checkpoint4-win.rec");
                if (File.Exists(path)) return path;
            }
        throw new FileNotFoundException("bench: checkpoint4-win.rec not found above " + Environment.CurrentDirectory);
    }
}
