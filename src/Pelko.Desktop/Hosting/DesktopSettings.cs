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
    public static readonly IReadOnlyDictionary<string, string> Defaults = WithBindings(new Dictionary<string, string>
    {
        ["RewardedAdUnitId"] = "pelko-house-rewarded",
        ["InterstitialAdUnitId"] = "pelko-house-interstitial",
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
        foreach (var (name, value) in AssistSettings.DefaultSettings) values[name] = value;
        return values;
    }

    /// <summary>Reads the settings into a dictionary, adding defaults for missing names and writing the file back
    /// when it lacked any; a damaged file is left untouched and the defaults are used. Anything in the file's place
    /// that is not a regular file (a folder, a pipe, a device) is set aside, so that a start never hangs on it.</summary>
    public static Dictionary<string, string> Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        RemoveLeftoverTemps(folder, path);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Values that are not strings go back into the file as the JSON they were.
        var raw = new HashSet<string>(StringComparer.Ordinal);
        bool damaged = false;
        var found = RegularFile.TryRead(path, out var bytes, out string reason);
        if (found == FileFound.NotRegular)
        {
            SetAside(path, reason, log);
        }
        else if (found is FileFound.TooLarge or FileFound.Unreadable)
        {
            Damaged(path, reason, log);
            damaged = true;
        }
        else if (found == FileFound.Read)
        {
            try
            {
                ReadInto(bytes, values, raw);
            }
            // Bad UTF-8 and lone surrogates surface as InvalidOperationException (or ArgumentException) only
            // when a text is read out, not at parse time.
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
            {
                Damaged(path, e.Message, log);
                values.Clear();
                raw.Clear();
                damaged = true;
            }
        }

        bool added = false;
        foreach (var (name, value) in Defaults)
            if (values.TryAdd(name, value)) added = true;
        if (added && !damaged) Save(path, values, raw, log);
        return values;
    }

    // Temporary files of a writer that was killed before its rename (one game per folder: none is in use now).
    private static void RemoveLeftoverTemps(string folder, string path)
    {
        try
        {
            foreach (var name in Directory.GetFileSystemEntries(folder, FileName + ".*tmp"))
                if (RegularFile.IsTempOf(path, name) && !Directory.Exists(name)) File.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void Damaged(string path, string reason, Log log) =>
        log.Write($"settings: {path} cannot be read ({reason}); using the defaults and leaving the file as it is");

    private static void SetAside(string path, string reason, Log log)
    {
        try
        {
            log.Write($"settings: {path} cannot be used ({reason}); set it aside as {RegularFile.SetAside(path)} and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: {path} cannot be used ({reason}) nor set aside ({e.Message}); using the defaults");
        }
    }


    /// <summary>Writes <paramref name="changes"/> into the settings file, keeping every other entry as the file has it
    /// now; a file that cannot be read is left alone.</summary>
    public static void Update(string folder, IReadOnlyDictionary<string, string> changes, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var raw = new HashSet<string>(StringComparer.Ordinal);
        var found = RegularFile.TryRead(path, out var bytes, out string reason);
        try
        {
            if (found == FileFound.Read) ReadInto(bytes, values, raw);
            else if (found != FileFound.Missing) throw new IOException(reason);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or ArgumentException)
        {
            log.Write($"settings: {path} cannot be read ({e.Message}); the window state is not kept");
            return;
        }
        foreach (var (name, value) in changes)
        {
            values[name] = value;
            raw.Remove(name);
        }
        Save(path, values, raw, log);
    }

    // Every entry of the file: strings as text, other values as the JSON they were (and remembered as such, so that
    // they go back into the file unchanged); throws when the file is no JSON object.
    private static void ReadInto(byte[] bytes, Dictionary<string, string> values, HashSet<string> raw)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.String)
            {
                values[p.Name] = p.Value.GetString()!;
                raw.Remove(p.Name);
            }
            else
            {
                values[p.Name] = p.Value.GetRawText();
                raw.Add(p.Name);
            }
        }
    }

    private static void Save(string path, Dictionary<string, string> values, HashSet<string> raw, Log log)
    {
        try
        {
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (name, value) in values)
                {
                    if (raw.Contains(name))
                    {
                        w.WritePropertyName(name);
                        w.WriteRawValue(value);
                    }
                    else
                    {
                        w.WriteString(name, value);
                    }
                }
                w.WriteEndObject();
            }
            // Through a temporary file of this writer's own, created afresh: a link or a pipe put at a fixed
            // temporary name could otherwise be written through or renamed into the settings' place.
            RegularFile.WriteAtomically(path, stream.GetBuffer().AsSpan(0, (int)stream.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings: cannot write {path} ({e.Message})");
        }
    }
}
