using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>Where an object shows on the screen, for aiming a scripted pointer at it.</summary>
public static class ScreenLocator
{
    /// <summary>Canvas reference size.</summary>
    public static readonly Vector2 CanvasSize = new(1920, 1080);

    /// <summary>Canvas units (origin bottom-left) to screen pixels.</summary>
    public static Vector2 CanvasToScreen(Runtime runtime, Vector2 canvas) =>
        canvas / CanvasSize * new Vector2(runtime.Screen.Width, runtime.Screen.Height);

    /// <summary>The screen pixel at the middle of what the object shows.</summary>
    public static Vector2 ScreenPositionOf(SceneObject o)
    {
        var rt = o.Runtime;
        var world = WorldCentreOf(o);
        return WorldToScreen(rt, world);
    }

    /// <summary>The middle of a sprite's bounds, else the object's position.</summary>
    public static Vector2 WorldCentreOf(SceneObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } sr)
        {
            var (min, max) = sr.Bounds;
            return (min + max) / 2;
        }
        var p = o.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World to screen with the default view: 10 units of height centred on the origin.</summary>
    public static Vector2 WorldToScreen(Runtime rt, Vector2 world)
    {
        const float halfHeight = 5f;
        var h = rt.Screen.Height;
        var w = rt.Screen.Width;
        var ppu = h / (2 * halfHeight);
        return new Vector2(w / 2f + world.X * ppu, h / 2f + world.Y * ppu);
    }
}
