using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Window;

/// <summary>The mouse (or a touch), Escape and the arrow keys as the engine's input.</summary>
public sealed class RaylibInput : IInputSource
{
    private readonly HashSet<KeyboardKey> held = new();

    public Viewport Viewport { get; set; }

    public void Sample(InputSnapshot s)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        s.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        s.PointerPosition = Viewport.WindowToScreen(window);
        s.BackDown = Raylib.IsKeyPressed(KeyboardKey.Escape);
        s.BackHeld = Raylib.IsKeyDown(KeyboardKey.Escape);
        // Raylib has no "any key down": remember the keys that went down until they come up.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed()) held.Add(k);
        held.RemoveWhere(k => !Raylib.IsKeyDown(k));
        s.AnyKeyHeld = held.Count > 0 || s.PointerHeld;
        var right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        var left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        s.HorizontalRaw = (right ? 1f : 0f) - (left ? 1f : 0f);
    }
}
