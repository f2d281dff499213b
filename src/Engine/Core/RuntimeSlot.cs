namespace LittleCarers.Engine;

/// <summary>
/// The one value of a kind that the runtime in force on this thread holds, for the game classes
/// whose documents make an instance static. A value set under one runtime reads as none under
/// another, or once its component is destroyed, so tests running side by side never meet.
/// </summary>
public static class RuntimeSlot<T> where T : class
{
    /// <summary>The value of the current runtime, or null (no runtime, never set, or a destroyed component).</summary>
    public static T? Value
    {
        get
        {
            if (!Runtime.HasCurrent || Runtime.Current.SlotValue(typeof(T)) is not T v) return null;
            return v is Component { IsDestroyed: true } ? null : v;
        }
        set
        {
            if (Runtime.HasCurrent) Runtime.Current.SetSlotValue(typeof(T), value);
        }
    }

    /// <summary>The value of the current runtime, made and kept on first use (listeners of a static event, say).</summary>
    public static T GetOrAdd(Func<T> make)
    {
        if (Value is { } v) return v;
        var made = make();
        Value = made;
        return made;
    }

    /// <summary>Clears the slot only when it still holds this value (a later copy keeps its place).</summary>
    public static void Release(T value)
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.Current.SlotValue(typeof(T)), value))
            Runtime.Current.SetSlotValue(typeof(T), null);
    }
}
