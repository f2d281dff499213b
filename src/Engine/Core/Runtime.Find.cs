namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private enum Match { Name, Tag }

    /// <summary>The first active object with that name, depth first over the roots.</summary>
    public SceneObject? FindByName(string name) => FindFirst(Match.Name, name);

    /// <summary>The first active object with that tag.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(Match.Tag, tag);

    /// <summary>Every active object with that tag, depth first.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in roots) Collect(r, tag, list);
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

    /// <summary>Every component of that type on active objects.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>());
        return list;
    }

    /// <summary>An object by path from a root: "Canvas/Levels/0"; "#N" after a name picks the N-th of equal names. Inactive objects count.</summary>
    public SceneObject? FindByPath(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        Transform? at = null;
        foreach (var part in parts)
        {
            var name = part;
            var nth = 0;
            var hash = part.LastIndexOf('#');
            if (hash > 0 && int.TryParse(part.AsSpan(hash + 1), out var n)) { name = part[..hash]; nth = n; }
            var seen = 0;
            Transform? next = null;
            var count = at is null ? roots.Count : at.ChildCount;
            for (var i = 0; i < count && next is null; i++)
            {
                var t = at is null ? roots[i].Transform : at.GetChild(i);
                if (t.SceneObject.Name == name && !t.SceneObject.IsDestroyed && seen++ == nth) next = t;
            }
            if (next is null) return null;
            at = next;
        }
        return at?.SceneObject;
    }

    private SceneObject? FindFirst(Match match, string value)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, match, value);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, Match match, string value)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if ((match == Match.Name ? o.Name : o.Tag) == value) return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].SceneObject, match, value);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.Tag == tag) list.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, tag, list);
    }
}
