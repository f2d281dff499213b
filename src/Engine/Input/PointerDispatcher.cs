using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Turns the primary pointer into press, drag and release events on objects and widgets.
/// A press goes to the topmost UI widget under the pointer, else to the object whose enabled
/// collider is on top; drags and the release go to that same object wherever the pointer is.
/// </summary>
public sealed partial class PointerDispatcher
{
    /// <summary>Screen pixels a press inside a scroll view may move before the view takes it over.</summary>
    public const float ScrollDragThreshold = 12f;

    private readonly Runtime runtime;
    private SceneObject? held;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    internal PointerDispatcher(Runtime runtime) => this.runtime = runtime;

    /// <summary>The object that took the last press while the pointer is held, or null.</summary>
    public SceneObject? Held => held is { IsDestroyed: false } ? held : null;

    /// <summary>Whether the press being held landed on a UI widget.</summary>
    public bool HeldIsWidget { get; private set; }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition => runtime.Input.PointerPosition;

    /// <summary>Pointer position in world units through the main camera (z = 0).</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var w = CameraView.Of(runtime).ScreenToWorld(new Vector3(ScreenPosition, 0));
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>Whether a component of the object listens to the pointer.</summary>
    public static bool TakesPresses(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c.Live && !c.IsDestroyed && (c is IPointerTarget || c.Handlers.Pointer)) return true;
        return false;
    }

    /// <summary>A press that met no widget and no collider listened to, with its screen position; a game may answer it.</summary>
    public event Action<Vector2>? PressedNothing;

    /// <summary>Whether a UI widget that blocks presses is under the pointer.</summary>
    public bool IsOverUI => runtime.UI.Raycast(ScreenPosition) is not null;

    internal void Dispatch()
    {
        var input = runtime.Input;
        var pos = input.PointerPosition;
        runtime.UI.Refresh();
        runtime.UI.UpdateHover(pos);
        if (input.PointerDown) Press(pos);
        else if (held is not null)
        {
            if (held.IsDestroyed || !held.ActiveInHierarchy) held = null;
            else if (input.PointerHeld) Drag(pos);
            else Release(pos);
        }
        lastPosition = pos;
    }

    private void Press(Vector2 pos)
    {
        held = null;
        HeldIsWidget = false;
        pressPosition = pos;
        lastPosition = pos;
        // The one place a scene load holds presses back: a second tap never reaches the scene being left or the new one.
        if (runtime.Scenes.PressesBlocked) return;
        var graphic = runtime.UI.Raycast(pos);
        if (graphic is not null)
        {
            // The widget on top takes the press, even when nothing on it handles it.
            var target = UISystem.HandlerOf(graphic.SceneObject);
            if (target is null) return;
            held = target;
            HeldIsWidget = true;
            runtime.UI.NotePressed(target);
        }
        else
        {
            var c = runtime.Physics.TopmostAt(WorldPosition);
            // A collider nothing on its object listens to (a drop target, an outline) takes no press either.
            if (c is null || !TakesPresses(c.SceneObject))
            {
                MissedPress(pos);
                return;
            }
            held = c.SceneObject;
        }
        var e = new PointerEvent(pos, pressPosition, Vector2.Zero);
        ForEach(held, c =>
        {
            if (c is IPointerTarget t) t.PointerDown(e);
            if (c.Handlers.Pointer) c.OnPointerDown();
        });
    }

    private void Drag(Vector2 pos)
    {
        if (HeldIsWidget && TryHandOverToScrollView(pos)) return;
        var e = new PointerEvent(pos, pressPosition, pos - lastPosition);
        ForEach(held!, c =>
        {
            if (c is IPointerTarget t) t.PointerDrag(e);
            if (c.Handlers.Pointer) c.OnPointerDrag();
        });
    }

    private void Release(Vector2 pos)
    {
        var o = held!;
        held = null;
        var e = new PointerEvent(pos, pressPosition, pos - lastPosition);
        ForEach(o, c =>
        {
            if (c is IPointerTarget t) t.PointerUp(e);
            if (c.Handlers.Pointer) c.OnPointerUp();
        });
        HeldIsWidget = false;
    }

    private void MissedPress(Vector2 pos)
    {
        try
        {
            PressedNothing?.Invoke(pos);
        }
        catch (Exception e) when (!runtime.Options.StrictHandlers)
        {
            runtime.Log.Error($"a missed press's handler: {e}");
        }
    }

    // A press on a widget inside a scroll view becomes a scroll once the finger travels.
    private bool TryHandOverToScrollView(Vector2 pos)
    {
        if (held!.GetComponent<ScrollView>() is not null) return false;
        if (Vector2.Distance(pos, pressPosition) < ScrollDragThreshold) return false;
        var view = held.Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        if (view is null || !view.IsActiveAndEnabled || !view.CanScrollAlong(pos - pressPosition)) return false;
        ForEach(held, c =>
        {
            if (c is IPointerTarget t) t.PointerCancel();
        });
        held = view.SceneObject;
        var e = new PointerEvent(pos, pressPosition, pos - pressPosition);
        ((IPointerTarget)view).PointerDown(new PointerEvent(pressPosition, pressPosition, Vector2.Zero));
        ((IPointerTarget)view).PointerDrag(e);
        return true;
    }

    // A snapshot, since a handler may add or remove components of the object.
    private void ForEach(SceneObject o, Action<Component> call)
    {
        foreach (var c in o.Components.ToArray())
            if (c.Live && !c.IsDestroyed) runtime.Guard(c, call);
    }
}
