using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Window;

/// <summary>The first gamepad plugged in, read each frame as keys: nothing when none is there.</summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must lean to count as an arrow.</summary>
    public const float StickLean = 0.5f;

    /// <summary>A trigger's reading (-1 at rest, 1 pulled; some pads read 0 until first touched) past which it drives.</summary>
    public const float TriggerPull = 0.3f;

    private bool backBefore;

    public readonly record struct Reading(NavKeys Keys, bool BackDown, bool BackHeld, float Horizontal);

    public Reading Sample()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            backBefore = false;
            return default;
        }
        var k = NavKeys.None;
        var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) || y < -StickLean) k |= NavKeys.Up;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) || y > StickLean) k |= NavKeys.Down;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) || x < -StickLean) k |= NavKeys.Left;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) || x > StickLean) k |= NavKeys.Right;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown)) k |= NavKeys.Confirm;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft)) k |= NavKeys.Act;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger1)) k |= NavKeys.Next;
        if (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger1)) k |= NavKeys.Previous;
        var back = Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight);
        var backDown = back && !backBefore;
        backBefore = back;
        // The right trigger is the gas, the left one the brake.
        var gas = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger);
        var brake = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger);
        var horizontal = (gas > TriggerPull ? 1f : 0f) - (brake > TriggerPull ? 1f : 0f);
        return new Reading(k, backDown, back, horizontal);
    }
}
