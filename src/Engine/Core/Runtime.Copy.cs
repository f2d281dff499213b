using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, bool> CopiedByValue = new();

    /// <summary>
    /// Deep copy of a template with its components, named "name(Clone)". Fields that point inside
    /// the template point inside the copy; lists, arrays and [Serializable] values are copied, not
    /// shared; delegates and [NotCopied] fields are left as a new component has them. Creation
    /// handlers run inside this call, once all is copied and placed.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorld = false) =>
        Copy(template, parent, keepWorld ? template.Transform.Position : null, keepWorld ? template.Transform.Rotation : null);

    /// <summary>Copy placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Copy(template, parent, position, rotation);

    private SceneObject Copy(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new EngineException($"cannot copy '{template.Name}': it is destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Lifecycle.Suspend();
        try
        {
            var copy = CopyTree(template, parent, map);
            copy.Name = template.Name + "(Clone)";
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
            foreach (var (src, dst) in map.ToArray())
                if (src is Component s) CopyFields(s, (Component)dst, map);
            return copy;
        }
        finally
        {
            Lifecycle.Resume();
        }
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

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (CopiedFields.TryGetValue(type, out var known)) return known;
        var list = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            foreach (var f in DeclaredFields(k))
            {
                // Subscriptions belong to the template's listeners, not to the copy.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.GetCustomAttribute<NotCopiedAttribute>() is not null) continue;
                if (f.IsInitOnly && typeof(Component).IsAssignableFrom(type)) continue;
                list.Add(f);
            }
        return CopiedFields.GetOrAdd(type, list.ToArray());
    }

    // Our own [Serializable] classes, and structs that hold references, are copied by value with their references remapped.
    private static bool IsCopiedByValue(Type type)
    {
        if (CopiedByValue.TryGetValue(type, out var known)) return known;
        bool byValue;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type.Assembly == typeof(object).Assembly) byValue = false;
        else if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) byValue = false;
        else if (type.IsValueType) byValue = DeclaredFields(type).Any(f => !f.FieldType.IsValueType || IsCopiedByValue(f.FieldType));
        else byValue = type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type);
        return CopiedByValue.GetOrAdd(type, byValue);
    }

    // Only a template's components, our own [Serializable] classes and structs come here (the
    // framework's types are never looked into), and the release build keeps our assemblies whole.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reflected.KeptWhole)]
    private static FieldInfo[] DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    // Scene references inside the template move to the copy; containers are copied so the two do not share them.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept by the trim descriptor; the other types made here are our own, kept whole.")]
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array a:
            {
                var copy = (Array)a.Clone();
                var element = a.GetType().GetElementType()!;
                if (!element.IsValueType || IsCopiedByValue(element))
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var l = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) l.Add(Remap(item, map));
                return l;
            }
        }
        var type = value.GetType();
        if (!IsCopiedByValue(type)) return value;
        if (type.IsValueType)
        {
            // GetValue handed us a fresh box; filling it in place is safe.
            CopyFields(value, value, map);
            return value;
        }
        if (map.TryGetValue(value, out var done)) return done;
        var clone = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        map[value] = clone;
        CopyFields(value, clone, map);
        return clone;
    }
}
