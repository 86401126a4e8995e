using Pelko.Engine;

namespace Pelko.Desktop.Automation;

/// <summary>Readies a run for recording or replay: the data folder, the starting save, the tape.</summary>
internal static class ReplaySetup
{
    /// <summary>The data folder a replay runs in: the one asked for, or a fresh one of its own so the player's save is never touched.</summary>
    public static string? DataDir(LaunchOptions options, RunRecording? recording) =>
        recording != null && options.DataDir == null ? Directory.CreateTempSubdirectory("pelko-replay-").FullName : options.DataDir;

    /// <summary>Removes the folder a replay made for itself (its log went to standard output as well).</summary>
    public static void RemoveOwnDataDir(LaunchOptions options, RunRecording? recording, string dataDir)
    {
        if (recording == null || options.DataDir != null) return;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Warns of another version, puts the recorded save in place, and opens the recorder or the replay.</summary>
    /// <summary>The platform the game sees: the live one, or a <see cref="TapePlatform"/> over it when the run is on tape.</summary>
    public static IPlatform Platform(LaunchOptions options, RunRecording? recording, IPlatform live, Log log) =>
        recording != null ? new TapePlatform(null, log) : options.RecordPath != null ? new TapePlatform(live, log) : live;

    /// <param name="settings">settings.json as read: a recording keeps the assist choices found there.</param>
    public static IFrameTape? Tape(LaunchOptions options, RunRecording? recording, int seed, string dataDir, IPlatform platform, Log log,
        IReadOnlyDictionary<string, string>? settings = null)
    {
        var saveFile = Path.Combine(dataDir, "save.json");
        if (recording != null)
        {
            if (recording.Version != GameVersion.Text)
            {
                string warning = $"pelko: the recording was made by version {Hosting.LogText.Plain(recording.Version)}, this is {GameVersion.Text}; playing it anyway, the run may end differently";
                Console.Error.WriteLine(warning);
                log.Write(warning);
            }
            if (recording.Save != null)
            {
                if (!Path.Exists(saveFile)) RegularFile.WriteAtomically(saveFile, System.Text.Encoding.UTF8.GetBytes(recording.Save));
                else if (RunRecording.OneLine(saveFile) != recording.Save)
                    log.Write($"replay: {saveFile} is not the save the recording started from; the run may end differently");
            }
            return new RunReplay(recording, log, platform as TapePlatform);
        }
        if (options.RecordPath == null) return null;
        var assist = new AssistOptions();
        if (settings != null) Hosting.AssistSettings.Read(settings, assist, new Log());
        return new RunRecorder(options.RecordPath, GameVersion.Text, seed, RunRecording.OneLine(saveFile), platform as TapePlatform,
            Hosting.AssistSettings.HeaderWords(assist));
    }
}
