using System.Globalization;
using System.Text.Json;

namespace Pelko.Engine;

/// <summary>save.json on disk: read with fallback to the backup, written atomically (temporary file, flush, rename).</summary>
internal sealed class SaveFile
{
    private const int Version = 1;
    private readonly string _folder;
    private bool _lastWriteFailed;
    private bool _backupFailed;
    private Action<string> _say;

    public SaveFile(string folder, Log log)
    {
        _folder = folder;
        _say = log.Write;
        Path = System.IO.Path.Combine(folder, "save.json");
        TempPath = RegularFile.TempName(Path);
    }

    public string Path { get; }

    /// <summary>Sends the writing's log lines elsewhere: a writer thread queues them for the thread that owns the log.</summary>
    internal void SayThrough(Action<string> say) => _say = say;

    public string BackupPath => Path + ".bak";

    // This writer's own: another writer's truncating it could put an empty file in the save's place.
    private string TempPath { get; }

    public int Writes { get; private set; }

    /// <summary>Fills the maps from save.json, or from its backup when it is damaged; a bad file is renamed, never lost.</summary>
    public void Load(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        // A temporary file left by an interrupted write holds nothing that was not also in the previous file.
        RemoveLeftoverTemps();

        if (TryRead(Path, ints, floats, out bool present)) return;
        ints.Clear();
        floats.Clear();
        if (TryRead(BackupPath, ints, floats, out bool backupPresent))
        {
            if (present || backupPresent) _say($"save: restored the saved state from {BackupPath}");
            return;
        }
        ints.Clear();
        floats.Clear();
        if (backupPresent)
            _say("save: no readable saved state; starting with an empty one");
        else if (present)
            _say("save: no backup to restore; starting with an empty saved state");
    }

    /// <summary>True when the file was read; a file that is there but damaged, or is no regular file, is set aside.</summary>
    private bool TryRead(string path, Dictionary<string, int> ints, Dictionary<string, float> floats, out bool present)
    {
        var found = RegularFile.TryRead(path, out var bytes, out string reason);
        present = found != FileFound.Missing;
        switch (found)
        {
            case FileFound.Missing:
                return false;
            case FileFound.Unreadable:
                SetAside(path, $"cannot be read ({reason})");
                return false;
            case FileFound.NotRegular or FileFound.TooLarge:
                SetAside(path, $"is damaged ({reason})");
                return false;
        }
        try
        {
            Parse(bytes, ints, floats);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException or ArgumentException)
        {
            SetAside(path, $"is damaged ({e.Message})");
            return false;
        }
    }

    internal static void Parse(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
            throw new InvalidDataException("no version");
        if (version.GetInt32() != Version) throw new InvalidDataException($"version {version.GetInt32()} is not {Version}");
        var sum = new SaveChecksum();
        if (root.TryGetProperty("ints", out var intMap))
        {
            if (intMap.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"ints\" is not an object");
            foreach (var p in intMap.EnumerateObject())
            {
                int v = p.Value.GetInt32();
                ints[p.Name] = v;
                sum.AddInt(p.Name, v);
            }
        }
        if (root.TryGetProperty("floats", out var floatMap))
        {
            if (floatMap.ValueKind != JsonValueKind.Object) throw new InvalidDataException("\"floats\" is not an object");
            foreach (var p in floatMap.EnumerateObject())
            {
                // A key lives in one map only; a file that has it in both was not written by us.
                if (ints.ContainsKey(p.Name)) throw new InvalidDataException($"\"{p.Name}\" is both an int and a float");
                float v = ReadFloat(p.Value);
                floats[p.Name] = v;
                sum.AddFloat(p.Name, v);
            }
        }
        // Older files and hand-edited ones carry no checksum and load as they are.
        if (root.TryGetProperty("checksum", out var checksum)
            && (checksum.ValueKind != JsonValueKind.String || checksum.GetString() != sum.Hex()))
            throw new InvalidDataException("the checksum does not match the content");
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

    /// <summary>Writes the whole store; false (and one log line per failing spell) when it could not be written.</summary>
    public bool Write(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            // A folder (or anything else that is no file) where one of our files goes would fail every write.
            ClearObstacle(TempPath);
            ClearObstacle(Path);
            ClearObstacle(BackupPath);
            var bytes = Serialise(ints, floats);
            TryDelete(TempPath);
            // Created afresh, so a link or a pipe put at the name is never written through.
            using (var fs = RegularFile.CreateNew(TempPath))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            Commit();
            // The file's own fsync is checked by Flush above; the rename is durable only once the folder is synced.
            FolderSync.Sync(_folder);
            Writes++;
            if (_lastWriteFailed) _say("save: writing works again");
            _lastWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lastWriteFailed) _say($"save: cannot write {Path} ({e.Message}); will keep trying");
            _lastWriteFailed = true;
            TryDelete(TempPath);
            return false;
        }
    }

    /// <summary>The previous good file becomes the backup; the rename makes the new one whole or absent, never half.
    /// When the backup cannot be made the new file is still put in place: the newest progress matters most.</summary>
    private void Commit()
    {
        if (!File.Exists(Path))
        {
            File.Move(TempPath, Path);
            return;
        }
        try
        {
            File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
            _backupFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(TempPath)) throw;
            File.Move(TempPath, Path, overwrite: true);
            if (!_backupFailed) _say($"save: cannot keep the backup {BackupPath} ({e.Message}); the save itself is written");
            _backupFailed = true;
        }
    }

    private void RemoveLeftoverTemps()
    {
        string[] names;
        try { names = Directory.GetFileSystemEntries(_folder, System.IO.Path.GetFileName(Path) + ".*tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var name in names)
        {
            if (!RegularFile.IsTempOf(Path, name)) continue;
            // A folder there is set aside, a file or a link removed (the link only, never what it points to).
            if (Directory.Exists(name) && new DirectoryInfo(name).LinkTarget == null) SetAside(name, "is not a regular file");
            else TryDelete(name);
        }
    }

    private void ClearObstacle(string path)
    {
        if (Directory.Exists(path)) SetAside(path, "is not a regular file");
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static byte[] Serialise(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            var sum = new SaveChecksum();
            foreach (var kv in ints) sum.AddInt(kv.Key, kv.Value);
            foreach (var kv in floats) sum.AddFloat(kv.Key, kv.Value);
            w.WriteString("checksum", sum.Hex());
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

    /// <summary>Renames a bad file (or whatever else is in its place) with a timestamp, so nothing is ever lost.</summary>
    private void SetAside(string path, string why)
    {
        _say($"save: {path} {why}");
        try
        {
            _say($"save: set the damaged file aside as {RegularFile.SetAside(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _say($"save: could not set {path} aside ({e.Message})");
        }
    }
}
