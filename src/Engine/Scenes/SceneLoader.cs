namespace LittleCarers.Engine;

/// <summary>Builds the objects of one scene. Builders only wire objects up; game logic lives in components.</summary>
public delegate void SceneBuilder(Runtime runtime);

/// <summary>Scene registry and loading by name or build index; a load takes effect at the end of the frame.</summary>
public sealed class SceneLoader
{
    private readonly Runtime runtime;
    private readonly List<string> order = new();
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private string? requested;
    private SceneLoadOperation? operation;
    private bool guardRequested;
    private double pressesFrom;

    /// <summary>
    /// Seconds a scene loaded during play is shown before it takes a press, so a double tap on a
    /// button that loads a scene moves one scene, never two.
    /// </summary>
    public const float PressGuardSeconds = 0.4f;

    /// <summary>Whether a press now is ignored: a load has been asked for, or its scene has not been shown long enough.</summary>
    public bool PressesBlocked => requested is not null || runtime.Time.RealSeconds < pressesFrom;

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    /// <summary>Name of the scene now shown ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex => order.IndexOf(ActiveSceneName);

    /// <summary>Scenes in the build list.</summary>
    public int SceneCount => order.Count;

    public IReadOnlyList<string> Names => order;

    public bool IsLoadPending => requested is not null;

    /// <summary>Raised after a scene's objects are built and created.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene go.</summary>
    public event Action<string>? SceneUnloading;

    public void Register(string name, SceneBuilder builder)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = builder;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene by its exact name; an unknown name is logged and the scene stays.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            runtime.Log.Error($"scene '{name}' is not in the build list");
            return;
        }
        requested = name;
        guardRequested = true;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= order.Count)
        {
            runtime.Log.Error($"scene index {buildIndex} is not in the build list");
            return;
        }
        requested = order[buildIndex];
        guardRequested = true;
    }

    /// <summary>Reloads the scene now shown, at the end of the frame.</summary>
    public void Reload() => Load(ActiveSceneName);

    /// <summary>Like Load, with a handle that tells when the load is done; null (and logged) for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        Load(name);
        if (requested != name) return null;
        operation = new SceneLoadOperation(name);
        return operation;
    }

    /// <summary>Loads at once (start-up, tests); inside a frame use Load.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new EngineException($"scene '{name}' is not in the build list");
        requested = null;
        guardRequested = false;
        pressesFrom = 0;
        SceneUnloading?.Invoke(ActiveSceneName);
        runtime.DestroyAllButSurvivors();
        ActiveSceneName = name;
        runtime.Time.SceneLoadedAt = runtime.Time.GameSeconds;
        runtime.Lifecycle.Suspend();
        try
        {
            builder(runtime);
        }
        finally
        {
            runtime.Lifecycle.Resume();
        }
        // A copy that destroyed itself while being created (a duplicate survivor) goes before it ever starts.
        runtime.RunDueDestroys();
        if (operation is { } op && op.SceneName == name)
        {
            op.IsDone = true;
            operation = null;
        }
        SceneLoaded?.Invoke(name);
    }

    internal void ApplyRequested()
    {
        if (requested is not { } name) return;
        // Counted from the end of the frame that loads it: the new scene is shown from the next one.
        var guard = guardRequested;
        guardRequested = false;
        LoadNow(name);
        if (guard) pressesFrom = runtime.Time.RealSeconds + PressGuardSeconds;
    }
}
