using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// The root of a UI tree, 1920 × 1080 reference units. On the screen it is scaled to fit the
/// window and centred (bars where the window is not 16:9); in the world its transform places it.
/// For screen canvases the engine keeps the transform so that world positions are screen pixels.
/// </summary>
public sealed class Canvas : UIElement
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public Canvas() => SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order draw on top and take presses first.</summary>
    public int SortingOrder;

    /// <summary>Distance of a camera-space canvas in front of the main camera.</summary>
    public float PlaneDistance = 10f;

    /// <summary>Screen pixels per canvas unit for a screen canvas (fit inside the window).</summary>
    public float ScaleFactor
    {
        get
        {
            var s = Runtime.Screen;
            return MathF.Min(s.Width / ReferenceWidth, s.Height / ReferenceHeight);
        }
    }

    /// <summary>Whether this canvas is the outermost one (nested canvases draw as part of their parent).</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>A point in this canvas's own units (origin at its pivot) to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => LocalToScreen(canvasPoint);

    /// <summary>A screen pixel in this canvas's own units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => ScreenToLocal(screen);

    protected internal override void OnEnable()
    {
        Runtime.UI.AddCanvas(this);
        UpdateRoot();
    }

    protected internal override void OnDisable() => Runtime.UI.RemoveCanvas(this);

    /// <summary>Places a screen canvas over the window (overlay) or in front of the camera.</summary>
    internal void UpdateRoot()
    {
        if (!IsRoot) return;
        var screen = Runtime.Screen;
        switch (RenderMode)
        {
            case CanvasRenderMode.ScreenSpaceOverlay:
            {
                var s = ScaleFactor;
                SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
                Transform.LocalRotation = Quaternion.Identity;
                Transform.LocalScale = new Vector3(s, s, 1f);
                Transform.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
                break;
            }
            case CanvasRenderMode.ScreenSpaceCamera:
            {
                var view = CameraView.Of(Runtime);
                var s = ScaleFactor / view.PixelsPerUnit;
                SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
                Transform.LocalRotation = Quaternion.Identity;
                Transform.LocalScale = new Vector3(s, s, s);
                Transform.Position = view.Position + new Vector3(0, 0, PlaneDistance);
                break;
            }
        }
    }
}
