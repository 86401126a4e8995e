namespace Pelko.Desktop;

/// <summary>Everything the command line can ask of one run of the game.</summary>
public sealed class LaunchOptions
{
    /// <summary>No window and no audio device; fixed frame time; as fast as it can.</summary>
    public bool Headless { get; set; }

    /// <summary>Quit after this many frames (0 = no limit).</summary>
    public long Frames { get; set; }

    /// <summary>Quit after this many seconds of real (unscaled) frame time (0 = no limit).</summary>
    public double Seconds { get; set; }

    /// <summary>Seed of every random draw; null picks one from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Where save, settings and log live; null uses the platform's data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>Timed input script.</summary>
    public string? ScriptPath { get; set; }

    /// <summary>PNG of the last frame (windowed runs).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>WAV file the mixed audio goes to instead of a device.</summary>
    public string? AudioOutPath { get; set; }

    /// <summary>JSON dump of the scene at exit.</summary>
    public string? DumpPath { get; set; }

    /// <summary>Window client size in pixels; null uses the default.</summary>
    public (int Width, int Height)? Window { get; set; }

    /// <summary>Start in fullscreen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Print one line of frame figures at exit.</summary>
    public bool Stats { get; set; }

    /// <summary>Recording of the run to write.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Recording to play back.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; set; }

    /// <summary>Print the options and exit.</summary>
    public bool Help { get; set; }
}
