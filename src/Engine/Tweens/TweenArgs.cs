using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// What a tween request asks for. Only the field its kind reads is the target (Position for a
/// move, Scale for a scale, Rotation in Euler degrees, Color, Alpha, From/To for a value, Amount
/// for punch and shake forms).
/// </summary>
public sealed class TweenArgs
{
    public Vector3? Position { get; set; }
    public Vector3? Scale { get; set; }

    /// <summary>Target rotation in Euler degrees.</summary>
    public Vector3? Rotation { get; set; }

    /// <summary>Offset of the By forms and peak offset of the punch and shake forms.</summary>
    public Vector3? Amount { get; set; }

    public Color? Color { get; set; }

    /// <summary>Target alpha of a fade (the colour's other channels stay).</summary>
    public float? Alpha { get; set; }

    public float From { get; set; }
    public float To { get; set; }

    /// <summary>Seconds the tween takes (one way for loops); ignored when Speed is set.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Units (or degrees) a second; when above 0 the time comes from the distance to cover.</summary>
    public float Speed { get; set; }

    /// <summary>Game seconds before the tween starts; its start value is read when it starts.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;
    public LoopType Loop { get; set; } = LoopType.None;

    /// <summary>Runs on real time, so it plays while the game under an overlay stands still.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Move and rotate relative to the parent instead of in world space.</summary>
    public bool IsLocal { get; set; }

    /// <summary>Colour tweens also tint the children's sprites and images.</summary>
    public bool IncludeChildren { get; set; } = true;

    /// <summary>Method called once when the tween starts (after its delay), on OnStartTarget or the tweened object.</summary>
    public string? OnStart { get; set; }
    public SceneObject? OnStartTarget { get; set; }
    public object? OnStartParams { get; set; }

    /// <summary>Method called every step; value tweens pass the current value.</summary>
    public string? OnUpdate { get; set; }
    public SceneObject? OnUpdateTarget { get; set; }

    /// <summary>Method called once when a tween that does not loop ends.</summary>
    public string? OnComplete { get; set; }
    public SceneObject? OnCompleteTarget { get; set; }
    public object? OnCompleteParams { get; set; }

    /// <summary>Code callback every step: the value of a value tween, the progress 0..1 of the others.</summary>
    public Action<float>? OnUpdateAction { get; set; }

    /// <summary>Code callback once when a tween that does not loop ends.</summary>
    public Action? OnCompleteAction { get; set; }
}
