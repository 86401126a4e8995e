namespace Pelko.Desktop.Tests.EndToEnd;

/// <summary>The input script both end-to-end runs play: start play, run right into the wall, then jump there.</summary>
internal static class RunAndJumpScript
{
    /// <summary>Frames of a headless run: 6.5 seconds at 60 frames a second.</summary>
    public const int Frames = 390;

    /// <summary>The same length in seconds, for windowed runs whose frame rate is the display's.</summary>
    public const double Seconds = 6.5;

    // Every stage load opens paused and slows to a stop over about 1.7 s; the sun at 2.0 s starts play, which ramps
    // back to full speed by about 3.7 s. Running from the middle then reaches the wall (7.2 away at 4.3 units/s)
    // well before the jump at 6.0 s, which still has the hero high in the air when the run ends at 6.5 s.
    private const string Lines = """
        2.0 tap pause
        2.1 down right
        6.0 down jump
        6.1 up jump
        """;

    public static string WriteTo(string folder)
    {
        var path = Path.Combine(folder, "run-and-jump.txt");
        File.WriteAllText(path, Lines + "\n");
        return path;
    }

    /// <summary>Only the start of play, for a run in which the hero stays where it began.</summary>
    public static string WriteStandStillTo(string folder)
    {
        var path = Path.Combine(folder, "stand-still.txt");
        File.WriteAllText(path, "2.0 tap pause\n");
        return path;
    }
}
