using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Small builders for the care levels' widgets. Positions are canvas units measured from the
/// bottom-left of the 1920 × 1080 canvas for top-level widgets, and from the parent's centre
/// for widgets inside a panel.
/// </summary>
public static class CareUi
{
    /// <summary>Hit area of the round icon buttons, well above the 96 units a small finger needs.</summary>
    public const float ButtonSize = 160f;

    public static SceneObject Canvas(Runtime rt, string name, int sortingOrder = 0)
    {
        var o = rt.CreateObject(name);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>A top-level position (from the canvas's bottom-left) as a local one (from its centre).</summary>
    public static Vector2 FromBottomLeft(Vector2 canvasPoint) => canvasPoint - new Vector2(Engine.Canvas.ReferenceWidth, Engine.Canvas.ReferenceHeight) / 2f;

    public static SceneObject Image(Runtime rt, string name, SceneObject parent, string art, Vector2 localPosition, Vector2? size = null)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var img = o.AddComponent<UIImage>();
        img.Sprite = ArtLibrary.Get(art);
        if (size is { } s) img.Size = s;
        else img.SetNativeSize();
        o.Transform.LocalPosition = new Vector3(localPosition, 0);
        return o;
    }

    /// <summary>A round picture button; bind its click with AddBinding.</summary>
    public static Button IconButton(Runtime rt, string name, SceneObject parent, string art, Vector2 localPosition)
    {
        var o = Image(rt, name, parent, art, localPosition, new Vector2(ButtonSize, ButtonSize));
        return o.AddComponent<Button>();
    }

    public static UIText Label(Runtime rt, string name, SceneObject parent, string text, Vector2 localPosition, float fontSize, Vector2? size = null)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Bold = true;
        t.Color = Color.FromHex("#5A3A4A");
        t.Size = size ?? new Vector2(900, fontSize * 1.6f);
        o.Transform.LocalPosition = new Vector3(localPosition, 0);
        return t;
    }

    /// <summary>
    /// The status bar: a white pill with a pink fill that grows with the value, and a heart at
    /// its start. Display only: the child fills it by working, not by dragging it.
    /// </summary>
    public static Slider ProgressBar(Runtime rt, string name, SceneObject parent, Vector2 localPosition)
    {
        var o = Image(rt, name, parent, "care/slider_back", localPosition);
        var slider = o.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;

        var area = rt.CreateObject("Fill Area", o.Transform);
        var areaRect = area.AddComponent<UIElement>();
        areaRect.AnchorMin = Vector2.Zero;
        areaRect.AnchorMax = Vector2.One;
        areaRect.SizeDelta = new Vector2(-40, -40);
        var fill = rt.CreateObject("Fill", area.Transform);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Sprite = ArtLibrary.Get("care/slider_fill");
        fillImage.SizeDelta = Vector2.Zero;
        slider.FillRect = fillImage;

        var heart = Image(rt, "heart", o, "care/slider_heart", new Vector2(-360, 4), new Vector2(96, 88));
        heart.GetComponent<UIImage>()!.RaycastTarget = false;
        slider.Value = 0;
        return slider;
    }
}
