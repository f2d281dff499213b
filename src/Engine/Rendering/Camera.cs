using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// An orthographic camera looking down +z from its object's position. OrthographicSize is half
/// the height of the view in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Colour the screen is cleared to.</summary>
    public Color BackgroundColor = Color.FromHex("#FFF4E6");

    /// <summary>Cameras with higher depth draw later.</summary>
    public float Depth;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => View.Aspect;

    /// <summary>The current view: this camera's position and size on the runtime's screen.</summary>
    public CameraView View => new(Transform.Position, OrthographicSize, Runtime.Screen.Width, Runtime.Screen.Height);

    public int PixelWidth => Runtime.Screen.Width;
    public int PixelHeight => Runtime.Screen.Height;

    public Vector3 ScreenToWorld(Vector3 screen) => View.ScreenToWorld(screen);

    public Vector3 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(new Vector3(screen, 0));

    public Vector3 WorldToScreen(Vector3 world) => View.WorldToScreen(world);

    public Vector3 ViewportToWorld(Vector3 viewport) => View.ViewportToWorld(viewport);

    public Vector3 WorldToViewport(Vector3 world) => View.WorldToViewport(world);

    public Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreen(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>
    /// The drawing order of sprites, shared by the renderer and the pointer: sorting order, then
    /// nearer z (smaller) on top, then the later created on top. Negative: a draws before b.
    /// </summary>
    public static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b) => CompareDrawOrder(DrawKey(a), DrawKey(b));

    internal static (int Order, float Z, int Id) DrawKey(SpriteRenderer r) => (r.SortingOrder, r.Transform.Position.Z, r.SceneObject.InstanceId);

    internal static int CompareDrawOrder((int Order, float Z, int Id) a, (int Order, float Z, int Id) b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Z != b.Z) return b.Z.CompareTo(a.Z);
        return a.Id.CompareTo(b.Id);
    }

    protected internal override void OnEnable() => Runtime.AddCamera(this);

    protected internal override void OnDisable() => Runtime.RemoveCamera(this);
}
