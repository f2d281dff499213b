namespace LittleCarers.Engine;

/// <summary>
/// Owns the scene graph and the engine services and steps them one frame at a time.
/// The desktop program and the tests drive it the same way.
/// </summary>
public sealed partial class Runtime
{
    private long transformVersion;

    /// <summary>Counts transform changes, so a transform's version orders it against what a reader saw.</summary>
    internal long NextTransformVersion() => ++transformVersion;

    internal long TransformVersion => transformVersion;

    /// <summary>Most physics steps one frame may run, so a stall does not snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private readonly List<SceneObject> roots = new();
    private readonly List<Component> frameHandlers = new();
    private readonly List<Component> stepHandlers = new();
    private readonly List<Component> lateHandlers = new();
    private readonly List<(SceneObject Obj, double At)> pendingDestroys = new();
    private Component[] handlerBuffer = new Component[256];
    private double physicsClock;
    private int nextInstanceId;
    private bool anyDestroyedHandlers;
    private readonly Dictionary<Type, object> slots = new();

    [ThreadStatic] private static Runtime? current;

    /// <summary>A runtime with headless defaults for everything the options leave out; it becomes the current one.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Log = options.Log ?? new StreamLog(null, LogLevel.Warning);
        Device = options.Device ?? new RecordingDevice();
        Random = new GameRandom(options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneLoader(this);
        Prefs = PreferenceStore.Open(options.DataFolder, Log, options.PrefsReadOnly);
        Prefs.SaveInterval = options.PrefsSaveInterval;
        Prefs.SaveInBackground = options.PrefsSaveInBackground;
        Physics = new PhysicsWorld(this);
        Pointer = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
        Input.Overlay = Focus;
        Tweens = new TweenService(this);
        current = this;
    }

    /// <summary>The runtime in force on this thread, for the few static game classes that need one.</summary>
    public static Runtime Current => current ?? throw new EngineException("no runtime is running");

    public static bool HasCurrent => current is not null;

    public RuntimeOptions Options { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public ILog Log { get; }
    public IDeviceServices Device { get; }
    public GameRandom Random { get; }
    public PreferenceStore Prefs { get; }
    public SceneLoader Scenes { get; }
    public PhysicsWorld Physics { get; }
    public PointerDispatcher Pointer { get; }

    /// <summary>The focus ring and the keys' pointer; it rewrites the sampled input, so it runs inside the input step.</summary>
    public FocusNavigator Focus { get; }
    public TweenService Tweens { get; }

    /// <summary>The texts shown, in the language chosen; the game installs its tables.</summary>
    public Texts Texts { get; } = new();
    public IFrameRenderer? Renderer { get; set; }
    public RoutineScheduler Routines { get; }
    internal Lifecycle Lifecycle { get; }
    internal DelayedCalls DelayedCalls { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal object? SlotValue(Type kind) => slots.GetValueOrDefault(kind);

    internal void SetSlotValue(Type kind, object? value)
    {
        if (value is null) slots.Remove(kind);
        else slots[kind] = value;
    }

    /// <summary>Makes this the runtime in force on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// One frame, in this order (the only place it is written down):
    /// time; input (with the keys' pointer over it); work posted from other threads; pending starts; physics steps (each: step
    /// handlers, simulation, contact handlers); pointer events; pending starts; frame handlers;
    /// timed routines; delayed calls; tweens; late handlers; render; end-of-frame routines;
    /// destroys that are due; a requested scene load (with the destroys asked for while it built);
    /// saving preferences written during the frame.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        var t = Time;
        t.InFrame = true;
        t.UnscaledFrameDelta = unscaledDelta;
        t.FrameDelta = unscaledDelta * t.TimeScale;
        t.GameSeconds += t.FrameDelta;
        t.RealSeconds += unscaledDelta;

        Input.Sample(unscaledDelta);
        DrainMainThread();
        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Pointer.Dispatch();
        Lifecycle.RunPendingStarts();
        RunHandlers(frameHandlers, static c => c.OnFrame());
        Routines.RunDue();
        DelayedCalls.RunDue();
        Tweens.Advance(t.FrameDelta, unscaledDelta);
        RunHandlers(lateHandlers, static c => c.OnLateFrame());
        Renderer?.Render(this);
        Routines.RunEndOfFrame();
        RunDueDestroys();
        Scenes.ApplyRequested();
        if (anyDestroyedHandlers) CompactHandlers();
        Prefs.SaveIfDue(t.RealSeconds);
        t.FrameCount++;
        t.InFrame = false;
    }

    /// <summary>Steps frames of a fixed length (tests, --fixed-step).</summary>
    public void StepFrames(int frames, float delta = GameTime.FrameLength)
    {
        for (var i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps fixed frames until that much game-independent time has passed.</summary>
    public void StepSeconds(float seconds, float delta = GameTime.FrameLength)
    {
        var frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        StepFrames(frames, delta);
    }

    private void RunPhysicsSteps()
    {
        var t = Time;
        if (t.TimeScale <= 0f) return;
        physicsClock += t.FrameDelta;
        var steps = 0;
        while (physicsClock >= t.FixedDeltaTime - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsClock -= t.FixedDeltaTime;
            steps++;
            t.InPhysicsStep = true;
            try
            {
                RunHandlers(stepHandlers, static c => c.OnPhysicsStep());
                Physics.Step(t.FixedDeltaTime);
            }
            finally
            {
                t.InPhysicsStep = false;
            }
        }
        // Time that did not fit the cap is dropped rather than carried into a burst.
        if (steps == MaxPhysicsStepsPerFrame && physicsClock > t.FixedDeltaTime) physicsClock = 0;
    }

    private void RunHandlers(List<Component> list, Action<Component> call)
    {
        var n = list.Count;
        if (n == 0) return;
        if (handlerBuffer.Length < n) handlerBuffer = new Component[Math.Max(n, handlerBuffer.Length * 2)];
        list.CopyTo(handlerBuffer);
        for (var i = 0; i < n; i++)
        {
            var c = handlerBuffer[i];
            handlerBuffer[i] = null!;
            if (!c.Live || !c.Started || c.IsDestroyed) continue;
            Guard(c, call);
        }
    }

    /// <summary>Runs a handler; a fault is logged and the game goes on (rethrown with StrictHandlers).</summary>
    internal void Guard(Component c, Action<Component> call)
    {
        if (Options.StrictHandlers)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c}: {e}");
        }
    }

    /// <summary>A fault in game code outside a handler (routine step, delayed call): logged, or rethrown with StrictHandlers.</summary>
    internal void Fault(string context, Exception e)
    {
        if (Options.StrictHandlers) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        Log.Error($"{context}: {e}");
    }

    /// <summary>Queues work from another thread (an SDK callback) to run on the main thread at the start of the next frame; same as MainThread.Post.</summary>
    public void Post(Action work) => MainThread.Post(work);

    /// <summary>Ends a run: saves what the preference store still holds unsaved. Call when the window closes.</summary>
    public void Shutdown()
    {
        Prefs.Save();
    }

    internal int NextInstanceId() => ++nextInstanceId;

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.RemoveFromEnd(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void Register(Component c)
    {
        var info = c.Handlers;
        if (info.Frame) frameHandlers.Add(c);
        if (info.Step) stepHandlers.Add(c);
        if (info.Late) lateHandlers.Add(c);
    }

    private void CompactHandlers()
    {
        anyDestroyedHandlers = false;
        frameHandlers.RemoveAll(static c => c.IsDestroyed);
        stepHandlers.RemoveAll(static c => c.IsDestroyed);
        lateHandlers.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Makes a new object, under a parent or at the root.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.SceneObject.IsDestroyed)
            throw new EngineException($"cannot make '{name}' under destroyed '{parent.SceneObject.Name}'");
        var o = new SceneObject(this, name);
        if (parent is null) roots.Add(o);
        else parent.AddChildInternal(o.Transform);
        Lifecycle.ObjectCreated(o);
        return o;
    }

    /// <summary>Marks an object to stay when another scene loads; a child is first made a root, keeping its world place.</summary>
    public void DontDestroyOnLoad(SceneObject o)
    {
        if (o.Transform.Parent is not null) o.Transform.SetParent(null);
        o.SurvivesLoads = true;
    }

    /// <summary>Destroys an object and its children at the end of this frame (or after a delay in game seconds).</summary>
    public void Destroy(SceneObject? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        pendingDestroys.Add((o, Time.GameSeconds + Math.Max(0f, delay)));
    }

    /// <summary>Removes one component now.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        Lifecycle.DestroyComponentNow(c, detach: true);
        anyDestroyedHandlers = true;
    }

    /// <summary>Destroys at once; for loads and tests, not for game code inside a frame.</summary>
    public void DestroyImmediate(SceneObject o)
    {
        Lifecycle.DestroyNow(o);
        anyDestroyedHandlers = true;
    }

    internal void RunDueDestroys()
    {
        if (pendingDestroys.Count == 0) return;
        var now = Time.GameSeconds;
        // Index loop: a destroy handler may ask for more destroys, which are then handled too.
        var kept = 0;
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            var p = pendingDestroys[i];
            if (p.Obj.IsDestroyed) continue;
            if (p.At > now + 1e-9)
            {
                pendingDestroys[kept++] = p;
                continue;
            }
            DestroyImmediate(p.Obj);
        }
        pendingDestroys.RemoveRange(kept, pendingDestroys.Count - kept);
    }

    internal void DestroyAllButSurvivors()
    {
        Physics.LetGoOfScene();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var o = roots[i];
            if (!o.SurvivesLoads) DestroyImmediate(o);
        }
        pendingDestroys.RemoveAll(static p => p.Obj.IsDestroyed);
        if (anyDestroyedHandlers) CompactHandlers();
        audio?.LetGoOfScene();
    }
}
