namespace Pelko.Engine;

/// <summary>What outlives a stage reload: the saved-state store, the seeded random source, the log and the platform.</summary>
public sealed class GameServices(SaveStore store, GameRandom random, Log log, IPlatform platform)
{
    /// <summary>The saved-state store.</summary>
    public SaveStore Store { get; } = store;

    /// <summary>The run's one seeded random source.</summary>
    public GameRandom Random { get; } = random;

    /// <summary>The platform log.</summary>
    public Log Log { get; } = log;

    /// <summary>The audio mixer; it outlives stage reloads like the output device does.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>The player's assist choices; the frame clock and the mixer read the game speed from here every frame.</summary>
    public AssistOptions Assist { get; } = new();

    /// <summary>Network reachability and the browser.</summary>
    public IPlatform Platform { get; } = platform;

    /// <summary>Settings the game reads by name (advert unit identifiers, web addresses); absent names read as "".</summary>
    public Dictionary<string, string> Settings { get; } = new();

    /// <summary>When true, an exception inside a callback or routine is rethrown instead of logged (tests).</summary>
    public bool ThrowOnErrors { get; set; }

    /// <summary>Services for a test or a headless tool: an in-memory store, seed 1, a log kept in a list.</summary>
    public static GameServices ForTests(int seed = 1, List<string>? logLines = null)
    {
        var log = new Log();
        if (logLines != null) log.AddSink(logLines.Add);
        return new GameServices(SaveStore.InMemory(log), new GameRandom(seed), log, new HeadlessPlatform()) { ThrowOnErrors = true };
    }

    /// <summary>A setting's value, or "" when it is not set.</summary>
    public string Setting(string name) => Settings.TryGetValue(name, out var v) ? v : "";
}
