namespace LittleCarers.Engine;

/// <summary>What a runtime is made with. Everything left out gets a headless default.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder for preferences, logs and caches; null keeps preferences in memory.</summary>
    public string? DataFolder { get; init; }

    public ILog? Log { get; init; }
    public IDeviceServices? Device { get; init; }
    public int? RandomSeed { get; init; }

    /// <summary>Rethrow handler exceptions instead of logging them (tests want faults to surface).</summary>
    public bool StrictHandlers { get; init; }

    /// <summary>Least real seconds between two automatic saves of the preference store (writes in between are coalesced).</summary>
    public float PrefsSaveInterval { get; init; } = 0.5f;

    /// <summary>Automatic preference saves write the file off the main thread, so a slow disk never stalls a frame.</summary>
    public bool PrefsSaveInBackground { get; init; } = true;

    /// <summary>The language asked for on the command line; it wins over the stored choice and the system's.</summary>
    public string? Language { get; init; }

    /// <summary>The system's languages, most wanted first (locale names such as "pl_PL.UTF-8" or "de-AT").</summary>
    public IReadOnlyList<string> SystemLanguages { get; init; } = [];

    /// <summary>The data folder cannot be written: preferences are read from it and kept in memory.</summary>
    public bool PrefsReadOnly { get; init; }
}
