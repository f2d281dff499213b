using LittleCarers.Desktop.Rendering;
using LittleCarers.Engine;
using Raylib_cs;


namespace LittleCarers.Desktop.Window;

/// <summary>
/// The mouse (or a touch), the keys and the first gamepad as the engine's input. A gamepad is
/// looked for every frame, so one plugged in (or pulled out) mid-game just works: its stick and
/// D-pad are the arrows, A is Enter, B is Escape, the triggers drive the truck.
/// </summary>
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
        var pad = Pad.Sample();
        s.BackDown = Raylib.IsKeyPressed(KeyboardKey.Escape) || pad.BackDown;
        s.BackHeld = Raylib.IsKeyDown(KeyboardKey.Escape) || pad.BackHeld;
        // Raylib has no "any key down": remember the keys that went down until they come up.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            held.Add(k);
            s.KeyDownName = k.ToString();
        }
        held.RemoveWhere(k => !Raylib.IsKeyDown(k));
        s.AnyKeyHeld = held.Count > 0 || s.PointerHeld || pad.Keys != NavKeys.None;
        var right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D);
        var left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A);
        s.HorizontalRaw = Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + pad.Horizontal, -1f, 1f);
        s.Keys = Keys(s.SwitchKey) | pad.Keys;
    }

    private GamepadInput Pad { get; } = new();

    private static NavKeys Keys(string switchKey)
    {
        var k = NavKeys.None;
        if (Raylib.IsKeyDown(KeyboardKey.Up)) k |= NavKeys.Up;
        if (Raylib.IsKeyDown(KeyboardKey.Down)) k |= NavKeys.Down;
        if (Raylib.IsKeyDown(KeyboardKey.Left)) k |= NavKeys.Left;
        if (Raylib.IsKeyDown(KeyboardKey.Right)) k |= NavKeys.Right;
        if (Raylib.IsKeyDown(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            k |= shift ? NavKeys.Previous : NavKeys.Next;
        }
        // Alt+Enter is the full-screen switch, not a press.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter))) k |= NavKeys.Confirm;
        if (Raylib.IsKeyDown(KeyboardKey.Space)) k |= NavKeys.Act;
        if (switchKey.Length > 0 && Enum.TryParse<KeyboardKey>(switchKey, ignoreCase: true, out var sw) && sw != KeyboardKey.Null && Raylib.IsKeyDown(sw))
            k |= NavKeys.Switch;
        return k;
    }
}
