using System.Text.Json;
using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>settings.json: plain name → text pairs the game and the desktop read; written with defaults on first start.</summary>
public static class DesktopSettings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Every known setting with its value on a fresh install. Empty addresses and unit identifiers
    /// simply mean "none configured": the links do nothing and the adverts report themselves unavailable.</summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = WithBindings(new Dictionary<string, string>
    {
        ["RewardedAdUnitId"] = "",
        ["InterstitialAdUnitId"] = "",
        ["StorePageUrl"] = "",
        ["SocialPageUrl"] = "",
        ["NetworkProbeUrl"] = "",
        ["WindowMode"] = "windowed",
    });

    // The key and pad layout goes into the file too, so a player sees what to change.
    private static Dictionary<string, string> WithBindings(Dictionary<string, string> values)
    {
        foreach (var (name, value) in Input.KeyBindings.DefaultSettings()) values[name] = value;
        foreach (var (name, value) in WindowState.DefaultSettings) values[name] = value;
        return values;
    }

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
                ReadInto(path, values);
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

    /// <summary>Writes <paramref name="changes"/> into the settings file, keeping every other entry as the file has it
    /// now; a file that cannot be read is left alone.</summary>
    public static void Update(string folder, IReadOnlyDictionary<string, string> changes, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(path)) ReadInto(path, values);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: {path} cannot be read ({e.Message}); the window state is not kept");
            return;
        }
        foreach (var (name, value) in changes) values[name] = value;
        Save(path, values, log);
    }

    // Every entry of the file as text (numbers and the like as written); throws when the file is no JSON object.
    private static void ReadInto(string path, Dictionary<string, string> values)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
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
