/*
 * Checks where the game keeps its saves, cache and log on each system, and how older files are
 * moved there. The path rules are tested with made-up environments, so they need no disk. The
 * moving tests build real folders under a TempFolder, call Settle, and compare both the files and
 * the lines it returns.
 */
using LittleCarers.Desktop.CommandLine;

namespace LittleCarers.Desktop.Tests.CommandLine;

public sealed class GameFoldersTests
{
    [Theory]
    // Linux: the XDG folders, their defaults when unset, empty or relative.
    [InlineData("linux", "", "", "", "/h/.local/share/little-carers", "/h/.cache/little-carers", "/h/.local/state/little-carers")]
    [InlineData("linux", "/d", "/c", "/s", "/d/little-carers", "/c/little-carers", "/s/little-carers")]
    [InlineData("linux", "rel", "rel", "rel", "/h/.local/share/little-carers", "/h/.cache/little-carers", "/h/.local/state/little-carers")]
    [InlineData("windows", "/d", "/c", "/s", "/l/little-carers", "/l/little-carers/Cache", "/l/little-carers/Logs")]
    [InlineData("macos", "/d", "/c", "/s", "/h/Library/Application Support/little-carers", "/h/Library/Caches/little-carers", "/h/Library/Logs/little-carers")]
    public void Folders_FollowTheSystem(string os, string data, string cache, string state, string wantData, string wantCache, string wantState)
    {
        // Windows and macOS rows set these variables too, which shows that they count on Linux
        // only.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache, ["XDG_STATE_HOME"] = state };
        // Environment, home folder, local data folder and system are all passed in, so each
        // system's rules can be checked on any machine. "/h" is the home folder and "/l" the base
        // of the Windows paths.
        var f = GameFolders.ForSystem(k => env.GetValueOrDefault(k), "/h", "/l", os == "windows", os == "macos");

        Assert.Equal(new GameFolders(wantData, wantCache, wantState), f);
        Assert.Equal(Path.Combine(wantCache, "art-cache"), f.ArtCache);
        Assert.Equal(Path.Combine(wantState, "little-carers.log"), f.Log);
    }

    [Fact]
    public void DataDir_HoldsAllThree()
    {
        var f = GameFolders.Resolve("/tmp/x");

        Assert.Equal("/tmp/x/art-cache", f.ArtCache);
        Assert.Equal("/tmp/x/little-carers.log", f.Log);
        // Old and new places are the same here, so nothing may be moved.
        Assert.Empty(f.MoveOldFiles());
    }

    [Fact]
    public void OldCacheAndLog_BesideTheSaves_AreMovedToTheirFolders()
    {
        using var root = new TempFolder();
        // Sub only joins names. The folders themselves do not exist until a test or Settle creates
        // them.
        var f = new GameFolders(root.Sub("data"), root.Sub("cache"), root.Sub("state"));
        Directory.CreateDirectory(Path.Combine(f.Data, "art-cache"));
        File.WriteAllText(Path.Combine(f.Data, "art-cache", "a.png"), "picture");
        File.WriteAllText(Path.Combine(f.Data, "little-carers.log"), "old log");
        File.WriteAllText(Path.Combine(f.Data, "prefs.json"), "saves");

        var said = f.Settle();

        Assert.Equal("picture", File.ReadAllText(Path.Combine(f.ArtCache, "a.png")));
        Assert.Equal("old log", File.ReadAllText(f.Log));
        Assert.False(Directory.Exists(Path.Combine(f.Data, "art-cache")));
        Assert.Equal("saves", File.ReadAllText(Path.Combine(f.Data, "prefs.json")));
        // One line for the cache and one for the log; the saves stay where they are and are not
        // mentioned.
        Assert.Equal(2, said.Count);
        // Moving is done once: a second call finds nothing left.
        Assert.Empty(f.MoveOldFiles());
    }

    /// <summary>
    /// An existing new cache wins, and the two are not merged. The same file name with different
    /// text in each would show any overwriting.
    /// </summary>
    [Fact]
    public void OldCache_IsLeftUntouched_WhenTheNewOneIsThere()
    {
        using var root = new TempFolder();
        var f = new GameFolders(root.Sub("data"), root.Sub("cache"), root.Sub("state"));
        Directory.CreateDirectory(Path.Combine(f.Data, "art-cache"));
        File.WriteAllText(Path.Combine(f.Data, "art-cache", "a.png"), "old");
        Directory.CreateDirectory(f.ArtCache);
        File.WriteAllText(Path.Combine(f.ArtCache, "a.png"), "new");

        var said = f.Settle();

        Assert.Equal("old", File.ReadAllText(Path.Combine(f.Data, "art-cache", "a.png")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(f.ArtCache, "a.png")));
        Assert.Contains("left as it was", Assert.Single(said));
    }

    [Fact]
    public void CacheFolder_ThatCannotBeMade_IsSaid_AndTheLogStillMoves()
    {
        using var root = new TempFolder();
        // A file where the cache folder would go.
        File.WriteAllText(root.Sub("cache"), "");
        // The cache folder's parent is a plain file, so creating the folder has to fail. The
        // failure must become a line in the result and not stop the log from moving.
        var f = new GameFolders(root.Sub("data"), Path.Combine(root.Sub("cache"), "little-carers"), root.Sub("state"));
        Directory.CreateDirectory(Path.Combine(f.Data, "art-cache"));
        File.WriteAllText(Path.Combine(f.Data, "little-carers.log"), "old log");

        var said = f.Settle();

        Assert.Contains(said, l => l.Contains("cannot be made"));
        Assert.Equal("old log", File.ReadAllText(f.Log));
        // With nowhere to go, the old cache stays where it was.
        Assert.True(Directory.Exists(Path.Combine(f.Data, "art-cache")));
    }

    /// <summary>
    /// A real folder for one test, deleted with all its contents at the end of the test.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        private readonly string path = Directory.CreateTempSubdirectory("lc-folders-").FullName;

        public string Sub(string name) => Path.Combine(path, name);

        public void Dispose() => Directory.Delete(path, recursive: true);
    }
}
