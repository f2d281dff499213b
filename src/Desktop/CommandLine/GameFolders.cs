namespace LittleCarers.Desktop.CommandLine;

/// <summary>
/// Where the game keeps things, decided in this one place: the saves in the data folder, the
/// pictures rasterised from the art in the cache folder (safe to delete), the log in the state
/// folder. On Linux these are the XDG folders; on Windows and macOS the system's own. A
/// --data-dir run keeps all three in that one folder, so a throw-away folder holds all it made.
/// </summary>
public sealed record GameFolders(string Data, string Cache, string State)
{
    public const string AppFolder = "little-carers";
    public const string ArtCacheName = "art-cache";
    public const string LogName = "little-carers.log";

    /// <summary>The rasterised pictures.</summary>
    public string ArtCache => Path.Combine(Cache, ArtCacheName);

    /// <summary>The log file (a ".old" copy beside it after it grew too large).</summary>
    public string Log => Path.Combine(State, LogName);

    /// <summary>All three in one folder, as --data-dir asks.</summary>
    public static GameFolders InOne(string folder)
    {
        var full = Path.GetFullPath(folder);
        return new GameFolders(full, full, full);
    }

    /// <summary>The folders for this system; env reads an environment variable (null when unset).</summary>
    public static GameFolders ForSystem(Func<string, string?> env, string home, string localAppData, bool windows, bool macOS)
    {
        if (windows)
        {
            var root = Path.Combine(localAppData, AppFolder);
            return new GameFolders(root, Path.Combine(root, "Cache"), Path.Combine(root, "Logs"));
        }
        if (macOS)
        {
            var library = Path.Combine(home, "Library");
            return new GameFolders(Path.Combine(library, "Application Support", AppFolder),
                Path.Combine(library, "Caches", AppFolder), Path.Combine(library, "Logs", AppFolder));
        }
        return new GameFolders(
            Path.Combine(Xdg(env, "XDG_DATA_HOME", home, ".local/share"), AppFolder),
            Path.Combine(Xdg(env, "XDG_CACHE_HOME", home, ".cache"), AppFolder),
            Path.Combine(Xdg(env, "XDG_STATE_HOME", home, ".local/state"), AppFolder));
    }

    /// <summary>The folders of this run: --data-dir if given, else the system's.</summary>
    public static GameFolders Resolve(string? dataDir)
    {
        if (dataDir is { Length: > 0 }) return InOne(dataDir);
        return ForSystem(Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
    }

    /// <summary>
    /// Makes the cache and state folders (the data folder is the caller's: it holds the lock) and
    /// moves what earlier versions kept beside the saves (see MoveOldFiles). A folder that cannot
    /// be made is said, and the game goes on without that part (the log or the cache on disk).
    /// </summary>
    public IReadOnlyList<string> Settle()
    {
        var said = new List<string>();
        foreach (var folder in new[] { Cache, State }.Distinct().Where(f => f != Data))
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                said.Add($"folder {folder} cannot be made ({e.Message})");
            }
        }
        said.AddRange(MoveOldFiles());
        return said;
    }

    /// <summary>
    /// Earlier versions kept the picture cache and the log beside the saves. Each is moved to its
    /// own folder when that has none yet; otherwise (or when the move fails, as across disks) the
    /// old one is left where it is, untouched. Says what it did, for the log.
    /// </summary>
    public IReadOnlyList<string> MoveOldFiles()
    {
        var said = new List<string>();
        if (Cache != Data) MoveOld(Path.Combine(Data, ArtCacheName), ArtCache, directory: true, said);
        if (State != Data)
        {
            MoveOld(Path.Combine(Data, LogName), Log, directory: false, said);
            MoveOld(Path.Combine(Data, LogName + ".old"), Log + ".old", directory: false, said);
        }
        return said;
    }

    private static void MoveOld(string from, string to, bool directory, List<string> said)
    {
        var exists = directory ? Directory.Exists(from) : File.Exists(from);
        if (!exists) return;
        if (Directory.Exists(to) || File.Exists(to))
        {
            said.Add($"{from} is left as it was: {to} is already there");
            return;
        }
        try
        {
            if (directory) Directory.Move(from, to);
            else File.Move(from, to);
            said.Add($"moved {from} to {to}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            said.Add($"{from} is left as it was: it cannot be moved to {to} ({e.Message})");
        }
    }

    // The XDG rules: unset, empty or relative values mean the default under the home folder.
    private static string Xdg(Func<string, string?> env, string name, string home, string fallback)
    {
        var value = env(name);
        return string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? Path.Combine(home, fallback) : value;
    }
}
