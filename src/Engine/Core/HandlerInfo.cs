/*
 * Reflects on a component's type so that Runtime.Register adds it only to the handler lists whose
 * method it overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>Which per-frame handlers a component type overrides, found once per type.</summary>
internal sealed record HandlerInfo(bool Frame, bool Step, bool Late)
{
    private static readonly ConcurrentDictionary<Type, HandlerInfo> Cache = new();

    public static HandlerInfo Of(Type t) => Cache.GetOrAdd(t, static type => new HandlerInfo(
        Overrides(type, nameof(Component.OnFrame)),
        Overrides(type, nameof(Component.OnPhysicsStep)),
        Overrides(type, nameof(Component.OnLateFrame))));

    /// <summary>
    /// DeclaringType names the most derived class that overrides the method, so an override
    /// inherited from an intermediate base counts too.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
