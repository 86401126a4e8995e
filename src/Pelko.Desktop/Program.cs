using Pelko.Desktop.Audio;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Window;
using Pelko.Engine;

namespace Pelko.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        List<ScriptEvent>? script = null;
        RunRecording? recording = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Out.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.Version)
            {
                Console.Out.WriteLine("Pelko " + GameVersion.Text);
                return 0;
            }
            if (options.ScriptPath != null) script = ScriptInput.Load(options.ScriptPath);
            OutputPaths.Check(options);
            if (options.ReplayPath != null) recording = RunRecording.Load(options.ReplayPath);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(LogText.OneLine("pelko: " + e.Message));
            return 2;
        }

        string dataDir = DataFolder.Resolve(ReplaySetup.DataDir(options, recording));
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogText.OneLine($"pelko: cannot use the data folder {LogText.Quote(dataDir)}: {e.Message}"));
            return 1;
        }

        using var signals = StopSignal.Install();
        try
        {
            using var folderLock = DataFolderLock.TryTake(dataDir, out string lockProblem);
            if (folderLock == null && lockProblem == DataFolderLock.InUse)
            {
                Console.Error.WriteLine($"pelko: the data folder {LogText.Quote(dataDir)} is in use by another Pelko; close that one first or pick another --data-dir");
                return 1;
            }
            using var fileLog = FileLog.Open(dataDir);
            // A folder where no lock file can be made takes no save either: the run goes on and says so at the end.
            if (folderLock == null) fileLog.Log.Write($"pelko: cannot lock the data folder ({lockProblem}); going on without the lock");
            var log = fileLog.Log;
            try
            {
                return Run(options, script, recording, dataDir, log);
            }
            catch (Exception e)
            {
                log.Write("fatal: " + e);
                Console.Error.WriteLine(LogText.OneLine($"pelko: {e.GetType().Name}: {e.Message}"));
                return 1;
            }
        }
        finally
        {
            ReplaySetup.RemoveOwnDataDir(options, recording, dataDir);
        }
    }

    private static int Run(LaunchOptions options, List<ScriptEvent>? scriptEvents, RunRecording? recording, string dataDir, Log log)
    {
        // Without --seed the run still has one seed, taken from the clock and logged so that it can be replayed.
        int seed = recording?.Seed ?? options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF);
        string seedLine = $"pelko: seed {seed}, data folder {dataDir}";
        log.Write(seedLine);
        Console.Out.WriteLine(seedLine); // the one line standard output promises beside --stats, --version and --help
        var settings = DesktopSettings.Load(dataDir, log);
        IPlatform platform = options.Headless ? new HeadlessPlatform() : new DesktopPlatform(log, settings.GetValueOrDefault("NetworkProbeUrl"));
        // A run on tape sees the network through the tape; the save it starts from is in place before the store opens.
        var seen = ReplaySetup.Platform(options, recording, platform, log);
        var tape = ReplaySetup.Tape(options, recording, seed, dataDir, seen, log, settings);
        using var recorder = tape as RunRecorder;

        var setup = new StageSetup(dataDir, settings, seed, seen, log, tape);
        var store = setup.Store;
        // The disk's fsyncs take milliseconds, now and then tens of them: they are no frame's business.
        store.WriteInBackground();
        var services = setup.Services;
        var session = setup.Session;

        var script = scriptEvents == null ? null : new ScriptInput(scriptEvents, log);
        // Rendering every sound takes a third of a second: later launches read them from the data folder.
        Pelko.Game.Stage.Sounds.StageSounds.KeepIn(Path.Combine(dataDir, "cache"), log);
        if (StopSignal.Requested)
        {
            // Asked to stop while starting: nothing has run, so there is nothing but the save to flush.
            StopSignal.Honour();
            log.Write("pelko: stopped during the start");
            return FlushSave(store, 0);
        }
        StageRunner Build() => setup.Runner(script);
        StageRunner runner;
        var stats = options.Stats ? new FrameStats() : null;
        int code;
        using (var audio = AudioHost.Create(options, services.Mixer, log))
        {
            if (options.Headless)
            {
                runner = Build();
                code = HeadlessLoop.Run(options, runner, audio, () => StopSignal.Requested || session.QuitRequested, stats, tape);
            }
            else
            {
                // The stage is built while the window opens.
                var stage = Task.Run(Build);
                code = WindowHost.Run(options, stage, audio, script, stats, session);
                runner = stage.GetAwaiter().GetResult();
            }
        }

        StopSignal.Honour();
        code = FlushSave(store, code);
        if (stats != null) Console.Out.WriteLine(stats.Summary());
        if (options.DumpPath != null)
        {
            try
            {
                SceneDump.Write(options.DumpPath, runner);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"pelko: cannot write the dump {options.DumpPath}: {e.Message}");
                return code == 0 ? 1 : code;
            }
        }
        (platform as IDisposable)?.Dispose();
        if (code == 0 && runner.ErrorCount > 0)
        {
            // Errors inside game callbacks were caught so the run could go on; the run was still not clean.
            Console.Error.WriteLine($"pelko: {runner.ErrorCount} error(s) in game code during the run; see pelko.log");
            return 1;
        }
        return code;
    }

    /// <summary>The last chance to write progress; what still cannot be written is said on standard error and in
    /// the exit code, never dropped silently.</summary>
    private static int FlushSave(SaveStore store, int code)
    {
        if (store.Close()) return code;
        Console.Error.WriteLine($"pelko: progress could not be saved to {store.FilePath}; see pelko.log");
        return code == 0 ? 1 : code;
    }
}
