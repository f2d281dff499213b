using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// The canvases of the runtime: placing screen canvases over the window, finding the widget under
/// the pointer (drawing order: canvases by mode and sorting order, later siblings on top) and the
/// current selection. The renderer reads the draw order and rectangles from here.
/// </summary>
public sealed class UISystem
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<UIGraphic> hits = new();

    internal UISystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The object of the last pressed widget (the clicked button while its handlers run).</summary>
    public SceneObject? CurrentSelection { get; set; }

    /// <summary>The widget under the pointer this frame, if any.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Outermost canvases from bottom to top: world, then camera, then overlay; each by sorting order.</summary>
    public IReadOnlyList<Canvas> RootCanvasesInDrawOrder()
    {
        ordered.Clear();
        foreach (var c in canvases)
            if (c.IsRoot && c.IsActiveAndEnabled) ordered.Add(c);
        // Stable insertion sort in place (equal keys keep their enabling order); it runs every frame, so no allocation.
        for (var i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            var j = i - 1;
            for (; j >= 0 && Later(ordered[j], c); j--) ordered[j + 1] = ordered[j];
            ordered[j + 1] = c;
        }
        return ordered;
    }

    private static bool Later(Canvas a, Canvas b)
    {
        var ra = ModeRank(a.RenderMode);
        var rb = ModeRank(b.RenderMode);
        return ra != rb ? ra > rb : a.SortingOrder > b.SortingOrder;
    }

    private static int ModeRank(CanvasRenderMode m) => m switch
    {
        CanvasRenderMode.WorldSpace => 0,
        CanvasRenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };

    /// <summary>Places the screen canvases for the current window size and camera.</summary>
    public void Refresh()
    {
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled) c.UpdateRoot();
    }

    /// <summary>The topmost graphic that takes presses under a screen pixel, or null.</summary>
    public UIGraphic? Raycast(Vector2 screen)
    {
        var all = RaycastAll(screen, firstOnly: true);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every graphic that takes presses under a screen pixel, topmost first.</summary>
    public IReadOnlyList<UIGraphic> RaycastAll(Vector2 screen) => RaycastAll(screen, firstOnly: false).ToArray();

    private List<UIGraphic> RaycastAll(Vector2 screen, bool firstOnly)
    {
        hits.Clear();
        var roots = RootCanvasesInDrawOrder();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            HitTree(roots[i].Transform, screen, firstOnly);
            if (firstOnly && hits.Count > 0) break;
        }
        return hits;
    }

    // Later children draw over earlier ones and over their parent, so they are tried first.
    private void HitTree(Transform t, Vector2 screen, bool firstOnly)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        var el = o.GetComponent<UIElement>();
        var insideClip = el is null || !el.ClipChildren || el.ContainsScreenPoint(screen);
        if (insideClip)
        {
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                HitTree(t.GetChild(i), screen, firstOnly);
                if (firstOnly && hits.Count > 0) return;
            }
        }
        if (el is UIGraphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.ContainsScreenPoint(screen)) hits.Add(g);
    }

    /// <summary>The object on or above o that handles presses (a widget or a component with pointer handlers), up to its canvas.</summary>
    internal static SceneObject? HandlerOf(SceneObject? o)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c.IsActiveAndEnabled && (c is IPointerTarget || c.Handlers.Pointer)) return t.SceneObject;
            if (t.SceneObject.GetComponent<Canvas>() is { IsRoot: true }) break;
        }
        return null;
    }

    internal void NotePressed(SceneObject widget) => CurrentSelection = widget;

    internal void UpdateHover(Vector2 screen)
    {
        var now = HandlerOf(Raycast(screen)?.SceneObject);
        if (now == Hovered) return;
        var before = Hovered;
        Hovered = now;
        before?.GetComponent<Button>()?.RefreshState();
        now?.GetComponent<Button>()?.RefreshState();
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
}
