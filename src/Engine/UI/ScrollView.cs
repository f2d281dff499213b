using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Shows a part of its Content through its Viewport. Dragging moves the content (a press on a
/// button inside becomes a drag once the finger travels); on release it glides on and slows down.
/// The content stays inside the viewport's edges; linked scroll bars follow and can drive it.
/// </summary>
public sealed class ScrollView : Component, IPointerTarget
{
    /// <summary>The moving rectangle; a child of the viewport.</summary>
    public UIElement? Content;

    /// <summary>The window onto the content; its own element when unset.</summary>
    public UIElement? Viewport;

    public bool Vertical = true;
    public bool Horizontal = true;
    public bool Inertia = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;

    public ScrollBar? VerticalScrollBar;
    public ScrollBar? HorizontalScrollBar;

    [field: NotCopied] public event Action<Vector2>? OnValueChanged;

    [NotCopied] private Vector2 velocity;
    [NotCopied] private bool dragging;
    [NotCopied] private Vector2 lastDragLocal;
    [NotCopied] private bool updatingBars;
    [NotCopied] private ScrollBar? boundV;
    [NotCopied] private ScrollBar? boundH;

    /// <summary>Glide speed in viewport units a second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    private UIElement? View => Viewport ?? GetComponent<UIElement>();

    /// <summary>0..1 each way: (0, 0) shows the bottom-left of the content, (0, 1) its top-left.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>Whether a drag that way would scroll.</summary>
    public bool CanScrollAlong(Vector2 delta) =>
        (Vertical && MathF.Abs(delta.Y) >= MathF.Abs(delta.X)) || (Horizontal && MathF.Abs(delta.X) >= MathF.Abs(delta.Y));

    public void StopMovement() => velocity = Vector2.Zero;

    // The content's rectangle in the viewport's units, and the viewport's own.
    private bool Geometry(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        cMin = cMax = vMin = vMax = default;
        if (Content is null || View is not { } view) return false;
        (vMin, vMax) = view.Rect;
        var (min, max) = Content.Rect;
        var p = Content.Transform.LocalPosition;
        var at = new Vector2(p.X, p.Y);
        var s = Content.Transform.LocalScale;
        cMin = at + min * new Vector2(s.X, s.Y);
        cMax = at + max * new Vector2(s.X, s.Y);
        return true;
    }

    private float GetNormalized(int axis)
    {
        if (!Geometry(out var cMin, out var cMax, out var vMin, out var vMax)) return 0f;
        var hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (hidden <= 1e-4f) return 0f;
        return MathF2.Clamp01((vMin[axis] - cMin[axis]) / hidden);
    }

    private void SetNormalized(int axis, float n)
    {
        if (!Geometry(out var cMin, out var cMax, out var vMin, out var vMax)) return;
        var hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
        if (hidden <= 1e-4f) return;
        var wantMin = vMin[axis] - hidden * MathF2.Clamp01(n);
        MoveContent(axis == 0 ? new Vector2(wantMin - cMin.X, 0) : new Vector2(0, wantMin - cMin.Y));
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero) return;
        var p = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        SyncBars();
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    // How far the content may move from where it is, each way, keeping the viewport covered.
    private Vector2 ClampDelta(Vector2 delta)
    {
        if (!Geometry(out var cMin, out var cMax, out var vMin, out var vMax)) return Vector2.Zero;
        var r = delta;
        for (var axis = 0; axis < 2; axis++)
        {
            var on = axis == 0 ? Horizontal : Vertical;
            if (!on) { r[axis] = 0; continue; }
            var hidden = (cMax[axis] - cMin[axis]) - (vMax[axis] - vMin[axis]);
            if (hidden <= 0) { r[axis] = 0; continue; }
            var lo = vMin[axis] - hidden;
            var hi = vMin[axis];
            var target = Math.Clamp(cMin[axis] + delta[axis], lo, hi);
            r[axis] = target - cMin[axis];
        }
        return r;
    }

    protected internal override void OnEnable()
    {
        if (View is { } v) v.ClipChildren = true;
        SyncBars();
    }

    // The bars may be assigned after the view is enabled; follow whatever the fields hold now.
    private void BindBars()
    {
        if (!IsActiveAndEnabled) return;
        if (!ReferenceEquals(boundV, VerticalScrollBar))
        {
            boundV?.RemoveListener(OnVerticalBar);
            boundV = VerticalScrollBar;
            boundV?.AddListener(OnVerticalBar);
        }
        if (!ReferenceEquals(boundH, HorizontalScrollBar))
        {
            boundH?.RemoveListener(OnHorizontalBar);
            boundH = HorizontalScrollBar;
            boundH?.AddListener(OnHorizontalBar);
        }
    }

    protected internal override void OnDisable()
    {
        boundV?.RemoveListener(OnVerticalBar);
        boundH?.RemoveListener(OnHorizontalBar);
        boundV = boundH = null;
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void OnVerticalBar(float v)
    {
        if (updatingBars) return;
        StopMovement();
        SetNormalized(1, v);
    }

    private void OnHorizontalBar(float v)
    {
        if (updatingBars) return;
        StopMovement();
        SetNormalized(0, v);
    }

    private void SyncBars()
    {
        BindBars();
        if (!Geometry(out var cMin, out var cMax, out var vMin, out var vMax)) return;
        updatingBars = true;
        try
        {
            if (VerticalScrollBar is { } vb)
            {
                vb.Size = MathF2.Clamp01((vMax.Y - vMin.Y) / MathF.Max(cMax.Y - cMin.Y, 1e-4f));
                vb.Value = GetNormalized(1);
            }
            if (HorizontalScrollBar is { } hb)
            {
                hb.Size = MathF2.Clamp01((vMax.X - vMin.X) / MathF.Max(cMax.X - cMin.X, 1e-4f));
                hb.Value = GetNormalized(0);
            }
        }
        finally
        {
            updatingBars = false;
        }
    }

    protected internal override void OnLateFrame()
    {
        if (dragging || !Inertia || velocity == Vector2.Zero)
        {
            // Content may have been resized or moved by code.
            SyncBars();
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1f) velocity = Vector2.Zero;
        var want = velocity * dt;
        var got = ClampDelta(want);
        if (MathF.Abs(got.X - want.X) > 1e-4f) velocity.X = 0;
        if (MathF.Abs(got.Y - want.Y) > 1e-4f) velocity.Y = 0;
        MoveContent(got);
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var v = View!;
        return v.ScreenToLocal(screen);
    }

    void IPointerTarget.PointerDown(PointerEvent e)
    {
        if (View is null || Content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        lastDragLocal = PointerInView(e.Position);
    }

    void IPointerTarget.PointerDrag(PointerEvent e)
    {
        if (!dragging || Content is null) return;
        var now = PointerInView(e.Position);
        var step = ClampDelta(now - lastDragLocal);
        lastDragLocal = now;
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, step / dt, 0.5f);
        MoveContent(step);
    }

    void IPointerTarget.PointerUp(PointerEvent e)
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    void IPointerTarget.PointerCancel()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }
}
