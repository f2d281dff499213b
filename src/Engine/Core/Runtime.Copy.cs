using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    /// <summary>
    /// Deep copy of a template with its components. Fields that point inside the template point
    /// inside the copy; the root is named "name(Clone)". Creation handlers run once all is copied.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorld = false)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Lifecycle.Suspend();
        SceneObject copy;
        try
        {
            copy = CopyTree(template, parent, map);
            copy.Name = template.Name + "(Clone)";
            if (keepWorld)
            {
                copy.Transform.Position = template.Transform.Position;
                copy.Transform.Rotation = template.Transform.Rotation;
            }
            foreach (var (src, dst) in map)
                if (src is Component s) CopyFields(s, (Component)dst, map);
        }
        finally
        {
            Lifecycle.Resume();
        }
        return copy;
    }

    /// <summary>Copy placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    private SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var dst = CreateObject(src.Name, parent);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            dst.AttachCopiedComponent(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
            CopyTree(child.SceneObject, dst.Transform, map);
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotCopiedAttribute>() is null) list.Add(f);
        return list.ToArray();
    });

    // Scene references inside the template move to the copy; arrays and lists are copied so the two do not share them.
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array a when a.GetType().GetElementType() is { IsValueType: false } or { IsValueType: true }:
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var l = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) l.Add(Remap(item, map));
                return l;
            default:
                return value;
        }
    }
}
