namespace LittleCarers.Engine;

public enum PreferenceType { Int, Float, String }

/// <summary>Persistent key-value store of ints, floats and strings; absent keys read 0 or "".</summary>
public sealed partial class PreferenceStore
{
    private readonly SortedDictionary<string, (PreferenceType Type, object Value)> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.Int ? (int)v.Value : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.Float ? (float)v.Value : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.String ? (string)v.Value : fallback;

    // Writing a key with another type replaces it.
    public void SetInt(string key, int value) => Set(key, PreferenceType.Int, value);
    public void SetFloat(string key, float value) => Set(key, PreferenceType.Float, value);
    public void SetString(string key, string value) => Set(key, PreferenceType.String, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Dirty = true;
    }

    /// <summary>Every entry, sorted by key.</summary>
    public IEnumerable<(string Key, PreferenceType Type, object Value)> Entries =>
        values.Select(kv => (kv.Key, kv.Value.Type, kv.Value.Value));

    /// <summary>True when there are writes not yet saved.</summary>
    public bool Dirty { get; private set; }

    private void Set(string key, PreferenceType type, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Type == type && Equals(old.Value, value)) return;
        values[key] = (type, value);
        Dirty = true;
    }
}
