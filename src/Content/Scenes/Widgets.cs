using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes;

/// <summary>
/// The widget kit every scene builds with, menus and care levels alike. Positions are canvas
/// units from the parent's centre (the 1920 × 1080 canvas's centre for top-level widgets).
/// </summary>
public static class Widgets
{
    /// <summary>The outline brown of the art, also the colour of the texts.</summary>
    public static readonly Color Outline = Color.FromHex("#5A3A4A");

    /// <summary>Hit area of the round icon buttons, well above the 135 units a small finger needs.</summary>
    public const float IconButtonSize = 160f;

    /// <summary>
    /// A canvas of its own root object. Over the screen by default; a menu puts its canvas in front
    /// of the camera so a widget's world position is a place in the world, where a burst can play.
    /// </summary>
    public static SceneObject Canvas(Runtime rt, string name = "Canvas", CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay, int sortingOrder = 0)
    {
        var o = rt.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An empty rectangle that groups widgets.</summary>
    public static SceneObject Group(Runtime rt, string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name, parent.Transform);
        o.AddComponent<UIElement>().SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>A picture; without a size it is drawn at the art's own size.</summary>
    public static SceneObject Image(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var img = o.AddComponent<UIImage>();
        img.Sprite = ArtLibrary.Get(art);
        if (size is { } s) img.Size = s;
        else img.SetNativeSize();
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>A picture that only decorates: presses go through it to what lies below.</summary>
    public static SceneObject Decoration(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null)
    {
        var o = Image(rt, name, parent, art, at, size);
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// A picture button, round icon size unless given; bind its click with AddBinding. A press
    /// clicks unless the scene names another sound, or none where its own binding plays one.
    /// </summary>
    public static Button Button(Runtime rt, string name, SceneObject parent, string art, Vector2 at, Vector2? size = null, string? sound = SoundBank.Click)
    {
        var button = Image(rt, name, parent, art, at, size ?? new Vector2(IconButtonSize, IconButtonSize)).AddComponent<Button>();
        if (sound is not null) Sounds(button, sound);
        return button;
    }

    /// <summary>Makes a button's press play that sound, through a source of its own that lives and goes with it.</summary>
    public static Button Sounds(Button button, string sound)
    {
        button.PressSound ??= button.SceneObject.AddComponent<AudioSource>();
        button.PressClip = SoundBank.Get(sound);
        return button;
    }

    /// <summary>A bold text in the outline colour on one line of 900 units.</summary>
    public static UIText Text(Runtime rt, string name, SceneObject parent, string text, Vector2 at, float fontSize) =>
        Text(rt, name, parent, text, at, new Vector2(900, fontSize * 1.6f), fontSize);

    /// <summary>A bold text in the outline colour, in a box of that size.</summary>
    public static UIText Text(Runtime rt, string name, SceneObject parent, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var o = rt.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Bold = true;
        t.Color = Outline;
        t.Size = size;
        o.Transform.LocalPosition = new Vector3(at, 0);
        return t;
    }

    /// <summary>The gentle growing and shrinking that invites the child to press; it runs while enabled.</summary>
    public static ScaleHelper2 Pulse(SceneObject o, float scale, float time)
    {
        var pulse = o.AddComponent<ScaleHelper2>();
        pulse.FinalScale = new Vector3(scale, scale, 1f);
        pulse.easeType = Ease.EaseInOutSine;
        pulse.loopType = LoopType.PingPong;
        pulse.time = time;
        return pulse;
    }

    /// <summary>
    /// The status bar: a white pill with a pink fill that grows with the value, and a heart at
    /// its start. Display only: the child fills it by working, not by dragging it.
    /// </summary>
    public static Slider ProgressBar(Runtime rt, string name, SceneObject parent, Vector2 at)
    {
        var o = Image(rt, name, parent, "care/slider_back", at);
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

        Decoration(rt, "heart", o, "care/slider_heart", new Vector2(-360, 4), new Vector2(96, 88));
        slider.Value = 0;
        return slider;
    }
}
