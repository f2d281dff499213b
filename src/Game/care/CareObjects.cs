using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Care;

/// <summary>Helpers the stages and the drag tool share; scene data may leave a list short or an object out.</summary>
internal static class CareObjects
{
    /// <summary>The entry at index, or null when the list is missing or too short.</summary>
    public static SceneObject? Entry(SceneObject?[]? array, int index) =>
        array is not null && index >= 0 && index < array.Length ? array[index] : null;

    /// <summary>Switches the object's collider on or off, when it has one.</summary>
    public static void EnableCollider(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Collider>() is { } c) c.Enabled = on;
    }

    /// <summary>Starts or stops the object's pulse, when it has one.</summary>
    public static void SetPulse(SceneObject? o, bool on)
    {
        if (o?.GetComponent<ScaleHelper2>() is { } pulse) pulse.Enabled = on;
    }
}
