using Pelko.Desktop;
using Pelko.Desktop.Audio;
using Pelko.Desktop.Automation;
using Pelko.Desktop.Hosting;
using Pelko.Engine;

namespace Pelko.RunFinder;

/// <summary>One fresh headless run set up the way the game's replay sets one up, so a tape found here plays the same there.</summary>
internal sealed class StageAttempt : IDisposable
{
    private readonly string _dir;

    public StageAttempt(string saveJson, int seed, IFrameInput input)
    {
        _dir = Directory.CreateTempSubdirectory("pelko-finder-").FullName;
        File.WriteAllText(Path.Combine(_dir, "save.json"), saveJson);
        var log = new Log();
        log.AddSink(Lines.Add);
        var setup = new StageSetup(_dir, DesktopSettings.Load(_dir, log), seed, new TapePlatform(null, log), log);
        Store = setup.Store;
        Runner = setup.Runner(input);
        // Voices must end as they do in the game, or whatever waits on a sound to finish goes another way.
        _audio = AudioHost.Create(new LaunchOptions { Headless = true }, setup.Services.Mixer, log);
    }

    private readonly IAudioOutput _audio;

    /// <summary>One frame, as the game's headless loop runs it.</summary>
    public void Frame(float step)
    {
        Runner.RunFrame(step);
        _audio.AfterFrame(step);
    }

    public StageRunner Runner { get; }

    public SaveStore Store { get; }

    /// <summary>What the game logged.</summary>
    public List<string> Lines { get; } = new();

    public void Dispose()
    {
        _audio.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
