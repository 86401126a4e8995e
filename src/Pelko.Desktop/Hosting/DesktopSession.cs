using Pelko.Desktop.Input;
using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Desktop.Hosting;

/// <summary>What one launch of the desktop game shares between its parts: the data folder, the settings, the key
/// layout, and the player's wish to quit.</summary>
public sealed class DesktopSession
{
    public DesktopSession(string dataDir, IReadOnlyDictionary<string, string> settings, Log log)
    {
        DataDir = dataDir;
        Settings = settings;
        Log = log;
        Bindings = KeyBindings.FromSettings(settings, log);
        MenuKeys = MenuBindings.FromSettings(settings, log);
        _requestQuit = RequestQuit;
    }

    private readonly Action _requestQuit;

    /// <summary>Where settings.json lives.</summary>
    public string DataDir { get; }

    /// <summary>settings.json as read at start.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; }

    public Log Log { get; }

    /// <summary>The key and pad layout from the settings.</summary>
    public KeyBindings.Binding[] Bindings { get; }

    /// <summary>The menu keys from the settings.</summary>
    public MenuBindings MenuKeys { get; }

    /// <summary>The recorder or the replay of this run, when there is one.</summary>
    public Automation.IFrameTape? Tape { get; init; }

    /// <summary>The input the stage runs with: a replay's own, or the live input (written down when recording).</summary>
    public IFrameInput? Input(IFrameInput? live) => Tape switch
    {
        Automation.RunReplay replay => replay,
        Automation.RunRecorder recorder => recorder.Wrap(live),
        _ => live,
    };

    /// <summary>True once the player asked to quit (the Quit button or Ctrl+Q).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Builds the stage with the desktop's own additions.</summary>
    public void Build(Scene scene)
    {
        PelkoStage.Build(scene, out var stage);
        QuitButtonBuilder.Build(stage.Panels, _requestQuit);
        ControlsCardBuilder.Build(stage, ControlsRows.From(Bindings, MenuKeys));
    }
}
