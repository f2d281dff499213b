namespace LittleCarers.Engine;

/// <summary>
/// A headless run for tests: a strict runtime with a recording log and device, scenes by name,
/// fixed frames of GameTime.FrameLength, and objects looked up by path with a clear failure when missing.
/// </summary>
public sealed partial class TestHarness
{
    private readonly List<(string Name, SceneBuilder Build)> scenes = new();
    private readonly int seed;
    private readonly bool strict;
    private readonly bool backgroundSaves;

    /// <param name="dataFolder">Folder for the preference file; null keeps preferences in memory.</param>
    /// <param name="strict">Handler faults are rethrown (the default), not only logged.</param>
    /// <param name="backgroundSaves">Automatic preference saves on a worker thread as in the game; off by default so the file is written when a frame ends.</param>
    public TestHarness(string? dataFolder = null, int seed = 1, bool strict = true, bool backgroundSaves = false)
    {
        this.seed = seed;
        this.strict = strict;
        this.backgroundSaves = backgroundSaves;
        DataFolder = dataFolder;
        Log = new RecordingLog();
        Device = new RecordingDevice();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Log = Log,
            Device = Device,
            RandomSeed = seed,
            StrictHandlers = strict,
            PrefsSaveInBackground = backgroundSaves,
        });
    }

    public Runtime Runtime { get; }
    public RecordingLog Log { get; }
    public RecordingDevice Device { get; }
    public string? DataFolder { get; }
    public PreferenceStore Prefs => Runtime.Prefs;
    public GameTime Time => Runtime.Time;

    /// <summary>Registers a scene builder under a name.</summary>
    public TestHarness Scene(string name, SceneBuilder build)
    {
        scenes.Add((name, build));
        Runtime.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Loads a registered scene now, as at start-up; its starts run with the first frame.</summary>
    public TestHarness Load(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>Registers and loads a one-off scene.</summary>
    public TestHarness Build(SceneBuilder build, string name = "test") => Scene(name, build).Load(name);

    /// <summary>Steps that many frames of GameTime.FrameLength.</summary>
    public void Frames(int count)
    {
        Runtime.MakeCurrent();
        Runtime.StepFrames(count);
    }

    /// <summary>Steps frames until that many seconds of frame time have passed.</summary>
    public void Seconds(float seconds)
    {
        Runtime.MakeCurrent();
        Runtime.StepSeconds(seconds);
    }

    /// <summary>Steps frames until a press would be taken again after a scene load (at most a second).</summary>
    public void UntilPressesTaken() => FramesUntil(() => !Runtime.Scenes.PressesBlocked, GameTime.FrameRate);

    /// <summary>Steps frames until the condition holds and returns how many it took; fails after maxFrames.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames)
    {
        Runtime.MakeCurrent();
        for (var n = 0; n <= maxFrames; n++)
        {
            if (condition()) return n;
            if (n < maxFrames) Runtime.Step(GameTime.FrameLength);
        }
        throw new EngineException($"condition not met within {maxFrames} frames");
    }

    /// <summary>The object at a path from a root ("Canvas/Panel/Button"; "Item#2" for the third of equal names).</summary>
    public SceneObject Find(string path) =>
        Runtime.FindByPath(path)
        ?? throw new EngineException($"no object at '{path}'; roots: {string.Join(", ", Runtime.Roots.Select(r => r.Name))}");

    /// <summary>The component of that type on the object at a path.</summary>
    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new EngineException($"'{path}' has no {typeof(T).Name}");

    /// <summary>Closes this run as the window would (saving preferences) and opens a new one on the same data folder and scenes.</summary>
    public TestHarness Reopen()
    {
        Runtime.Shutdown();
        var next = new TestHarness(DataFolder, seed, strict, backgroundSaves);
        foreach (var (name, build) in scenes) next.Scene(name, build);
        return next;
    }
}
