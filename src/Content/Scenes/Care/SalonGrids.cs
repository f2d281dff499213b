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

    /// <summary>The item grid of a category: its buttons are named "0", "1", … and call the handler.</summary>
    public static SceneObject Grid(Runtime rt, SceneObject parent, level3 level, int category, string handler, AudioSource sound)
    {
        var rows = (ItemsPerCategory + ItemColumns.Length - 1) / ItemColumns.Length;
        var (view, content) = ScrollPanel(rt, "decGrid" + Index(category), parent, "care/salon/grid_panel", GridAt, GridSize,
            12f + ItemStepY * rows + 20f);
        for (var i = 0; i < ItemsPerCategory; i++)
        {
            var at = new Vector2(ItemColumns[i % ItemColumns.Length], -(12f + ItemButton / 2f + ItemStepY * (i / ItemColumns.Length)));
            var size = category >= 6 ? new Vector2(ItemButton - 20f, ItemButton - 20f) : new Vector2(ItemButton, ItemButton);
            var b = Widgets.Button(rt, Index(i), content, ButtonArt(category, i), at, size);
            // A sticker button is the sticker itself on a cream backing, so its hit area stays a full button.
            if (category >= 6) Backing(rt, b.SceneObject);
            b.AddBinding(level, handler, null);
            b.AddBinding(sound, nameof(AudioSource.Play), null);
        }
        view.SetActive(false);
        return view;
    }

    // The sticker buttons draw the sticker a little smaller on a swatch-sized cream disc behind it.
    private static void Backing(Runtime rt, SceneObject button)
    {
        var img = button.GetComponent<UIImage>()!;
        var sticker = img.Sprite;
        img.Sprite = ArtLibrary.Get("care/salon/sticker_backing");
        img.Size = new Vector2(ItemButton, ItemButton);
        Widgets.Decoration(rt, "sticker", button, "care/salon/stickerA0", Vector2.Zero, new Vector2(100, 100))
            .GetComponent<UIImage>()!.Sprite = sticker;
    }

    public static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
