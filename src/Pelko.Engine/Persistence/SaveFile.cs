using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pelko.Engine;

/// <summary>save.json on disk: read with fallback to the backup, written atomically (temporary file, flush, rename).</summary>
internal sealed class SaveFile
{
    private const int Version = 1;
    private readonly Log _log;
    private readonly string _folder;
    private bool _lastWriteFailed;

    public SaveFile(string folder, Log log)
    {
        _folder = folder;
        _log = log;
        Path = System.IO.Path.Combine(folder, "save.json");
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    private string TempPath => Path + ".tmp";

    public int Writes { get; private set; }

    /// <summary>Fills the maps from save.json, or from its backup when it is damaged; a bad file is renamed, never lost.</summary>
    public void Load(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        try
        {
            // A temporary file left by an interrupted write holds nothing that was not also in the previous file.
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }

        if (TryRead(Path, ints, floats, out bool present)) return;
        if (present) SetAside(Path);
        ints.Clear();
        floats.Clear();
        if (TryRead(BackupPath, ints, floats, out bool backupPresent))
        {
            if (present || backupPresent) _log.Write($"save: restored the saved state from {BackupPath}");
            return;
        }
        ints.Clear();
        floats.Clear();
        if (backupPresent)
        {
            SetAside(BackupPath);
            _log.Write("save: no readable saved state; starting with an empty one");
        }
        else if (present)
        {
            _log.Write("save: no backup to restore; starting with an empty saved state");
        }
    }

    private bool TryRead(string path, Dictionary<string, int> ints, Dictionary<string, float> floats, out bool present)
    {
        present = File.Exists(path);
        if (!present) return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            Parse(bytes, ints, floats);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException)
        {
            _log.Write($"save: {path} is damaged ({e.Message})");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"save: {path} cannot be read ({e.Message})");
            return false;
        }
    }

    private static void Parse(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
            throw new InvalidDataException("no version");
        if (version.GetInt32() != Version) throw new InvalidDataException($"version {version.GetInt32()} is not {Version}");
        if (root.TryGetProperty("ints", out var intMap))
        {
            if (intMap.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"ints\" is not an object");
            foreach (var p in intMap.EnumerateObject()) ints[p.Name] = p.Value.GetInt32();
        }
        if (root.TryGetProperty("floats", out var floatMap))
        {
            if (floatMap.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"floats\" is not an object");
            foreach (var p in floatMap.EnumerateObject())
            {
                // A key lives in one map only; a file that has it in both was not written by us.
                if (ints.ContainsKey(p.Name)) throw new InvalidDataException($"\"{p.Name}\" is both an int and a float");
                floats[p.Name] = ReadFloat(p.Value);
            }
        }
    }

    private static float ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            // JSON has no NaN or infinity: those are written as strings.
            return e.GetString() switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                var s => throw new FormatException($"\"{s}\" is not a float"),
            };
        }
        if (e.ValueKind != JsonValueKind.Number) throw new FormatException($"{e.ValueKind} is not a float");
        return float.Parse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the whole store; false (and one log line) when it could not be written.</summary>
    public bool Write(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var bytes = Serialise(ints, floats);
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The previous good file becomes the backup; the rename makes the new one whole or absent, never half.
            if (File.Exists(Path)) File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, Path);
            SyncFolder();
            Writes++;
            if (_lastWriteFailed) _log.Write("save: writing works again");
            _lastWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lastWriteFailed) _log.Write($"save: cannot write {Path} ({e.Message}); will keep trying");
            _lastWriteFailed = true;
            return false;
        }
    }

    private static byte[] Serialise(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("ints");
            foreach (var kv in ints) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var kv in floats)
            {
                float v = kv.Value;
                if (float.IsNaN(v)) w.WriteString(kv.Key, "NaN");
                else if (float.IsPositiveInfinity(v)) w.WriteString(kv.Key, "Infinity");
                else if (float.IsNegativeInfinity(v)) w.WriteString(kv.Key, "-Infinity");
                // "R" gives the shortest text that reads back to the same bits.
                else
                {
                    w.WritePropertyName(kv.Key);
                    w.WriteRawValue(v.ToString("R", CultureInfo.InvariantCulture));
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    private void SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int i = 2; File.Exists(target); i++) target = $"{path}.damaged-{stamp}-{i}";
        try
        {
            File.Move(path, target);
            _log.Write($"save: set the damaged file aside as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"save: could not set {path} aside ({e.Message})");
        }
    }

    /// <summary>Flushes the folder entry too, so that the rename itself survives a power cut (best effort, Unix only).</summary>
    private void SyncFolder()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            int fd = open(_folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
