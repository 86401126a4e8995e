using System.Reflection;

namespace Pelko.Desktop.Automation;

/// <summary>The game's version, as the project file sets it (shown by --version, written into recordings).</summary>
public static class GameVersion
{
    /// <summary>"1.0.0" and the like; build metadata after a '+' is left out.</summary>
    public static readonly string Text = Read();

    private static string Read()
    {
        var v = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "0";
        int plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }
}
