using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>One running tween: a handle to pause, resume or stop it and to ask whether it still runs.</summary>
public sealed class Tween
{
    private readonly TweenService service;

    // What was asked for, kept to recognise a repeated identical request.
    internal Vector3 Requested;
    internal Color RequestedColor;
    internal float RequestedAlpha;
    internal bool IsBy;
    internal bool IsFade;
    internal float ValueFrom;
    internal float ValueTo;
    internal float Time;
    internal float Speed;
    internal float Delay;
    internal Ease Ease;
    internal LoopType Loop;
    internal bool IsLocal;
    internal bool IncludeChildren;
    internal bool IgnoreTimeScale;
    internal TweenCallback? OnStart;
    internal TweenCallback? OnUpdate;
    internal TweenCallback? OnComplete;
    internal Action<float>? OnUpdateAction;
    internal Action? OnCompleteAction;

    // Running state.
    private Vector3 from;
    private Vector3 to;
    private Vector3 applied;
    private float delayLeft;
    private float elapsed;
    private float duration;
    private bool begun;
    private ColorTarget[] colorTargets = Array.Empty<ColorTarget>();

    internal Tween(TweenService service, SceneObject obj, TweenKind kind)
    {
        this.service = service;
        Object = obj;
        Kind = kind;
    }

    public SceneObject Object { get; }
    public TweenKind Kind { get; }

    /// <summary>False once it completed, was stopped or replaced, or its object went away.</summary>
    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds run since it started (after its delay), within the current loop.</summary>
    public float Elapsed => elapsed;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Stops it where it is; the object keeps its current values.</summary>
    public void Stop() => IsRunning = false;

    private const float EndSlack = 1e-5f;

    internal bool IsAdditive => Kind >= TweenKind.PunchPosition;

    internal void Prepare()
    {
        delayLeft = Delay;
        if (Kind == TweenKind.Color) colorTargets = FindColorTargets();
    }

    /// <summary>Takes back what a punch or shake has added, so a replacing one starts from the rest value.</summary>
    internal void Withdraw()
    {
        if (IsAdditive && begun && IsRunning) ApplyOffset(Vector3.Zero);
        IsRunning = false;
    }

    internal void Advance(float dt)
    {
        if (!begun)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            Begin();
            if (!IsRunning) return;
        }
        elapsed += dt;
        float p;
        var finished = false;
        if (duration <= 0f)
        {
            p = 1f;
            finished = Loop == LoopType.None;
        }
        else if (Loop == LoopType.None)
        {
            // Frame deltas summed in floats fall a hair short of the whole; that hair is the end.
            finished = elapsed >= duration - EndSlack;
            p = finished ? 1f : elapsed / duration;
        }
        else
        {
            // Keep the clock within two passes so a tween that loops for hours stays precise.
            if (elapsed >= 2f * duration) elapsed -= 2f * duration * MathF.Floor(elapsed / (2f * duration));
            var pass = elapsed / duration;
            var frac = pass - MathF.Floor(pass);
            p = Loop == LoopType.PingPong && pass >= 1f ? 1f - frac : frac;
        }
        Apply(p, dt);
        if (OnUpdate is not null)
        {
            if (Kind == TweenKind.Value) OnUpdate.CallWith(service, CurrentValue(p));
            else OnUpdate.Call(service);
        }
        OnUpdateAction?.Invoke(Kind == TweenKind.Value ? CurrentValue(p) : p);
        if (!finished || !IsRunning) return;
        IsRunning = false;
        OnComplete?.Call(service);
        if (OnCompleteAction is not null) service.Guard(OnCompleteAction);
    }

    private void Begin()
    {
        begun = true;
        var t = Object.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                from = IsLocal ? t.LocalPosition : t.Position;
                to = IsBy ? from + Requested : Requested;
                break;
            case TweenKind.Scale:
                from = t.LocalScale;
                to = IsBy ? from * Requested : Requested;
                break;
            case TweenKind.Rotate:
                from = IsLocal ? t.LocalEulerAngles : t.EulerAngles;
                // Each angle turns the short way round, as a wheel would.
                to = IsBy
                    ? from + Requested
                    : new Vector3(
                        from.X + MathF2.DeltaAngle(from.X, Requested.X),
                        from.Y + MathF2.DeltaAngle(from.Y, Requested.Y),
                        from.Z + MathF2.DeltaAngle(from.Z, Requested.Z));
                break;
            case TweenKind.Color:
                for (var i = 0; i < colorTargets.Length; i++) colorTargets[i].Start = colorTargets[i].Read();
                break;
            case TweenKind.Value:
                from = new Vector3(ValueFrom, 0, 0);
                to = new Vector3(ValueTo, 0, 0);
                break;
        }
        duration = Time;
        if (Speed > 0f)
        {
            var distance = Kind switch
            {
                TweenKind.Move or TweenKind.Scale => Vector3.Distance(from, to),
                TweenKind.Rotate => MathF.Max(MathF.Abs(to.X - from.X), MathF.Max(MathF.Abs(to.Y - from.Y), MathF.Abs(to.Z - from.Z))),
                TweenKind.Value => MathF.Abs(ValueTo - ValueFrom),
                _ => 1f,
            };
            duration = distance / Speed;
        }
        OnStart?.Call(service);
    }

    private float CurrentValue(float p) => ValueFrom + (ValueTo - ValueFrom) * EaseCurves.Evaluate(Ease, p);

    private void Apply(float p, float dt)
    {
        var t = Object.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            {
                var v = Vector3.Lerp(from, to, EaseCurves.Evaluate(Ease, p));
                if (IsLocal) t.LocalPosition = v;
                else t.Position = v;
                break;
            }
            case TweenKind.Scale:
                t.LocalScale = Vector3.Lerp(from, to, EaseCurves.Evaluate(Ease, p));
                break;
            case TweenKind.Rotate:
            {
                var v = Vector3.Lerp(from, to, EaseCurves.Evaluate(Ease, p));
                if (IsLocal) t.LocalEulerAngles = v;
                else t.EulerAngles = v;
                break;
            }
            case TweenKind.Color:
            {
                var e = EaseCurves.Evaluate(Ease, p);
                for (var i = 0; i < colorTargets.Length; i++)
                {
                    ref var c = ref colorTargets[i];
                    var goal = IsFade ? c.Start.WithAlpha(RequestedAlpha) : RequestedColor;
                    c.Write(Color.Lerp(c.Start, goal, e));
                }
                break;
            }
            case TweenKind.Value:
                break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
            case TweenKind.PunchRotation:
                ApplyOffset(Requested * EaseCurves.Evaluate(Ease.Punch, p));
                break;
            default:
            {
                // Shakes jitter within the amount and calm down to nothing at the end; a frame in
                // which no game time passes (time scale 0) draws no new offset, so they stand still.
                var fade = 1f - p;
                if (fade <= 0f) ApplyOffset(Vector3.Zero);
                else if (dt > 0f) ApplyOffset(Requested * service.ShakeJitter() * fade);
                break;
            }
        }
    }

    // Punch and shake add an offset on top of whatever else moves the object, so they compose
    // with a running move or pulse and leave the object where they found it.
    private void ApplyOffset(Vector3 offset)
    {
        var delta = offset - applied;
        applied = offset;
        var t = Object.Transform;
        switch (Kind)
        {
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                if (IsLocal) t.LocalPosition += delta;
                else t.Position += delta;
                break;
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                t.LocalScale += delta;
                break;
            default:
                t.LocalRotation = Quaternion.Concatenate(t.LocalRotation, Transform.EulerToQuaternion(delta));
                break;
        }
    }

    private ColorTarget[] FindColorTargets()
    {
        var list = new List<ColorTarget>();
        Collect(Object, list);
        if (list.Count == 0)
            throw new EngineException($"colour tween on '{Object.Name}': it has no sprite renderer or {nameof(IColorable)} component{(IncludeChildren ? " on it or its children" : "")}");
        return list.ToArray();
    }

    private void Collect(SceneObject o, List<ColorTarget> list)
    {
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is IColorable ic) list.Add(new ColorTarget { Colorable = ic });
            else if (c is SpriteRenderer sr) list.Add(new ColorTarget { Renderer = sr });
        }
        if (!IncludeChildren) return;
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, list);
    }

    /// <summary>Whether a new request asks for exactly what this tween does.</summary>
    internal bool SameRequest(Tween other) =>
        other.Kind == Kind && other.IsBy == IsBy && other.IsFade == IsFade
        && MathF2.Approximately(other.Requested, Requested)
        && other.RequestedColor == RequestedColor && other.RequestedAlpha == RequestedAlpha
        && other.ValueFrom == ValueFrom && other.ValueTo == ValueTo
        && other.Time == Time && other.Speed == Speed && other.Delay == Delay
        && other.Ease == Ease && other.Loop == Loop && other.IsLocal == IsLocal
        && other.OnUpdate?.Name == OnUpdate?.Name && other.OnComplete?.Name == OnComplete?.Name;

    /// <summary>Whether the two drive the same thing, so the newer one takes over; value tweens by their update method's name.</summary>
    internal bool SameSlot(Tween other) =>
        other.Kind == Kind && (Kind != TweenKind.Value || other.OnUpdate?.Name == OnUpdate?.Name);

    private struct ColorTarget
    {
        public SpriteRenderer? Renderer;
        public IColorable? Colorable;
        public Color Start;

        public readonly Color Read() => Renderer is not null ? Renderer.Color : Colorable!.Color;

        public readonly void Write(Color c)
        {
            if (Renderer is not null)
            {
                if (!Renderer.IsDestroyed) Renderer.Color = c;
            }
            else Colorable!.Color = c;
        }
    }
}
