namespace LittleCarers.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>The folder the store is saved in; null keeps it in memory.</summary>
    public string? Folder { get; private set; }

    /// <summary>Opens the store of a data folder (null: in memory).</summary>
    public static PreferenceStore Open(string? folder, ILog log)
    {
        _ = log;
        return new PreferenceStore { Folder = folder };
    }

    public void Save() => Dirty = false;
}
