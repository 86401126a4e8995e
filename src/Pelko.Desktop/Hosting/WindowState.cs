using System.Globalization;

namespace Pelko.Desktop.Hosting;

/// <summary>Where and how big the window was, kept in settings.json so the next launch opens it the same way.</summary>
public sealed record WindowState(int Width, int Height, int? X, int? Y, bool Fullscreen, int Monitor)
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The window on first start: 1280x720, centred on the first monitor.</summary>
    public static readonly WindowState Default = new(DefaultWidth, DefaultHeight, null, null, false, 0);

    /// <summary>The settings entries and their values on a fresh install.</summary>
    public static readonly (string Name, string Value)[] DefaultSettings =
    {
        ("WindowWidth", "1280"), ("WindowHeight", "720"), ("WindowX", ""), ("WindowY", ""), ("WindowMonitor", "0"),
    };

    /// <summary>Reads the state; an entry that is missing or not a number keeps its default.</summary>
    public static WindowState FromSettings(IReadOnlyDictionary<string, string> s) => new(
        Int(s, "WindowWidth") is > 0 and <= 16384 and var w ? w : DefaultWidth,
        Int(s, "WindowHeight") is > 0 and <= 16384 and var h ? h : DefaultHeight,
        Int(s, "WindowX"),
        Int(s, "WindowY"),
        s.TryGetValue("WindowMode", out var mode) && mode.Trim().Equals("fullscreen", StringComparison.OrdinalIgnoreCase),
        Int(s, "WindowMonitor") is >= 0 and var m ? m : 0);

    /// <summary>The entries to write back.</summary>
    public Dictionary<string, string> ToSettings() => new()
    {
        ["WindowWidth"] = Width.ToString(CultureInfo.InvariantCulture),
        ["WindowHeight"] = Height.ToString(CultureInfo.InvariantCulture),
        ["WindowX"] = X?.ToString(CultureInfo.InvariantCulture) ?? "",
        ["WindowY"] = Y?.ToString(CultureInfo.InvariantCulture) ?? "",
        ["WindowMode"] = Fullscreen ? "fullscreen" : "windowed",
        ["WindowMonitor"] = Monitor.ToString(CultureInfo.InvariantCulture),
    };

    private static int? Int(IReadOnlyDictionary<string, string> s, string name) =>
        s.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null;
}
