namespace LittleCarers.Engine;

/// <summary>What the focus ring stands on, which says what Enter and Space do with it.</summary>
public enum FocusKind
{
    /// <summary>A button: Enter taps it, Space presses it for as long as it is held.</summary>
    Button,

    /// <summary>Something to pick up (and carry to a place) or to hold down where it is.</summary>
    Item,

    /// <summary>Where a carried item can go.</summary>
    Place,

    /// <summary>A game's own action (flap, drop a box): a press there reaches the game, not a widget.</summary>
    Action,

    /// <summary>Something cut by a stroke through it (a fruit).</summary>
    Swipe,

    /// <summary>A pedal held while the key is; letting go presses its partner (the brake) a moment.</summary>
    Pedal,
}
