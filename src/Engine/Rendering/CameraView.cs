using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// The maths of an orthographic view: a centre, a half-height and the screen size. Screen pixels
/// have their origin bottom-left; viewport coordinates run 0..1 over the screen.
/// </summary>
public readonly record struct CameraView(Vector3 Position, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The view of the main camera, or the default view (size 5 at the origin) without one.</summary>
    public static CameraView Of(Runtime rt) =>
        rt.MainCamera?.View ?? new CameraView(new Vector3(0, 0, -10), 5f, rt.Screen.Width, rt.Screen.Height);

    public float Aspect => ScreenHeight <= 0 ? 1f : (float)ScreenWidth / ScreenHeight;

    /// <summary>Half the width of the view in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Screen pixels for one world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>Screen pixel (z = distance in front of the camera) to world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) =>
        ViewportToWorld(new Vector3(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z));

    /// <summary>World point to screen pixel; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector3(v.X * ScreenWidth, v.Y * ScreenHeight, v.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) => new(
        Position.X + (viewport.X - 0.5f) * 2f * HalfWidth,
        Position.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize,
        Position.Z + viewport.Z);

    public Vector3 WorldToViewport(Vector3 world) => new(
        (world.X - Position.X) / (2f * HalfWidth) + 0.5f,
        (world.Y - Position.Y) / (2f * OrthographicSize) + 0.5f,
        world.Z - Position.Z);

    /// <summary>World-space corners of what the view shows.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds => (
        new Vector2(Position.X - HalfWidth, Position.Y - OrthographicSize),
        new Vector2(Position.X + HalfWidth, Position.Y + OrthographicSize));
}
