namespace LittleCarers.Engine;

/// <summary>
/// The one place that decides when a component's lifecycle handlers run.
/// While suspended (a scene or a copy is being built) activation waits, so creation handlers
/// see every object and field of the new scene already in place.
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
        // Activate what was built, in creation order.
        var roots = deferred.ToArray();
        deferred.Clear();
        foreach (var o in roots)
            if (!o.IsDestroyed && o.ActiveInHierarchy) ActivateTree(o);
    }

    internal void ObjectCreated(SceneObject o)
    {
        if (suspended > 0) deferred.Add(o);
    }

    internal void ComponentAdded(Component c)
    {
        runtime.Register(c);
        if (suspended > 0)
        {
            if (!deferred.Contains(c.SceneObject)) deferred.Add(c.SceneObject);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    internal void EnabledChanged(Component c)
    {
        if (suspended > 0 || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Called after an object's own flag or its parent changed; was = active in hierarchy before.</summary>
    internal void HierarchyActivityChanged(SceneObject o, bool was)
    {
        var now = o.ActiveInHierarchy;
        if (was == now || suspended > 0) return;
        if (now) ActivateTree(o);
        else DeactivateTree(o);
    }

    private void ActivateTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            Activate(comps[i]);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            ActivateTree(children[i].SceneObject);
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
                if (c.Started || c.IsDestroyed) continue;
                if (!c.Live)
                    continue;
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
        {
            var child = children[^1];
            DestroyNow(child.SceneObject);
        }
        var comps = o.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
            DestroyComponentNow(comps[i], detach: false);
        o.Transform.DetachForDestroy();
        o.IsDestroyed = true;
    }

    internal void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed) return;
        runtime.Routines.StopAll(c);
        runtime.DelayedCalls.Cancel(c, null);
        Deactivate(c);
        if (c.Created) runtime.Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        if (detach) c.SceneObject.RemoveComponentInternal(c);
    }
}
