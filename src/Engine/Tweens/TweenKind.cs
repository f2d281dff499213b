namespace LittleCarers.Engine;

/// <summary>What a tween drives. One tween of each kind runs on an object at a time.</summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Color,
    Value,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
}
