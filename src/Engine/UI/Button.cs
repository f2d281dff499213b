namespace LittleCarers.Engine;

/// <summary>
/// A pressable widget. A click fires on release over the same button: first the bindings from
/// scene data (target, method name, optional argument), then the listeners added by code. While
/// they run, the UI's current selection is the button's object.
/// </summary>
public sealed class Button : Component, IPointerTarget
{
    // Not readonly: copying a button copies its bindings.
    private List<Component> targets = new();
    private List<string> methods = new();
    private List<object?> arguments = new();
    [NotCopied] private readonly List<Action> listeners = new();
    [NotCopied] private bool pressed;
    [NotCopied] private ButtonState shown;

    public bool Interactable = true;
    public ButtonTransition Transition = ButtonTransition.ColorTint;

    /// <summary>Size while held, relative to normal.</summary>
    public float PressedScale = 0.93f;

    /// <summary>Tint multiplied in while held.</summary>
    public Color PressedTint = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The source a press sounds through; none keeps the button quiet on its own.</summary>
    public AudioSource? PressSound;

    /// <summary>The clip a press plays once on <see cref="PressSound"/>, its own clip when none.</summary>
    public AudioClip? PressClip;

    public string NormalTrigger = "Normal";
    public string HighlightedTrigger = "Highlighted";
    public string PressedTrigger = "Pressed";
    public string DisabledTrigger = "Disabled";

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => pressed;

    /// <summary>Reacts to presses: interactable, enabled and not switched off by a canvas group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && (GetComponent<UIElement>()?.GroupsAllowInteraction ?? true);

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : Runtime.UI.Hovered == SceneObject ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Binds a click to a method of a component by name; the method must exist.</summary>
    public void AddBinding(Component target, string method, string? argument = null) =>
        Bindings.Add(targets, methods, arguments, target, method, argument);

    /// <summary>Binds a click to a method taking an int, a float or a scene object.</summary>
    public void AddBinding(Component target, string method, object argument) =>
        Bindings.Add(targets, methods, arguments, target, method, argument);

    public int BindingCount => targets.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks the button as a release over it would.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        Runtime.UI.CurrentSelection = SceneObject;
        Bindings.Invoke(Runtime, targets, methods, arguments);
        foreach (var l in listeners.ToArray()) Runtime.Guard(this, _ => l());
    }

    void IPointerTarget.PointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        pressed = true;
        RefreshState();
        // The finger going down is answered at once, before the click that waits for the release.
        if (PressSound is { IsDestroyed: false } source && (PressClip ?? source.Clip) is { } clip) source.PlayOneShot(clip);
    }

    void IPointerTarget.PointerDrag(PointerEvent e) { }

    void IPointerTarget.PointerUp(PointerEvent e)
    {
        var was = pressed;
        pressed = false;
        RefreshState();
        if (was && UISystem.HandlerOf(Runtime.UI.Raycast(e.Position)?.SceneObject) == SceneObject) Click();
    }

    void IPointerTarget.PointerCancel()
    {
        pressed = false;
        RefreshState();
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        shown = ButtonState.Normal;
    }

    /// <summary>Fires the animator trigger of a new state when the button animates its states.</summary>
    internal void RefreshState()
    {
        var now = State;
        if (now == shown) return;
        shown = now;
        if (Transition != ButtonTransition.Animation) return;
        var trigger = now switch
        {
            ButtonState.Highlighted => HighlightedTrigger,
            ButtonState.Pressed => PressedTrigger,
            ButtonState.Disabled => DisabledTrigger,
            _ => NormalTrigger,
        };
        if (GetComponent<Animator>() is { IsActiveAndEnabled: true } animator)
            Runtime.Guard(animator, a => ((Animator)a).SetTrigger(trigger));
    }
}
