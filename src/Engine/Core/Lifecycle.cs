namespace LittleCarers.Engine;

/// <summary>
/// The one place that decides when a component's lifecycle handlers run.
/// While suspended (a scene or a copy is being built) activation waits, so creation handlers
/// see every object and field of the new scene already in place. Deactivation never waits:
/// an object hidden during a build must not keep running.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime runtime;
    private readonly List<SceneObject> deferred = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startBuffer = new();
    private int suspended;

    internal Lifecycle(Runtime runtime) => this.runtime = runtime;

    internal bool IsSuspended => suspended > 0;

    internal void Suspend() => suspended++;

    internal void Resume()
    {
        if (--suspended > 0) return;
        // Activate what was built, in creation order (parents before their children).
        var built = deferred.ToArray();
        deferred.Clear();
        foreach (var o in built) o.DeferredActivation = false;
        foreach (var o in built)
            if (!o.IsDestroyed && o.ActiveInHierarchy) ActivateTree(o);
    }

    private void Defer(SceneObject o)
    {
        if (o.DeferredActivation) return;
        o.DeferredActivation = true;
        deferred.Add(o);
    }

    internal void ObjectCreated(SceneObject o)
    {
        if (suspended > 0) Defer(o);
    }

    internal void ComponentAdded(Component c)
    {
        runtime.Register(c);
        if (suspended > 0)
        {
            Defer(c.SceneObject);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (!c.Enabled) Deactivate(c);
        else if (suspended > 0) Defer(c.SceneObject);
        else Activate(c);
    }

    /// <summary>Called after an object's own flag or its parent changed; was = active in hierarchy before.</summary>
    internal void HierarchyActivityChanged(SceneObject o, bool was)
    {
        var now = o.ActiveInHierarchy;
        if (was == now) return;
        if (!now) DeactivateTree(o);
        else if (suspended > 0) Defer(o);
        else ActivateTree(o);
    }

    private void ActivateTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A creation handler may hide its own object; the rest then waits for the next activation.
            if (!o.ActiveInHierarchy) return;
            Activate(comps[i]);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            ActivateTree(children[i].SceneObject);
        }
    }

    private void DeactivateTree(SceneObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            runtime.Routines.StopAll(c);
            Deactivate(c);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) DeactivateTree(children[i].SceneObject);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            runtime.Guard(c, static x => x.OnCreate());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.Live)
        {
            c.Live = true;
            runtime.Guard(c, static x => x.OnEnable());
            if (!c.Started && !c.PendingStart)
            {
                c.PendingStart = true;
                pendingStarts.Add(c);
            }
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        runtime.Guard(c, static x => x.OnDisable());
    }

    /// <summary>Runs OnStart of every component enabled since the last call, before its first frame.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startBuffer)
            {
                c.PendingStart = false;
                // One disabled before its start gets it when it is next enabled.
                if (c.Started || c.IsDestroyed || !c.Live) continue;
                c.Started = true;
                runtime.Guard(c, static x => x.OnStart());
            }
        }
        startBuffer.Clear();
    }

    /// <summary>Destroys an object and its children now: disable, then destroy handlers, children first.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var children = o.Transform.Children;
        while (children.Count > 0)
            DestroyNow(children[^1].SceneObject);
        var comps = o.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (i < comps.Count) DestroyComponentNow(comps[i], detach: false);
        o.Transform.DetachForDestroy();
        o.IsDestroyed = true;
    }

    internal void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        if (c.Created) runtime.Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        // After the handlers, so a routine or call they started dies too.
        runtime.Routines.StopAll(c);
        runtime.DelayedCalls.Cancel(c, null);
        if (detach) c.SceneObject.RemoveComponentInternal(c);
    }
}
