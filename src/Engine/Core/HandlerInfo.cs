using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>
/// Which of Component's handlers a component type overrides, found by reflection once per type,
/// so the frame loop, the physics contacts and the pointer call only the components that listen.
/// </summary>
internal sealed record HandlerInfo(bool Frame, bool Step, bool Late, bool Trigger, bool CollisionEnter, bool CollisionStay, bool CollisionExit, bool Pointer)
{
    /// <summary>Listens to some phase of solid contacts.</summary>
    public bool Collision => CollisionEnter || CollisionStay || CollisionExit;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly ConcurrentDictionary<Type, HandlerInfo> Cache = new();

    public static HandlerInfo Of([DynamicallyAccessedMembers(Reflected.Methods)] Type t) =>
        Cache.TryGetValue(t, out var info) ? info : Cache.GetOrAdd(t, Find(t));

    private static HandlerInfo Find([DynamicallyAccessedMembers(Reflected.Methods)] Type type) => new(
        Frame: Overrides(type, nameof(Component.OnFrame)),
        Step: Overrides(type, nameof(Component.OnPhysicsStep)),
        Late: Overrides(type, nameof(Component.OnLateFrame)),
        Trigger: Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay)) || Overrides(type, nameof(Component.OnTriggerExit)),
        CollisionEnter: Overrides(type, nameof(Component.OnCollisionEnter)),
        CollisionStay: Overrides(type, nameof(Component.OnCollisionStay)),
        CollisionExit: Overrides(type, nameof(Component.OnCollisionExit)),
        Pointer: Overrides(type, nameof(Component.OnPointerDown)) || Overrides(type, nameof(Component.OnPointerDrag)) || Overrides(type, nameof(Component.OnPointerUp)));

    // Looked up by the base handler's own parameters, so a game method of the same name with
    // other parameters neither hides the override nor makes the lookup ambiguous.
    private static bool Overrides([DynamicallyAccessedMembers(Reflected.Methods)] Type type, string name)
    {
        var handler = typeof(Component).GetMethod(name, Flags)!;
        var parameters = Array.ConvertAll(handler.GetParameters(), static p => p.ParameterType);
        return type.GetMethod(name, Flags, parameters)!.DeclaringType != typeof(Component);
    }
}
