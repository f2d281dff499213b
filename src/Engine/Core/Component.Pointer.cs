namespace LittleCarers.Engine;

public abstract partial class Component
{
    /// <summary>The pointer went down on this object's collider (or widget) while it was the topmost.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>Every frame after the press while the pointer is held, wherever it is.</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer came up after a press on this object, wherever it is now.</summary>
    protected internal virtual void OnPointerUp() { }
}
