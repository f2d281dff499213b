using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>The pointer and back key as a script sets them, fed to the runtime like a real device.</summary>
public sealed class ScriptInput : IInputSource
{
    private bool backPending;
    private NavKeys keysPending;

    /// <summary>Navigation keys held down (a script's key-hold).</summary>
    public NavKeys Keys { get; set; }

    /// <summary>Presses keys for the next frame; they come up in the one after.</summary>
    public void PressKeys(NavKeys keys) => keysPending |= keys;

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
        snapshot.Keys = Keys | keysPending;
        snapshot.AnyKeyHeld = backPending || snapshot.Keys != NavKeys.None;
        // The arrows are the keyboard axis too, as on the desktop.
        snapshot.HorizontalRaw = ((snapshot.Keys & NavKeys.Right) != 0 ? 1f : 0f) - ((snapshot.Keys & NavKeys.Left) != 0 ? 1f : 0f);
        backPending = false;
        keysPending = NavKeys.None;
    }
}
