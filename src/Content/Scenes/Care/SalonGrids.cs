using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The salon's scrolling panels: a category row or an item grid is a scroll view whose child 0 holds
/// the buttons and whose child 1 is its scroll bar (the level scrolls it once as a hint), and the
/// colour, lens and sticker art of each category.
/// </summary>
internal static class SalonGrids
{
    /// <summary>Where the category row and the item grid stand on the canvas, and their sizes.</summary>
    public static readonly Vector2 RowAt = new(270, -70);
    public static readonly Vector2 RowSize = new(200, 930);
    public static readonly Vector2 GridAt = new(640, 5);
    public static readonly Vector2 GridSize = new(500, 670);

    public const float RowButton = 140f;
    public const float RowStep = 150f;
    public const float ItemButton = 150f;
    public const float ItemStepY = 165f;
    private static readonly float[] ItemColumns = [-110f, 90f];

    /// <summary>How many colours or items every category offers.</summary>
    public const int ItemsPerCategory = 8;

    /// <summary>The art name prefix of each category's pictures (what is put on), by category.</summary>
    public static readonly string[] Layers = ["eyeshadow", "blush", "lipstick", "eyeliner", "lens", "polish", "stickerA", "stickerB"];

    public static Sprite[] Pictures(int category) =>
        Enumerable.Range(0, ItemsPerCategory).Select(i => ArtLibrary.Get($"care/salon/{Layers[category]}{i}")).ToArray();

    /// <summary>The button art of an item: a colour swatch, a lens, or the sticker itself.</summary>
    public static string ButtonArt(int category, int item) =>
        category >= 6 ? $"care/salon/{Layers[category]}{item}" : $"care/salon/swatch_{Layers[category]}{item}";

    /// <summary>A scroll view of buttons on a panel; returns it and the content the buttons go in.</summary>
    public static (SceneObject View, SceneObject Content) ScrollPanel(Runtime rt, string name, SceneObject parent, string panelArt,
        Vector2 at, Vector2 size, float contentHeight)
    {
        var view = Widgets.Image(rt, name, parent, panelArt, at, size);
        var content = rt.CreateObject("Content", view.Transform);
        var rect = content.AddComponent<UIElement>();
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Size = new Vector2(size.X, contentHeight);
        rect.AnchoredPosition = new Vector2(0, size.Y / 2f);

        var track = Widgets.Image(rt, "Scrollbar", view, "care/salon/scroll_track", new Vector2(size.X / 2f - 30f, 0), new Vector2(22, size.Y - 80));
        var bar = track.AddComponent<ScrollBar>();
        bar.Direction = SliderDirection.BottomToTop;
        var handle = rt.CreateObject("Handle", track.Transform);
        handle.AddComponent<UIImage>().Sprite = ArtLibrary.Get("care/salon/scroll_handle");
        bar.HandleRect = handle.GetComponent<UIElement>();

        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.VerticalScrollBar = bar;
        return (view, content);
    }

    /// <summary>A category row: buttons named by category index, top to bottom, each bound to its handler.</summary>
    public static SceneObject Row(Runtime rt, string name, SceneObject parent, level3 level, (int Category, string Art, string Handler)[] buttons)
    {
        var (view, content) = ScrollPanel(rt, name, parent, "care/salon/row_panel", RowAt, RowSize, RowSize.Y + 20f);
        for (var r = 0; r < buttons.Length; r++)
        {
            var (category, art, handler) = buttons[r];
            var b = Widgets.Button(rt, Index(category), content, art, new Vector2(-15f, -(12f + RowButton / 2f + RowStep * r)), new Vector2(RowButton, RowButton));
            b.AddBinding(level, handler, null);
        }
        view.SetActive(false);
        return view;
    }

    /// <summary>The item grid of a salon category: its buttons are named "0", "1", … and call the handler.</summary>
    public static SceneObject Grid(Runtime rt, SceneObject parent, level3 level, int category, string handler, AudioSource sound)
    {
        var arts = Enumerable.Range(0, ItemsPerCategory).Select(i => ButtonArt(category, i)).ToArray();
        // A sticker button is the sticker itself on a cream backing, so its hit area stays a full button.
        return Grid(rt, parent, level, category, arts, category >= 6, GridAt, GridSize, sound, handler);
    }

    /// <summary>
    /// The item grid of a category, two buttons a row: button i (named "i") shows arts[i], on a cream
    /// disc when onBacking, plays the sound and calls the handlers in order.
    /// </summary>
    public static SceneObject Grid(Runtime rt, SceneObject parent, level3 level, int category, IReadOnlyList<string> arts, bool onBacking,
        Vector2 at, Vector2 size, AudioSource sound, params string[] handlers)
    {
        var rows = (arts.Count + ItemColumns.Length - 1) / ItemColumns.Length;
        var (view, content) = ScrollPanel(rt, "decGrid" + Index(category), parent, "care/salon/grid_panel", at, size,
            12f + ItemStepY * rows + 20f);
        for (var i = 0; i < arts.Count; i++)
        {
            var place = new Vector2(ItemColumns[i % ItemColumns.Length], -(12f + ItemButton / 2f + ItemStepY * (i / ItemColumns.Length)));
            var b = Widgets.Button(rt, Index(i), content, arts[i], place, new Vector2(ItemButton, ItemButton));
            if (onBacking) OnBacking(rt, b.SceneObject, StickerSize);
            foreach (var handler in handlers) b.AddBinding(level, handler, null);
            b.AddBinding(sound, nameof(AudioSource.Play), null);
        }
        view.SetActive(false);
        return view;
    }

    /// <summary>How large a picture on a cream backing is drawn (its longer side), in canvas units.</summary>
    public const float StickerSize = 100f;

    /// <summary>
    /// A button that shows its picture on the cream disc: the disc takes the button's place and the
    /// picture, kept in its own proportions, sits on it no longer than fit on either side.
    /// </summary>
    public static void OnBacking(Runtime rt, SceneObject button, float fit, string backing = "care/salon/sticker_backing")
    {
        var img = button.GetComponent<UIImage>()!;
        var picture = img.Sprite!;
        img.Sprite = ArtLibrary.Get(backing);
        img.Size = new Vector2(ItemButton, ItemButton);
        var k = fit / MathF.Max(picture.Size.X, picture.Size.Y);
        var shown = Widgets.Decoration(rt, "picture", button, backing, Vector2.Zero, picture.Size * k);
        shown.GetComponent<UIImage>()!.Sprite = picture;
    }

    /// <summary>The selection rings of the category and item buttons and the tick put on the pressed item.</summary>
    public static void SelectionMarks(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        // The rings are drawn large and put on a button at 0.06 of their size.
        level.circle1 = Mark(rt, ctx.Canvas, "circle1", "care/salon/ring", new Vector2(2600, 2600));
        level.circle2 = Mark(rt, ctx.Canvas, "circle2", "care/salon/ring", new Vector2(2600, 2600));
        level.tick = Mark(rt, ctx.Canvas, "tick", "care/salon/tick_badge", new Vector2(70, 70));
    }

    private static SceneObject Mark(Runtime rt, SceneObject parent, string name, string art, Vector2 size)
    {
        var o = Widgets.Decoration(rt, name, parent, art, Vector2.Zero, size);
        o.SetActive(false);
        return o;
    }

    public static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
