/*
 * Keeps a scroll position and a handle length, and turns drags into new positions. A press stores
 * the current value, and each drag works out a fresh one from the whole travel since that press.
 * Code and drags change the value through the same private setter, which clamps it, places the
 * handle, then tells listeners and after them the named bindings.
 */
using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>A bar with a handle: Value 0..1 is where the handle sits, Size 0..1 how much of the bar it covers.</summary>
public sealed class ScrollBar : Component, IPointerTarget
{
    private float value;
    private float size = 0.2f;
    private List<Component> targets = new();
    private List<string> methods = new();
    private List<object?> arguments = new();
    [NotCopied] private float grabValue;

    public UIElement? HandleRect;
    public SliderDirection Direction = SliderDirection.BottomToTop;
    public bool Interactable = true;

    [field: NotCopied] public event Action<float>? OnValueChanged;

    /// <summary>0..1; a linked scroll view scrolls to it.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Share of the bar the handle covers, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            // Resizing the handle leaves the value alone and notifies nobody.
            size = MathF2.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void AddListener(Action<float> listener) => OnValueChanged += listener;

    public void RemoveListener(Action<float> listener) => OnValueChanged -= listener;

    public void AddBinding(Component target, string method) => Bindings.Add(targets, methods, arguments, target, method, null, passesValue: true);

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : MathF2.Clamp01(v);
        // An unchanged value stops here, so a listener that writes the same value back cannot
        // loop. The handle is still placed again, since HandleRect and Direction are plain fields
        // that may have changed.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (!notify || SceneObject.IsDestroyed) return;
        OnValueChanged?.Invoke(v);
        Bindings.Invoke(Runtime, targets, methods, arguments, v);
    }

    public void UpdateVisuals()
    {
        if (HandleRect is not { } handle) return;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var at = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1f - value : value;
        // The handle slides only over the part it leaves free: with size 0.2, value 0.5 spans 0.4
        // to 0.6 and value 1 spans 0.8 to 1.
        var lo = at * (1f - size);
        var hi = lo + size;
        handle.AnchorMin = vertical ? new Vector2(0f, lo) : new Vector2(lo, 0f);
        handle.AnchorMax = vertical ? new Vector2(1f, hi) : new Vector2(hi, 1f);
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable() => UpdateVisuals();

    void IPointerTarget.PointerDown(PointerEvent e) => grabValue = value;

    void IPointerTarget.PointerDrag(PointerEvent e)
    {
        if (!Interactable || GetComponent<UIElement>() is not { } el) return;
        var (min, max) = el.Rect;
        var a = el.ScreenToLocal(e.PressPosition);
        var b = el.ScreenToLocal(e.Position);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // A bar 300 units long with size 0.2 leaves 240 of travel, so dragging 60 units changes
        // the value by 0.25.
        var track = (vertical ? max.Y - min.Y : max.X - min.X) * (1f - size);
        // A handle covering the whole bar has no travel, and dividing by it would fail.
        if (track <= 1e-6f) return;
        var moved = (vertical ? b.Y - a.Y : b.X - a.X) / track;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) moved = -moved;
        Value = grabValue + moved;
    }

    void IPointerTarget.PointerUp(PointerEvent e) { }

    void IPointerTarget.PointerCancel() { }
}
