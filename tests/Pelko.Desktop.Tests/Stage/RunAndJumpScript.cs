namespace Pelko.Desktop.Tests.Stage;

/// <summary>The input script both end-to-end runs play: run right into the wall, then jump there.</summary>
internal static class RunAndJumpScript
{
    /// <summary>Frames of each run: 4 seconds at 60 frames a second.</summary>
    public const int Frames = 240;

    /// <summary>The same length in seconds, for runs whose frame rate is the display's.</summary>
    public const double Seconds = 3.8;

    // Running from the middle reaches the wall (7.5 away, at 4.3 units/s) after about 1.8 s;
    // the jump at 3.3 s still has the hero rising or near the top when the run ends at 4 s.
    // Every stage load opens paused: the sun is tapped first.
    private const string Lines = """
        0.05 tap pause
        0.3 down right
        3.3 down jump
        3.4 up jump
        """;

    public static string WriteTo(string folder)
    {
        var path = Path.Combine(folder, "run-and-jump.txt");
        File.WriteAllText(path, Lines + "\n");
        return path;
    }
}
