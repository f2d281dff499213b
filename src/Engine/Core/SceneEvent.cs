namespace LittleCarers.Engine;

/// <summary>
/// An event without arguments whose listeners come from scene data: methods of components by name
/// (checked when bound) or plain actions. Raised on the main thread.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<(Component? Target, string? Method, string? Argument, Action? Action)> listeners = new();

    public int ListenerCount => listeners.Count;

    /// <summary>Calls target's method (no argument, or one string argument) when raised; an unknown name throws now.</summary>
    public void AddBinding(Component target, string method, string? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        MethodLookup.Method(target.GetType(), method, argument is not null);
        listeners.Add((target, method, argument, null));
    }

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add((null, null, null, action));
    }

    public void RemoveListener(Action action) => listeners.RemoveAll(l => l.Action == action);

    /// <summary>Calls every listener in the order added; listeners on destroyed components are skipped.</summary>
    public void Invoke()
    {
        foreach (var (target, method, argument, action) in listeners.ToArray())
        {
            if (action is not null) action();
            else if (target is not null && !target.IsDestroyed) MethodLookup.Call(target, method!, argument);
        }
    }
}
