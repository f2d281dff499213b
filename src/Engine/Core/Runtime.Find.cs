namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    /// <summary>The first active object with that name, depth first over the roots.</summary>
    public SceneObject? FindByName(string name) => FindFirst(o => o.Name == name);

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in roots) Collect(r, o => o.Tag == tag, list);
        return list;
    }

    /// <summary>The first component of that type on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in roots)
        {
            var c = r.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>());
        return list;
    }

    /// <summary>An object by path from a root: "Canvas/Levels/0"; "#N" after a name picks the N-th of equal names.</summary>
    public SceneObject? FindByPath(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        IReadOnlyList<Transform> level = roots.Select(r => r.Transform).ToList();
        Transform? at = null;
        foreach (var part in parts)
        {
            var name = part;
            var nth = 0;
            var hash = part.LastIndexOf('#');
            if (hash > 0 && int.TryParse(part[(hash + 1)..], out var n)) { name = part[..hash]; nth = n; }
            at = null;
            var seen = 0;
            foreach (var t in level)
                if (t.SceneObject.Name == name && !t.SceneObject.IsDestroyed && seen++ == nth) { at = t; break; }
            if (at is null) return null;
            level = at.Children;
        }
        return at?.SceneObject;
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (match(o)) return o;
        foreach (var c in o.Transform.Children)
        {
            var found = FindIn(c.SceneObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (match(o)) list.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, match, list);
    }
}
