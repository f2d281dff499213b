/*
 * Reflects once over each component type and caches which groups of handlers it overrides, so
 * contact delivery can skip components that would run just the empty-handed base call. One
 * override in a group sets that group's flag.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>Which contact and pointer handlers a component type overrides, found once per type.</summary>
internal sealed record ContactHandlers(bool Trigger, bool Collision, bool Pointer)
{
    private static readonly ConcurrentDictionary<Type, ContactHandlers> Cache = new();

    public static ContactHandlers Of(Type t) => Cache.GetOrAdd(t, static type => new ContactHandlers(
        Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay)) || Overrides(type, nameof(Component.OnTriggerExit)),
        Overrides(type, nameof(Component.OnCollisionEnter)) || Overrides(type, nameof(Component.OnCollisionStay)) || Overrides(type, nameof(Component.OnCollisionExit)),
        Overrides(type, nameof(Component.OnPointerDown)) || Overrides(type, nameof(Component.OnPointerDrag)) || Overrides(type, nameof(Component.OnPointerUp))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);
}
