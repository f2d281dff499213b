using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>The pointer as a widget sees it: where it is now, where it went down, how far it moved this frame (screen pixels).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>A widget that takes presses: button, slider, scroll view and the like.</summary>
internal interface IPointerTarget
{
    void PointerDown(PointerEvent e);
    void PointerDrag(PointerEvent e);
    void PointerUp(PointerEvent e);

    /// <summary>The press was taken over (a scroll view started dragging); no click follows.</summary>
    void PointerCancel();
}
