using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>Where an object shows on the screen, for aiming a scripted pointer at it.</summary>
public static class ScreenLocator
{
    /// <summary>Canvas units (1920 × 1080, origin bottom-left) to screen pixels, fitted like a screen canvas.</summary>
    public static Vector2 CanvasToScreen(Runtime runtime, Vector2 canvas)
    {
        var s = runtime.Screen;
        var scale = MathF.Min(s.Width / Canvas.ReferenceWidth, s.Height / Canvas.ReferenceHeight);
        var offset = new Vector2(s.Width - Canvas.ReferenceWidth * scale, s.Height - Canvas.ReferenceHeight * scale) / 2;
        return offset + canvas * scale;
    }

    /// <summary>
    /// The screen pixel at the middle of what the object shows: a UI element's rectangle, else
    /// its collider, else its sprite, else its position, seen through the main camera.
    /// </summary>
    public static Vector2 ScreenPositionOf(SceneObject o)
    {
        var rt = o.Runtime;
        if (o.GetComponent<UIElement>() is { } el)
        {
            rt.UI.Refresh();
            var (min, max) = el.ScreenRect;
            return (min + max) / 2;
        }
        var world = WorldCentreOf(o);
        var s = CameraView.Of(rt).WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The middle of an enabled collider's bounds, else of the sprite, else the object's position.</summary>
    public static Vector2 WorldCentreOf(SceneObject o)
    {
        if (o.GetComponent<Collider>() is { Enabled: true } col)
        {
            var (min, max) = col.Bounds;
            return (min + max) / 2;
        }
        if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } sr)
        {
            var (min, max) = sr.Bounds;
            return (min + max) / 2;
        }
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
