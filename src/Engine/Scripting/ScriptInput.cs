using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>The pointer and back key as a script sets them, fed to the runtime like a real device.</summary>
public sealed class ScriptInput : IInputSource
{
    private bool backPending;

    public bool Held { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => backPending = true;

    public void Sample(InputSnapshot snapshot)
    {
        snapshot.PointerHeld = Held;
        snapshot.PointerPosition = Position;
        snapshot.BackDown = backPending;
        snapshot.BackHeld = backPending;
        snapshot.AnyKeyHeld = backPending;
        snapshot.HorizontalRaw = 0;
        backPending = false;
    }
}
