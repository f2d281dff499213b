namespace LittleCarers.Engine;

public enum PreferenceType { Int, Float, String }

/// <summary>Persistent key-value store of ints, floats and strings; absent keys read 0 or "". Reads are in memory.</summary>
public sealed partial class PreferenceStore
{
    private struct Entry
    {
        public PreferenceType Type;
        public int Int;
        public float Float;
        public string? String;
    }

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    /// <summary>The int under that key; the fallback when it is absent or holds another type.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Type == PreferenceType.String ? v.String! : fallback;

    // Writing a key with another type replaces it.
    public void SetInt(string key, int value) => Set(key, new Entry { Type = PreferenceType.Int, Int = value });
    public void SetFloat(string key, float value) => Set(key, new Entry { Type = PreferenceType.Float, Float = value });
    public void SetString(string key, string value) => Set(key, new Entry { Type = PreferenceType.String, String = value ?? "" });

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
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => (kv.Key, kv.Value.Type, Boxed(kv.Value)));

    /// <summary>True when there are writes not yet saved.</summary>
    public bool Dirty { get; private set; }

    private static object Boxed(Entry e) => e.Type switch
    {
        PreferenceType.Int => e.Int,
        PreferenceType.Float => e.Float,
        _ => e.String!,
    };

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Type == entry.Type && old.Int == entry.Int
            && old.Float.Equals(entry.Float) && old.String == entry.String) return;
        values[key] = entry;
        Dirty = true;
    }
}
