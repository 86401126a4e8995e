using System.Globalization;

namespace Pelko.Desktop.Hosting;

/// <summary>Where and how big the window was, kept in settings.json so the next launch opens it the same way.</summary>
public sealed record WindowState(int Width, int Height, int? X, int? Y, bool Fullscreen, int Monitor)
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The smallest window the game is played in: a window made smaller (or a size typed into the file) is
    /// not kept, and the next launch opens at the default size.</summary>
    public const int MinWidth = 480, MinHeight = 270;

    /// <summary>The window on first start: 1280x720, centred on the first monitor.</summary>
    public static readonly WindowState Default = new(DefaultWidth, DefaultHeight, null, null, false, 0);

    /// <summary>The settings entries and their values on a fresh install.</summary>
    public static readonly (string Name, string Value)[] DefaultSettings =
    {
        ("WindowWidth", "1280"), ("WindowHeight", "720"), ("WindowX", ""), ("WindowY", ""), ("WindowMonitor", "0"),
    };

    /// <summary>Reads the state; an entry that is missing or not a number keeps its default.</summary>
    public static WindowState FromSettings(IReadOnlyDictionary<string, string> s) => new(
        Int(s, "WindowWidth") is >= MinWidth and <= 16384 and var w && Int(s, "WindowHeight") is >= MinHeight and <= 16384 ? w : DefaultWidth,
        Int(s, "WindowHeight") is >= MinHeight and <= 16384 and var h && Int(s, "WindowWidth") is >= MinWidth and <= 16384 ? h : DefaultHeight,
        Int(s, "WindowX"),
        Int(s, "WindowY"),
        s.TryGetValue("WindowMode", out var mode) && mode.Trim().Equals("fullscreen", StringComparison.OrdinalIgnoreCase),
        Int(s, "WindowMonitor") is >= 0 and var m ? m : 0);

    /// <summary>True when the size is one the game is played in.</summary>
    public bool Playable => Width >= MinWidth && Height >= MinHeight && Width <= 16384 && Height <= 16384;

    /// <summary>The entries to write back: a size below the minimum is left out (the file keeps the one before), and a
    /// position that is on no screen is written as none, so the next launch centres the window.</summary>
    public Dictionary<string, string> ToSettings(bool onSomeScreen = true)
    {
        var entries = new Dictionary<string, string>
        {
            ["WindowX"] = onSomeScreen ? X?.ToString(CultureInfo.InvariantCulture) ?? "" : "",
            ["WindowY"] = onSomeScreen ? Y?.ToString(CultureInfo.InvariantCulture) ?? "" : "",
            ["WindowMode"] = Fullscreen ? "fullscreen" : "windowed",
            ["WindowMonitor"] = Monitor.ToString(CultureInfo.InvariantCulture),
        };
        if (Playable)
        {
            entries["WindowWidth"] = Width.ToString(CultureInfo.InvariantCulture);
            entries["WindowHeight"] = Height.ToString(CultureInfo.InvariantCulture);
        }
        return entries;
    }

    private static int? Int(IReadOnlyDictionary<string, string> s, string name) =>
        s.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;
}
