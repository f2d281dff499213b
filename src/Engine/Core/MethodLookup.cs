/*
 * Resolves instance methods by name and parameter count and, through Call, invokes them on a
 * component. Method, Routine and Call all go through TryMethod, which asks the shared cache first
 * and searches the type's hierarchy only on a miss. TryMethod returns null for an unknown name,
 * where the other three throw EngineException.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>Finds methods named in scene data or code once per type and caches them; unknown names throw.</summary>
public static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    /// <summary>
    /// The int is the parameter count. A null value records a failed search, so it is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Cache = new();

    /// <summary>A method of that name taking no argument, or one argument when withArgument is set.</summary>
    public static MethodInfo Method([DynamicallyAccessedMembers(Reflected.Methods)] Type type, string name, bool withArgument = false) =>
        TryMethod(type, name, withArgument ? 1 : 0)
        ?? throw new EngineException($"{type.Name} has no method '{name}' taking {(withArgument ? "one argument" : "no argument")}");

    public static MethodInfo? TryMethod([DynamicallyAccessedMembers(Reflected.Methods)] Type type, string name, int parameterCount)
    {
        var key = (type, name, parameterCount);
        if (Cache.TryGetValue(key, out var found)) return found;
        found = Find(type, name, parameterCount);
        Cache.TryAdd(key, found);
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Reflected.KeptWhole)]
    private static MethodInfo? Find([DynamicallyAccessedMembers(Reflected.Methods)] Type type, string name, int parameterCount)
    {
        // Walks level by level because reflection on a derived type leaves out its bases' private
        // methods. The most derived match wins; parameter types are not compared.
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == parameterCount) return m;
        return null;
    }

    /// <summary>A routine method: returns IEnumerator.</summary>
    public static MethodInfo Routine([DynamicallyAccessedMembers(Reflected.Methods)] Type type, string name, bool withArgument)
    {
        var m = Method(type, name, withArgument);
        if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new EngineException($"{type.Name}.{name} is not a routine (it does not return IEnumerator)");
        return m;
    }

    /// <summary>Calls a method by name with an optional argument, converting strings to the parameter type.</summary>
    public static object? Call(Component target, string name, object? argument = null)
    {
        // A null argument selects the parameterless method, so null cannot be passed to a
        // one-parameter one.
        var m = Method(target.GetType(), name, argument is not null);
        // The method's own exception reaches the caller, not a TargetInvocationException.
        if (argument is null) return m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
        var p = m.GetParameters()[0].ParameterType;
        // Text "3" becomes 3 for an int parameter but stays "3" for a string or object one.
        var value = argument is string s && p != typeof(string) && p != typeof(object) ? Convert(s, p) : argument;
        return m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, new[] { value }, null);
    }

    /// <summary>
    /// Invariant culture reads "0.5" alike under every locale. Malformed text throws the parser's
    /// FormatException, an unsupported type EngineException.
    /// </summary>
    private static object Convert(string s, Type t) =>
        t == typeof(int) ? int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)
        : t == typeof(float) ? float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)
        : t == typeof(bool) ? bool.Parse(s)
        : throw new EngineException($"cannot pass '{s}' as {t.Name}");
}
