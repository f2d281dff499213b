using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>Finds methods named in scene data or code once per type and caches them; unknown names throw.</summary>
public static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>A method of that name taking no argument, or one argument when withArgument is set.</summary>
    public static MethodInfo Method(Type type, string name, bool withArgument = false) =>
        TryMethod(type, name, withArgument ? 1 : 0)
        ?? throw new EngineException($"{type.Name} has no method '{name}' taking {(withArgument ? "one argument" : "no argument")}");

    public static MethodInfo? TryMethod(Type type, string name, int parameterCount) =>
        Cache.GetOrAdd((type, name, parameterCount), static k =>
        {
            for (var t = k.Item1; t is not null; t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == k.Item2 && m.GetParameters().Length == k.Item3) return m;
            return null;
        });

    /// <summary>A routine method: returns IEnumerator.</summary>
    public static MethodInfo Routine(Type type, string name, bool withArgument)
    {
        var m = Method(type, name, withArgument);
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new EngineException($"{type.Name}.{name} is not a routine (it does not return IEnumerator)");
        return m;
    }

    /// <summary>Calls a method by name with an optional argument, converting strings to the parameter type.</summary>
    public static object? Call(object target, string name, object? argument = null)
    {
        var m = Method(target.GetType(), name, argument is not null);
        if (argument is null) return m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
        var p = m.GetParameters()[0].ParameterType;
        var value = argument is string s && p != typeof(string) && p != typeof(object) ? Convert(s, p) : argument;
        return m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, new[] { value }, null);
    }

    private static object Convert(string s, Type t) =>
        t == typeof(int) ? int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)
        : t == typeof(float) ? float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)
        : t == typeof(bool) ? bool.Parse(s)
        : throw new EngineException($"cannot pass '{s}' as {t.Name}");
}
