using System.Numerics;

namespace LittleCarers.Engine;

public sealed partial class TweenService
{
    /// <summary>Moves the object to Position (world, or parent space with IsLocal).</summary>
    public Tween MoveTo(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Move, args, Need(args.Position, nameof(args.Position), "MoveTo"), by: false));

    /// <summary>Moves the object by Amount from where it is when the tween starts.</summary>
    public Tween MoveBy(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Move, args, Need(args.Amount ?? args.Position, nameof(args.Amount), "MoveBy"), by: true));

    /// <summary>Scales the object's local scale to Scale.</summary>
    public Tween ScaleTo(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Scale, args, Need(args.Scale, nameof(args.Scale), "ScaleTo"), by: false));

    /// <summary>Multiplies the object's local scale by Amount (per axis) over the tween.</summary>
    public Tween ScaleBy(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Scale, args, Need(args.Amount ?? args.Scale, nameof(args.Amount), "ScaleBy"), by: true));

    /// <summary>Turns the object to the Euler angles Rotation (degrees), each axis the short way round.</summary>
    public Tween RotateTo(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Rotate, args, Need(args.Rotation, nameof(args.Rotation), "RotateTo"), by: false));

    /// <summary>Turns the object by Amount degrees per axis.</summary>
    public Tween RotateBy(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.Rotate, args, Need(args.Amount ?? args.Rotation, nameof(args.Amount), "RotateBy"), by: true));

    /// <summary>Tints the sprite renderers and colourable components of the object (and its children) to Color.</summary>
    public Tween ColorTo(SceneObject obj, TweenArgs args)
    {
        var t = Make(obj, TweenKind.Color, args, Vector3.Zero, by: false);
        t.RequestedColor = args.Color ?? throw new EngineException("ColorTo needs Color");
        return Add(t);
    }

    /// <summary>Fades the alpha of the object's sprites and colourable components to Alpha, keeping their hue.</summary>
    public Tween FadeTo(SceneObject obj, TweenArgs args)
    {
        var t = Make(obj, TweenKind.Color, args, Vector3.Zero, by: false);
        t.IsFade = true;
        t.RequestedAlpha = args.Alpha ?? args.Color?.A ?? throw new EngineException("FadeTo needs Alpha");
        return Add(t);
    }

    /// <summary>Runs a number from From to To, handing each step's value to OnUpdate.</summary>
    public Tween ValueTo(SceneObject obj, TweenArgs args)
    {
        if (args.OnUpdate is null && args.OnUpdateAction is null)
            throw new EngineException($"ValueTo on '{obj.Name}' needs OnUpdate to hand its value to");
        var t = Make(obj, TweenKind.Value, args, Vector3.Zero, by: false);
        t.ValueFrom = args.From;
        t.ValueTo = args.To;
        return Add(t);
    }

    /// <summary>Kicks the scale by Amount and lets it ring back to where it was.</summary>
    public Tween PunchScale(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.PunchScale, args, Need(args.Amount, nameof(args.Amount), "PunchScale"), by: false));

    /// <summary>Kicks the position by Amount and lets it ring back to where it was.</summary>
    public Tween PunchPosition(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.PunchPosition, args, Need(args.Amount, nameof(args.Amount), "PunchPosition"), by: false));

    /// <summary>Kicks the rotation by Amount degrees and lets it ring back.</summary>
    public Tween PunchRotation(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.PunchRotation, args, Need(args.Amount, nameof(args.Amount), "PunchRotation"), by: false));

    /// <summary>Jitters the position within Amount, calming to the start position at the end.</summary>
    public Tween ShakePosition(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.ShakePosition, args, Need(args.Amount, nameof(args.Amount), "ShakePosition"), by: false));

    /// <summary>Jitters the scale within Amount, calming to the start scale at the end.</summary>
    public Tween ShakeScale(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.ShakeScale, args, Need(args.Amount, nameof(args.Amount), "ShakeScale"), by: false));

    /// <summary>Jitters the rotation within Amount degrees, calming to the start rotation at the end.</summary>
    public Tween ShakeRotation(SceneObject obj, TweenArgs args) => Add(Make(obj, TweenKind.ShakeRotation, args, Need(args.Amount, nameof(args.Amount), "ShakeRotation"), by: false));

    private static Vector3 Need(Vector3? v, string field, string request) =>
        v ?? throw new EngineException($"{request} needs {field}");

    private Tween Make(SceneObject obj, TweenKind kind, TweenArgs a, Vector3 requested, bool by)
    {
        if (obj is null) throw new EngineException($"{kind} tween asked for on no object");
        if (obj.IsDestroyed) runtime.Log.Warning($"{kind} tween asked for on destroyed '{obj.Name}'; it ends at once");
        if (a.Time < 0f || float.IsNaN(a.Time)) throw new EngineException($"{kind} tween on '{obj.Name}' has a negative time");
        return new Tween(this, obj, kind)
        {
            Requested = requested,
            IsBy = by,
            Time = a.Time,
            Speed = a.Speed,
            Delay = a.Delay,
            Ease = a.Ease,
            Loop = a.Loop,
            IsLocal = a.IsLocal,
            IncludeChildren = a.IncludeChildren,
            IgnoreTimeScale = a.IgnoreTimeScale,
            OnStart = TweenCallback.Resolve(a.OnStartTarget ?? obj, a.OnStart, takesValue: false, a.OnStartParams),
            OnUpdate = TweenCallback.Resolve(a.OnUpdateTarget ?? obj, a.OnUpdate, takesValue: kind == TweenKind.Value, null),
            OnComplete = TweenCallback.Resolve(a.OnCompleteTarget ?? obj, a.OnComplete, takesValue: false, a.OnCompleteParams),
            OnUpdateAction = a.OnUpdateAction,
            OnCompleteAction = a.OnCompleteAction,
        };
    }
}
