using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Small builders for the care levels' widgets. Positions are canvas units from the parent's
/// centre (the 1920 × 1080 canvas's centre for top-level widgets).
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

    /// <summary>A round picture button; bind its click with AddBinding.</summary>
    public static Button IconButton(Runtime rt, string name, SceneObject parent, string art, Vector2 localPosition) =>
        Widgets.Button(rt, name, parent, art, localPosition, new Vector2(ButtonSize, ButtonSize));

    public static UIText Label(Runtime rt, string name, SceneObject parent, string text, Vector2 localPosition, float fontSize, Vector2? size = null) =>
        Widgets.Text(rt, name, parent, text, localPosition, size ?? new Vector2(900, fontSize * 1.6f), fontSize);
    /// <summary>
    /// The status bar: a white pill with a pink fill that grows with the value, and a heart at
    /// its start. Display only: the child fills it by working, not by dragging it.
    /// </summary>
    public static Slider ProgressBar(Runtime rt, string name, SceneObject parent, Vector2 localPosition)
    {
        var o = Widgets.Image(rt, name, parent, "care/slider_back", localPosition);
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

        var heart = Widgets.Image(rt, "heart", o, "care/slider_heart", new Vector2(-360, 4), new Vector2(96, 88));
        heart.GetComponent<UIImage>()!.RaycastTarget = false;
        slider.Value = 0;
        return slider;
    }
}
