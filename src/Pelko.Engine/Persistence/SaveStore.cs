namespace Pelko.Engine;

/// <summary>The saved-state store: key names mapped to 32-bit ints or floats, written through once per frame.</summary>
/// <remarks>A key lives in exactly one of the two maps; reading it as the other type reads as absent.</remarks>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Log _log;
    private readonly SaveFile? _file;
    private SaveWriter? _writer;
    private bool _dirty;
    private int _waitFrames;
    private int _retryGap;

    /// <summary>The longest wait between two tries of a failing write: about five seconds of frames.</summary>
    private const int MaxRetryGap = 300;

    private SaveStore(Log log, SaveFile? file)
    {
        _log = log;
        _file = file;
    }

    /// <summary>A store that lives in memory only.</summary>
    public static SaveStore InMemory(Log log) => new(log, null);

    /// <summary>The store kept in save.json in a folder: loaded now (from the backup if the file is damaged,
    /// empty if neither can be read), then written at the end of every frame that changed it.</summary>
    public static SaveStore Open(string folder, Log log)
    {
        var file = new SaveFile(folder, log);
        var store = new SaveStore(log, file);
        file.Load(store._ints, store._floats);
        return store;
    }

    /// <summary>From now on the file is written on a thread of its own: the frame only hands over a copy of what
    /// changed, and the writer writes the newest copy it has. <see cref="Flush"/> (exit, quit, a lost focus) waits for it.</summary>
    public void WriteInBackground()
    {
        if (_file == null || _writer != null) return;
        _writer = new SaveWriter(_file);
    }

    /// <summary>The save file's path, or null for an in-memory store.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>How many times the file has been written (a test sees coalescing with it).</summary>
    public int Writes => _file?.Writes ?? 0;

    /// <summary>How many times a write has been tried, failed tries included.</summary>
    public int WriteAttempts => _attempts + (_writer?.Attempts ?? 0);

    private int _attempts;

    /// <summary>True while changes wait to be written because the last write failed.</summary>
    public bool WriteFailing => _writer?.Failing ?? (_dirty && _retryGap > 0);

    /// <summary>True when some change has not reached the file (never for an in-memory store).</summary>
    public bool HasUnsavedChanges => _file != null && (_dirty || _writer?.Behind == true);

    /// <summary>True when the key holds a value of either type.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    /// <summary>The int under the key; absent, or stored as a float, reads as 0.</summary>
    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The float under the key; absent, or stored as an int, reads as 0.</summary>
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;

    /// <summary>Stores an int (replacing a float under the same key).</summary>
    public void SetInt(string key, int value)
    {
        if (_floats.Remove(key) | !_ints.TryGetValue(key, out var old) || old != value) _dirty = true;
        _ints[key] = value;
    }

    /// <summary>Stores a float (replacing an int under the same key).</summary>
    public void SetFloat(string key, float value)
    {
        // Compared bit for bit, so that 0 and -0 (or two NaNs) are told apart and both are kept.
        if (_ints.Remove(key) | !_floats.TryGetValue(key, out var old) || BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value))
            _dirty = true;
        _floats[key] = value;
    }

    /// <summary>Load-or-seed: a stored int is read into the field; when the key holds no int, the field's value is stored.</summary>
    public void LoadOrSeed(string key, ref int field)
    {
        if (_ints.TryGetValue(key, out var v)) field = v;
        else SetInt(key, field);
    }

    /// <summary>Load-or-seed: a stored float is read into the field; when the key holds no float, the field's value is stored.</summary>
    public void LoadOrSeed(string key, ref float field)
    {
        if (_floats.TryGetValue(key, out var v)) field = v;
        else SetFloat(key, field);
    }

    /// <summary>Writes what changed this frame to disk (called by the host at the end of every frame).</summary>
    public void EndFrame()
    {
        if (_writer != null)
        {
            while (_writer.TryTakeLine(out var line)) _log.Write(line);
            if (!_dirty) return;
            _writer.Hand(_ints, _floats);
            _dirty = false;
            return;
        }
        if (!_dirty || _file == null) return;
        // A failed write stays due; the tries back off (1, 2, 4 ... frames up to a cap) instead of hammering the disk.
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        TryWrite();
    }

    /// <summary>Writes what is due now, whatever the back-off says (at exit); true when nothing is left unwritten.</summary>
    public bool Flush()
    {
        if (_writer != null)
        {
            if (_dirty) _writer.Hand(_ints, _floats);
            _dirty = false;
            bool done = _writer.Drain();
            while (_writer.TryTakeLine(out var line)) _log.Write(line);
            return done;
        }
        if (!_dirty || _file == null) return true;
        return TryWrite();
    }

    /// <summary>Writes what is due and ends the writer thread (the store then writes on the calling thread).</summary>
    public bool Close()
    {
        bool done = Flush();
        _writer?.Dispose();
        _writer = null;
        return done;
    }

    private bool TryWrite()
    {
        _attempts++;
        if (_file!.Write(_ints, _floats))
        {
            _dirty = false;
            _retryGap = 0;
            _waitFrames = 0;
            return true;
        }
        _retryGap = _retryGap == 0 ? 1 : Math.Min(_retryGap * 2, MaxRetryGap);
        _waitFrames = _retryGap;
        return false;
    }
}
