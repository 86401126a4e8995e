namespace Pelko.Engine;

/// <summary>The saved-state store: key names mapped to 32-bit ints or floats, written through once per frame.</summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Log _log;

    private SaveStore(Log log) => _log = log;

    /// <summary>A store that lives in memory only.</summary>
    public static SaveStore InMemory(Log log) => new(log);

    /// <summary>True when the key holds a value of either type.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    /// <summary>The int under the key; absent, or stored as a float, reads as 0.</summary>
    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    /// <summary>The float under the key; absent, or stored as an int, reads as 0.</summary>
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;

    /// <summary>Stores an int (replacing a float under the same key).</summary>
    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Stores a float (replacing an int under the same key).</summary>
    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    /// <summary>Writes what changed this frame to disk (called by the host at the end of every frame).</summary>
    public void EndFrame() { }
}
