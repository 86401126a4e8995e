using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>
/// The stage of one launch as the game sets it up: the save and settings of its data folder, the seeded services and
/// the desktop's session. The game, the run finder and the tests that play in-process all start runs through here, so
/// a run made in one plays the same in the others.
/// </summary>
public sealed class StageSetup
{
    /// <param name="settings">settings.json as read (the platform may already have used it).</param>
    /// <param name="tape">The recorder or replay of the run; a replay's save must be in place before this opens the store.</param>
    public StageSetup(string dataDir, IReadOnlyDictionary<string, string> settings, int seed, IPlatform platform, Log log,
        Automation.IFrameTape? tape = null)
    {
        Store = SaveStore.Open(dataDir, log);
        Services = new GameServices(Store, new GameRandom(seed), log, platform);
        foreach (var (name, value) in settings) Services.Settings[name] = value;
        Session = new DesktopSession(dataDir, settings, log) { Tape = tape };
        // A replay plays with the assist it was recorded with and leaves the player's settings alone.
        if (tape is Automation.RunReplay replay) replay.ApplyAssist(Services.Assist);
        else
        {
            AssistSettings.Read(settings, Services.Assist, log);
            AssistSettings.SaveOnChange(Services.Assist, dataDir, log);
        }
    }

    public SaveStore Store { get; }

    public GameServices Services { get; }

    public DesktopSession Session { get; }

    /// <summary>A runner of the stage; <paramref name="input"/> is the live input (a replay brings its own instead).</summary>
    public StageRunner Runner(IFrameInput? input)
    {
        var runner = new StageRunner(Services, Session.Build);
        runner.Input = Session.Input(input);
        return runner;
    }
}
