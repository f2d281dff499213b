using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// A value between MinValue and MaxValue, always kept inside them, shown by a fill and a handle.
/// Dragging along it sets the value.
/// </summary>
public sealed class Slider : Component, IPointerTarget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private List<Component> targets = new();
    private List<string> methods = new();
    private List<object?> arguments = new();

    /// <summary>Stretched exactly over the part from the start to the value (anchors and size are set).</summary>
    public UIElement? FillRect;

    /// <summary>Placed at the value.</summary>
    public UIElement? HandleRect;

    public SliderDirection Direction = SliderDirection.LeftToRight;
    public bool Interactable = true;

    /// <summary>Raised with the new value whenever it changes.</summary>
    [field: NotCopied] public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>The value, clamped to [MinValue, MaxValue] (and rounded with WholeNumbers).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-12f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * MathF2.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void AddListener(Action<float> listener) => OnValueChanged += listener;

    public void RemoveListener(Action<float> listener) => OnValueChanged -= listener;

    /// <summary>Binds value changes to a method by name (taking the float value, or nothing).</summary>
    public void AddBinding(Component target, string method) => Bindings.Add(targets, methods, arguments, target, method, null, passesValue: true);

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (!notify || SceneObject.IsDestroyed) return;
        OnValueChanged?.Invoke(v);
        Bindings.Invoke(Runtime, targets, methods, arguments, v);
    }

    /// <summary>Stretches the fill and places the handle at the value.</summary>
    public void UpdateVisuals()
    {
        var t = MathF2.Clamp01(NormalizedValue);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical) { if (reversed) min.Y = 1f - t; else max.Y = t; }
            else { if (reversed) min.X = 1f - t; else max.X = t; }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
            fill.SizeDelta = Vector2.Zero;
            fill.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is { } handle)
        {
            var at = reversed ? 1f - t : t;
            handle.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private bool CanUse => Interactable && (GetComponent<UIElement>()?.GroupsAllowInteraction ?? true);

    void IPointerTarget.PointerDown(PointerEvent e) => SetFromPointer(e.Position);

    void IPointerTarget.PointerDrag(PointerEvent e) => SetFromPointer(e.Position);

    void IPointerTarget.PointerUp(PointerEvent e) { }

    void IPointerTarget.PointerCancel() { }

    private void SetFromPointer(Vector2 screen)
    {
        if (!CanUse || GetComponent<UIElement>() is not { } el) return;
        var l = el.ScreenToLocal(screen);
        var (min, max) = el.Rect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical ? (l.Y - min.Y) / MathF.Max(max.Y - min.Y, 1e-6f) : (l.X - min.X) / MathF.Max(max.X - min.X, 1e-6f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }
}
