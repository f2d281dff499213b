using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>One live thing the focus ring can stand on, and where a press reaches it.</summary>
public sealed class FocusTarget(SceneObject target, FocusKind kind)
{
    public SceneObject Object { get; } = target;
    public FocusKind Kind { get; } = kind;

    /// <summary>The game's first choice: the thing the pointing hand shows.</summary>
    public bool Preferred { get; init; }

    /// <summary>For a pedal, what is pressed a moment when the key comes up (the brake).</summary>
    public SceneObject? Partner { get; init; }

    /// <summary>Screen pixels where a press lands on this thing, found by the navigator.</summary>
    public Vector2 PressPoint { get; internal set; }

    /// <summary>What the ring goes round, screen pixels (origin bottom-left).</summary>
    public (Vector2 Min, Vector2 Max) Rect { get; internal set; }

    public Vector2 Centre => (Rect.Min + Rect.Max) / 2;

    public override string ToString() => $"{Kind} {Object.Name}";
}
