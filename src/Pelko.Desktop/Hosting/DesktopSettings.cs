using System.Text.Json;
using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>settings.json: plain name → text pairs the game and the desktop read; written with defaults on first start.</summary>
public static class DesktopSettings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Every known setting with its value on a fresh install. The unit identifiers name the house adverts
    /// of the game's own advert service. Empty addresses and unit identifiers simply mean "none configured": the
    /// links do nothing and the adverts report themselves unavailable.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["RewardedAdUnitId"] = "pelko-house-rewarded",
        ["InterstitialAdUnitId"] = "pelko-house-interstitial",
        ["StorePageUrl"] = "",
        ["SocialPageUrl"] = "",
        ["NetworkProbeUrl"] = "",
        ["WindowMode"] = "windowed",
    };

    /// <summary>Reads the settings into a dictionary, adding defaults for missing names and writing the file back
    /// when it lacked any; a damaged file is left untouched and the defaults are used.</summary>
    public static Dictionary<string, string> Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        bool damaged = false;
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
                foreach (var p in doc.RootElement.EnumerateObject())
                    values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log.Write($"settings: {path} cannot be read ({e.Message}); using the defaults and leaving the file as it is");
                values.Clear();
                damaged = true;
            }
        }

        bool added = false;
        foreach (var (name, value) in Defaults)
            if (values.TryAdd(name, value)) added = true;
        if (added && !damaged) Save(path, values, log);
        return values;
    }

    private static void Save(string path, Dictionary<string, string> values, Log log)
    {
        try
        {
            var tmp = path + ".tmp";
            using (var stream = File.Create(tmp))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (name, value) in values) w.WriteString(name, value);
                w.WriteEndObject();
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: cannot write {path} ({e.Message})");
        }
    }
}
