using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// The rectangle of a UI object, in canvas units (1920 × 1080 for a whole screen). The object's
/// local position is where its pivot sits in the parent's units, measured from the parent's pivot;
/// anchors pick the point of the parent the anchored position is measured from.
/// </summary>
public class UIElement : Component
{
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The point of the rectangle its position refers to, 0..1 from bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor in the parent's rectangle, 0..1.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor; apart from AnchorMin the element stretches with its parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Hides children outside this rectangle (scroll view viewports).</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get => sizeDelta + ParentSize * (AnchorMax - AnchorMin);
        set => sizeDelta = value - ParentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>Position of the pivot relative to the anchor point of the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference;
        }
        set
        {
            var r = value + AnchorReference;
            Transform.LocalPosition = new Vector3(r, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in its own local units (pivot at the origin).</summary>
    public (Vector2 Min, Vector2 Max) Rect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    public UIElement? ParentElement => Transform.Parent?.SceneObject.GetComponent<UIElement>();

    /// <summary>The outermost canvas above this element (itself when it is one).</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    private Vector2 ParentSize => ParentElement?.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentElement;
            if (parent is null) return Vector2.Zero;
            var (min, max) = parent.Rect;
            var size = max - min;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return min + size * anchor;
        }
    }

    /// <summary>A point of this element's local units in screen pixels (origin bottom-left).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local, 0));
        var canvas = Canvas;
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return new Vector2(w.X, w.Y);
        var s = CameraView.Of(Runtime).WorldToScreen(w);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A screen pixel in this element's local units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var canvas = Canvas;
        Vector3 w;
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) w = new Vector3(screen, Transform.Position.Z);
        else
        {
            var p = CameraView.Of(Runtime).ScreenToWorld(new Vector3(screen, 0));
            w = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
        var l = Transform.InverseTransformPoint(w);
        return new Vector2(l.X, l.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var l = ScreenToLocal(screen);
        var (min, max) = Rect;
        return l.X >= min.X && l.X <= max.X && l.Y >= min.Y && l.Y <= max.Y;
    }

    /// <summary>Screen corners of the rectangle: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var (min, max) = Rect;
        corners[0] = LocalToScreen(min);
        corners[1] = LocalToScreen(new Vector2(max.X, min.Y));
        corners[2] = LocalToScreen(max);
        corners[3] = LocalToScreen(new Vector2(min.X, max.Y));
    }

    /// <summary>Screen corners as drawn: a pressed button above shrinks them towards its centre.</summary>
    public void GetDrawCorners(Span<Vector2> corners)
    {
        GetScreenCorners(corners);
        if (PressedButton() is not { } b || b.GetComponent<UIElement>() is not { } be) return;
        Span<Vector2> bc = stackalloc Vector2[4];
        be.GetScreenCorners(bc);
        var centre = (bc[0] + bc[2]) / 2f;
        for (var i = 0; i < 4; i++) corners[i] = centre + (corners[i] - centre) * b.PressedScale;
    }

    /// <summary>Screen-space bounds of the rectangle (min, max).</summary>
    public (Vector2 Min, Vector2 Max) ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return (min, max);
        }
    }

    /// <summary>Screen pixels for one of this element's local units (font sizes, outlines).</summary>
    public float ScreenScale => Vector2.Distance(LocalToScreen(Vector2.Zero), LocalToScreen(Vector2.UnitY));

    /// <summary>The screen rectangle its clipping ancestors leave visible, or null when nothing clips it.</summary>
    public (Vector2 Min, Vector2 Max)? ClipRect
    {
        get
        {
            (Vector2 Min, Vector2 Max)? clip = null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<UIElement>() is not { ClipChildren: true } e) continue;
                var r = e.ScreenRect;
                clip = clip is { } c ? (Vector2.Max(c.Min, r.Min), Vector2.Min(c.Max, r.Max)) : r;
            }
            return clip;
        }
    }

    /// <summary>Product of the alphas of the canvas groups above (and on) this element.</summary>
    public float GroupAlpha
    {
        get
        {
            var a = 1f;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } g) continue;
                a *= MathF2.Clamp01(g.Alpha);
                if (g.IgnoreParentGroups) break;
            }
            return a;
        }
    }

    /// <summary>False when a canvas group above turns interaction off.</summary>
    public bool GroupsAllowInteraction => CanvasGroup.Allows(Transform, static g => g.Interactable);

    internal bool GroupsBlockRaycasts => CanvasGroup.Allows(Transform, static g => g.BlocksRaycasts);

    /// <summary>The nearest button on or above this element that is held down and shows it.</summary>
    internal Button? PressedButton()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() is { IsPressed: true, Transition: ButtonTransition.ColorTint } b) return b;
        return null;
    }
}
