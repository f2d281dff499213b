using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace LittleCarers.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order over its life:
/// OnCreate (when its object is first active), OnEnable, OnStart (before its first frame),
/// then OnPhysicsStep / OnFrame / OnLateFrame while enabled and active, OnDisable, OnDestroy.
/// </summary>
[DynamicallyAccessedMembers(Reflected.Component)]
public abstract partial class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal bool PendingStart;

    // Counts kept so that stopping everything of a component with nothing running costs nothing.
    internal int RunningRoutines;
    internal int PendingCalls;

    private HandlerInfo? handlers;

    /// <summary>Which handlers this component's type overrides, looked up once per component.</summary>
    internal HandlerInfo Handlers => handlers ??= HandlerInfo.Of(GetType());

    public SceneObject SceneObject => owner ?? throw new EngineException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public GameTime Time => Runtime.Time;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the per-frame and physics handlers run; disabling keeps running routines going.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null && !IsDestroyed) Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject o) => owner = o;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this component with that name (no argument or one).</summary>
    public TimedRoutine StartRoutine(string methodName, object? argument = null)
    {
        var method = MethodLookup.Routine(GetType(), methodName, argument is not null);
        var it = (IEnumerator)method.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, argument is null ? null : new[] { argument }, null)!;
        return Runtime.Routines.Start(this, it, methodName);
    }

    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component started by that method name.</summary>
    public void StopRoutine(string methodName) => Runtime.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Add(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after a delay, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (!(rate > 0)) throw new EngineException($"{this}: repeating call {methodName} needs a rate above 0, not {rate}");
        Runtime.DelayedCalls.Add(this, methodName, delay, rate);
    }

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>True while any delayed call of this component waits.</summary>
    public bool IsInvoking() => PendingCalls > 0;

    public void DontDestroyOnLoad(SceneObject o) => Runtime.DontDestroyOnLoad(o);

    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Runtime.Instantiate(template, parent);

    public void Destroy(SceneObject? o, float delay = 0f) => Runtime.Destroy(o, delay);

    public void Destroy(Component? c) => Runtime.Destroy(c);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    // A destroyed component reads as absent, like a destroyed object.
    public static bool operator ==(Component? a, Component? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    // Identity, so lists and dictionaries never mistake one destroyed entry for another (== treats all destroyed ones as null).
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
