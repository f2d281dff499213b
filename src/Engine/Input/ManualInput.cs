using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>An input source driven by code: tests and scripted runs press, move and release through it.</summary>
public sealed class ManualInput : IInputSource
{
    private bool backPending;

    public bool PointerHeld { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool BackHeld { get; set; }
    public bool AnyKeyHeld { get; set; }

    /// <summary>−1 … 1, as the arrow keys would give.</summary>
    public float HorizontalRaw { get; set; }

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
        s.AnyKeyHeld = AnyKeyHeld || backPending;
        s.HorizontalRaw = HorizontalRaw;
        backPending = false;
    }
}
