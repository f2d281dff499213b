namespace LittleCarers.Engine;

/// <summary>Which pointer moment a binding of a pointer trigger answers.</summary>
public enum PointerTriggerKind { Down, Up }

/// <summary>Calls methods bound by name when the pointer goes down on this widget and when it comes up again.</summary>
public sealed class PointerTrigger : Component, IPointerTarget
{
    private List<Component> targets = new();
    private List<string> methods = new();
    private List<object?> arguments = new();
    private List<PointerTriggerKind> kinds = new();

    public void AddBinding(PointerTriggerKind kind, Component target, string method, string? argument = null)
    {
        Bindings.Add(targets, methods, arguments, target, method, argument);
        kinds.Add(kind);
    }

    private void Fire(PointerTriggerKind kind)
    {
        var t = new List<Component>();
        var m = new List<string>();
        var a = new List<object?>();
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] != kind) continue;
            t.Add(targets[i]);
            m.Add(methods[i]);
            a.Add(arguments[i]);
        }
        Bindings.Invoke(Runtime, t, m, a);
    }

    void IPointerTarget.PointerDown(PointerEvent e) => Fire(PointerTriggerKind.Down);

    void IPointerTarget.PointerDrag(PointerEvent e) { }

    void IPointerTarget.PointerUp(PointerEvent e) => Fire(PointerTriggerKind.Up);

    void IPointerTarget.PointerCancel() => Fire(PointerTriggerKind.Up);
}
