using System.Globalization;
using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>The assist choices as settings.json keeps them, and as a recording's header line carries them.</summary>
public static class AssistSettings
{
    public const string SpeedKey = "AssistGameSpeed", GraceKey = "AssistGrace", InvincibleKey = "AssistInvincible";

    /// <summary>The entries on a fresh install: everything off.</summary>
    public static readonly IReadOnlyList<(string Name, string Value)> DefaultSettings = new[]
    {
        (SpeedKey, "100"), (GraceKey, "off"), (InvincibleKey, "off"),
    };

    /// <summary>Reads the choices from the settings; a value that makes no sense is logged and left off.</summary>
    public static void Read(IReadOnlyDictionary<string, string> settings, AssistOptions into, Log log)
    {
        if (settings.TryGetValue(SpeedKey, out var speed))
        {
            if (int.TryParse(speed.Trim().TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out int p)
                && p >= AssistOptions.SlowestPercent && p <= 100)
                into.GameSpeedPercent = p;
            else
                log.Write($"settings: {SpeedKey} '{speed}' is not a speed from {AssistOptions.SlowestPercent} to 100; using 100");
        }
        if (settings.TryGetValue(GraceKey, out var grace))
        {
            if (GraceFromWord(grace) is int g) into.GraceFactor = g;
            else log.Write($"settings: {GraceKey} '{grace}' is not off, x2 or x3; using off");
        }
        if (settings.TryGetValue(InvincibleKey, out var inv))
        {
            if (OnOff(inv) is bool b) into.Invincible = b;
            else log.Write($"settings: {InvincibleKey} '{inv}' is not on or off; using off");
        }
    }

    /// <summary>The settings entries for the choices now made.</summary>
    public static Dictionary<string, string> Entries(AssistOptions assist) => new(StringComparer.Ordinal)
    {
        [SpeedKey] = assist.GameSpeedPercent.ToString(CultureInfo.InvariantCulture),
        [GraceKey] = assist.GraceFactor == 1 ? "off" : "x" + assist.GraceFactor.ToString(CultureInfo.InvariantCulture),
        [InvincibleKey] = assist.Invincible ? "on" : "off",
    };

    /// <summary>Writes the choices into settings.json each time the player changes one.</summary>
    public static void SaveOnChange(AssistOptions assist, string dataDir, Log log) =>
        assist.Changed = () => DesktopSettings.Update(dataDir, Entries(assist), log);

    /// <summary>A recording's header words, "speed=70 grace=2 invincible=on"; null while every assist is off, so that
    /// a run without assist is written down exactly as before.</summary>
    public static string? HeaderWords(AssistOptions assist) => !assist.AnyOn ? null : string.Create(CultureInfo.InvariantCulture,
        $"speed={assist.GameSpeedPercent} grace={assist.GraceFactor} invincible={(assist.Invincible ? "on" : "off")}");

    /// <summary>Reads header words back into <paramref name="into"/> (null: every assist off); false on a word it does not know.</summary>
    public static bool TryParseHeader(string? words, AssistOptions into)
    {
        var read = new AssistOptions();
        if (words != null)
        {
            foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = word.IndexOf('=');
                if (eq <= 0) return false;
                string name = word[..eq], value = word[(eq + 1)..];
                switch (name)
                {
                    case "speed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int p)
                                      && p >= AssistOptions.SlowestPercent && p <= 100:
                        read.GameSpeedPercent = p;
                        break;
                    case "grace" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int g)
                                      && g >= 1 && g <= AssistOptions.MostGrace:
                        read.GraceFactor = g;
                        break;
                    case "invincible" when OnOff(value) is bool b:
                        read.Invincible = b;
                        break;
                    default:
                        return false;
                }
            }
        }
        into.CopyFrom(read);
        return true;
    }

    private static int? GraceFromWord(string word) => word.Trim().ToLowerInvariant() switch
    {
        "off" or "x1" or "1" => 1,
        "x2" or "2" => 2,
        "x3" or "3" => 3,
        _ => null,
    };

    private static bool? OnOff(string word) => word.Trim().ToLowerInvariant() switch
    {
        "on" or "true" or "1" => true,
        "off" or "false" or "0" => false,
        _ => null,
    };
}
