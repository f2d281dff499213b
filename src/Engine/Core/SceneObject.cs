/*
 * Ties one node of the scene graph to its components and answers lookups over them and over the
 * tree. The parent and child links live in the Transform, so upward walks follow Parent and
 * downward searches recurse through Children. Adding a component or changing the active flag
 * updates the state here first and then notifies the runtime's Lifecycle. Destruction only shows
 * here as a flag: lookups skip destroyed components, and the equality operators treat a destroyed
 * object as null.
 */
using System.Diagnostics.CodeAnalysis;

namespace LittleCarers.Engine;

/// <summary>An object of the scene graph: name, tag, active flag, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>
    /// Leaves the object outside the graph; Runtime.CreateObject then lists it as a root or puts it
    /// under a parent, and tells the lifecycle.
    /// </summary>
    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        InstanceId = runtime.NextInstanceId();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Runtime Runtime { get; }
    public int InstanceId { get; }

    /// <summary>True once the object has been destroyed; such a reference compares equal to null.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set for root objects that stay when another scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    // Waiting, in the lifecycle's list, for the build it was made in to finish.
    internal bool DeferredActivation { get; set; }

    /// <summary>
    /// A live view of the list, not a copy: adding or removing a component while enumerating it
    /// throws.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough for false, but the destroyed flag is read from this
            // object only.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Read before the flag flips, so the lifecycle can compare old and new state. Under an
        // inactive parent it is false both before and after, though ActiveSelf changes.
        var was = ActiveInHierarchy;
        activeSelf = value;
        Runtime.Lifecycle.HierarchyActivityChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        Check(typeof(T));
        return (T)Attach(new T());
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        Check(type);
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Runs before the component is constructed, so a refused add leaves nothing half attached.
    /// </summary>
    private void Check(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new EngineException($"{type.Name} is not a component type");
        if (IsDestroyed) throw new EngineException($"cannot add {type.Name} to '{Name}': it is destroyed");
    }

    private Component Attach(Component c)
    {
        c.Attach(this);
        components.Add(c);
        // Comes last, so the component already has its owner and can be found by GetComponent when
        // the lifecycle hears of it.
        Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c) => components.RemoveFromEnd(c);

    /// <summary>
    /// Takes an instance that already exists and skips Check, so the caller must not pass one to a
    /// destroyed object.
    /// </summary>
    internal void AttachCopiedComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Runtime.Lifecycle.ComponentAdded(c);
    }

    /// <summary>
    /// The earliest added match wins. T is only constrained to a class, so an interface works too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or a descendant, depth first, skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the whole parent chain, not just this flag: a search begun on an active object
        // under an inactive parent finds nothing.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// All levels fill the one list, an object's own components ahead of its children's.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Begins with this object itself and does not skip inactive ancestors.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    // A destroyed object reads as absent, so game code can ask "is the last box gone?".
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        // The "is null" pattern bypasses this operator, so there is no recursion; it also means
        // that a destroyed object still passes "is not null" elsewhere.
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    // Identity, so lists and dictionaries never mistake one destroyed entry for another (== treats all destroyed ones as null).
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>
    /// Fixed at construction, so renaming or destroying an object does not lose it in a dictionary.
    /// </summary>
    public override int GetHashCode() => InstanceId;
}
