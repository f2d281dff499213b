namespace LittleCarers.Engine;

/// <summary>The keys that play the game without a pointer, as flags: several can be held at once.</summary>
[Flags]
public enum NavKeys
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,

    /// <summary>Tab: the next live thing in reading order.</summary>
    Next = 16,

    /// <summary>Shift+Tab: the one before.</summary>
    Previous = 32,

    /// <summary>Enter (a gamepad's A): press, pick up, drop.</summary>
    Confirm = 64,

    /// <summary>Space: press, and hold a rub or a hold task while it is held.</summary>
    Act = 128,

    /// <summary>The key a grown-up chose as the one switch.</summary>
    Switch = 256,

    Arrows = Up | Down | Left | Right,
}
