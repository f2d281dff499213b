using System.Numerics;

namespace LittleCarers.Engine;

// Finding the live things: what a press at some point of them would really reach.
public sealed partial class FocusNavigator
{
    // Where inside a thing a press is tried, as fractions of its half size: the middle first.
    private static readonly Vector2[] Probes =
    [
        Vector2.Zero, new(0, 0.4f), new(0, -0.4f), new(-0.4f, 0), new(0.4f, 0),
        new(-0.4f, 0.4f), new(0.4f, 0.4f), new(-0.4f, -0.4f), new(0.4f, -0.4f),
    ];

    private readonly List<FocusTarget> found = new();

    private void Collect(List<FocusTarget> into)
    {
        into.Clear();
        found.Clear();
        runtime.UI.Refresh();
        if (carried is not null)
        {
            Provider?.CollectPlaces(runtime, carried, found);
            // With one switch the only way back is a place of its own: the item's home.
            if (Scanning) found.Add(new FocusTarget(carried, FocusKind.Place));
        }
        else
        {
            // The game's own word on a thing comes first: a pedal is a pedal, not a plain widget.
            Provider?.CollectThings(runtime, found, Scanning);
            CollectButtons();
        }
        foreach (var t in found)
        {
            if (t.Object.IsDestroyed || !t.Object.ActiveInHierarchy) continue;
            if (into.Exists(o => o.Object == t.Object)) continue;
            if (!Locate(t)) continue;
            into.Add(t);
        }
        // One switch in a game: the switch is the game's own action (flap, drop, drive), and a scan
        // of flying fruit steps through the fruit only, not the banner's buttons.
        if (Scanning && carried is null)
        {
            var action = into.Find(t => t.Kind is FocusKind.Action or FocusKind.Pedal);
            if (action is not null) into.RemoveAll(t => t != action);
            else if (into.Exists(t => t.Kind == FocusKind.Swipe)) into.RemoveAll(t => t.Kind != FocusKind.Swipe);
        }
        // Reading order, so Tab and the scan go row by row from the top left.
        into.Sort(static (a, b) =>
        {
            var ra = MathF.Round(-a.Centre.Y / RowPixels);
            var rb = MathF.Round(-b.Centre.Y / RowPixels);
            return ra != rb ? ra.CompareTo(rb) : a.Centre.X.CompareTo(b.Centre.X);
        });
    }

    /// <summary>Screen pixels within which things count as one row of the reading order.</summary>
    public const float RowPixels = 90f;

    private void CollectButtons()
    {
        var roots = runtime.UI.RootCanvasesInDrawOrder();
        for (var i = 0; i < roots.Count; i++) WalkUi(roots[i].Transform);
    }

    private void WalkUi(Transform t)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        if (IsButton(o))
        {
            if (Provider?.OffersButton(runtime, o, Scanning) ?? true) found.Add(new FocusTarget(o, FocusKind.Button));
        }
        else if (o.GetComponent<UIElement>() is not null && UISystem.HandlerOf(o) == o && o.GetComponent<ScrollView>() is null
            && o.GetComponent<ScrollBar>() is null && o.GetComponent<Slider>() is null && (Provider?.OffersButton(runtime, o, Scanning) ?? true))
            found.Add(new FocusTarget(o, FocusKind.Item));
        for (var i = 0; i < t.ChildCount; i++) WalkUi(t.GetChild(i));
    }

    private static bool IsButton(SceneObject o) =>
        o.GetComponent<Button>() is { IsInteractable: true } || o.GetComponent<Toggle>() is { IsActiveAndEnabled: true }
        || o.GetComponent<PointerTrigger>() is { IsActiveAndEnabled: true };

    // Fills in the ring's rectangle and a press point that reaches the thing; false when none does.
    private bool Locate(FocusTarget t)
    {
        if (!TryRect(t.Object, out var rect)) return false;
        var screen = new Vector2(runtime.Screen.Width, runtime.Screen.Height);
        var min = Vector2.Max(rect.Min, Vector2.Zero);
        var max = Vector2.Min(rect.Max, screen);
        if (max.X - min.X < 2 || max.Y - min.Y < 2) return false;
        t.Rect = rect;
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        foreach (var probe in Probes)
        {
            var p = centre + probe * half;
            if (!Reaches(t, p)) continue;
            t.PressPoint = p;
            return true;
        }
        return false;
    }

    private bool Reaches(FocusTarget t, Vector2 p)
    {
        var widget = runtime.UI.Raycast(p);
        switch (t.Kind)
        {
            case FocusKind.Place:
                // A place is reached by what is carried over it, not by a press: it only has to be in sight.
                return true;
            case FocusKind.Action or FocusKind.Swipe:
                // The game reads the press itself; a widget there would take it instead.
                return widget is null;
            default:
                if (widget is not null) return UISystem.HandlerOf(widget.SceneObject) == t.Object;
                if (t.Object.GetComponent<UIElement>() is not null) return false;
                var w = CameraView.Of(runtime).ScreenToWorld(new Vector3(p, 0));
                return runtime.Physics.TopmostAt(new Vector2(w.X, w.Y))?.SceneObject == t.Object;
        }
    }

    private bool TryRect(SceneObject o, out (Vector2 Min, Vector2 Max) rect)
    {
        if (o.GetComponent<UIElement>() is { } el)
        {
            rect = el.ScreenRect;
            if (el.ClipRect is { } clip) rect = (Vector2.Max(rect.Min, clip.Min), Vector2.Min(rect.Max, clip.Max));
            return rect.Max.X > rect.Min.X && rect.Max.Y > rect.Min.Y;
        }
        (Vector2 Min, Vector2 Max) world;
        if (o.GetComponent<Collider>() is { Enabled: true } col) world = col.Bounds;
        else if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } sr) world = sr.Bounds;
        else
        {
            rect = default;
            return false;
        }
        var view = CameraView.Of(runtime);
        var a = view.WorldToScreen(new Vector3(world.Min, 0));
        var b = view.WorldToScreen(new Vector3(world.Max, 0));
        rect = (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        return true;
    }

    /// <summary>Whether a press at the point would reach the object, as the pointer's press would.</summary>
    public bool PressReaches(SceneObject o, Vector2 screen, FocusKind kind = FocusKind.Item) =>
        Reaches(new FocusTarget(o, kind), screen);
}
