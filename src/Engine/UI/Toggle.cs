/*
 * A press and release on the same toggle flips it. PointerDown records whether it was usable,
 * PointerUp checks again and assigns IsOn, and Set updates the graphic and state before telling
 * listeners, then named bindings. SetIsOnWithoutNotify takes the same path but stops before the
 * notifications.
 */
namespace LittleCarers.Engine;

/// <summary>An on/off switch; a click flips it. Its Graphic shows while it is on.</summary>
public sealed class Toggle : Component, IPointerTarget
{
    private bool isOn = true;
    private List<Component> targets = new();
    private List<string> methods = new();
    private List<object?> arguments = new();
    [NotCopied] private bool pressed;

    /// <summary>Shown while on, hidden while off.</summary>
    public UIGraphic? Graphic;

    public bool Interactable = true;

    [field: NotCopied] public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    public void AddListener(Action<bool> listener) => OnValueChanged += listener;

    public void RemoveListener(Action<bool> listener) => OnValueChanged -= listener;

    /// <summary>Binds changes to a method by name (taking the bool, or nothing).</summary>
    public void AddBinding(Component target, string method) => Bindings.Add(targets, methods, arguments, target, method, null, passesValue: true);

    /// <summary>
    /// With no UIElement on the object, canvas groups are not consulted and count as allowing
    /// interaction.
    /// </summary>
    private bool CanUse => Interactable && IsActiveAndEnabled && (GetComponent<UIElement>()?.GroupsAllowInteraction ?? true);

    private void Set(bool on, bool notify)
    {
        // Precedes the equality test, so assigning the current value still corrects a mismatched
        // graphic.
        if (Graphic is not null) Graphic.Enabled = on;
        if (on == isOn) return;
        // Stored before notifying, so a listener that assigns the same value again returns above
        // instead of recursing.
        isOn = on;
        if (!notify) return;
        OnValueChanged?.Invoke(on);
        Bindings.Invoke(Runtime, targets, methods, arguments, on);
    }

    protected internal override void OnEnable()
    {
        if (Graphic is not null) Graphic.Enabled = isOn;
    }

    void IPointerTarget.PointerDown(PointerEvent e) => pressed = CanUse;

    void IPointerTarget.PointerDrag(PointerEvent e) { }

    void IPointerTarget.PointerUp(PointerEvent e)
    {
        if (!pressed) return;
        pressed = false;
        // The raycast may hit a child graphic, so HandlerOf climbs to the owning widget; releasing
        // elsewhere flips nothing.
        if (!CanUse || UISystem.HandlerOf(Runtime.UI.Raycast(e.Position)?.SceneObject) != SceneObject) return;
        // Set before the flip so listeners already see this toggle as the selection.
        Runtime.UI.CurrentSelection = SceneObject;
        IsOn = !isOn;
    }

    void IPointerTarget.PointerCancel() => pressed = false;
}
