using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>An input source driven by code: tests and scripted runs press, move and release through it.</summary>
public sealed class ManualInput : IInputSource
{
    private bool backPending;
    private NavKeys keysPending;

    public bool PointerHeld { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool BackHeld { get; set; }
    public bool AnyKeyHeld { get; set; }

    /// <summary>−1 … 1, as the arrow keys would give.</summary>
    public float HorizontalRaw { get; set; }

    /// <summary>Navigation keys held down.</summary>
    public NavKeys Keys { get; set; }

    private string namePending = "";

    /// <summary>A key of this name (a desktop key's name, "F") goes down in the next sampled frame.</summary>
    public void PressNamedKey(string name) => namePending = name;

    /// <summary>The keys go down in the next sampled frame and up in the one after.</summary>
    public void PressKeys(NavKeys keys) => keysPending |= keys;

    public void Press(Vector2 screen)
    {
        PointerPosition = screen;
        PointerHeld = true;
    }

    public void MoveTo(Vector2 screen) => PointerPosition = screen;

    public void Release() => PointerHeld = false;

    /// <summary>The back key goes down in the next sampled frame.</summary>
    public void PressBack() => backPending = true;

    void IInputSource.Sample(InputSnapshot s)
    {
        s.PointerHeld = PointerHeld;
        s.PointerPosition = PointerPosition;
        s.BackDown = backPending;
        s.BackHeld = BackHeld || backPending;
        s.Keys = Keys | keysPending;
        s.AnyKeyHeld = AnyKeyHeld || backPending || s.Keys != NavKeys.None;
        s.HorizontalRaw = HorizontalRaw;
        s.KeyDownName = namePending;
        backPending = false;
        keysPending = NavKeys.None;
        namePending = "";
    }
}
