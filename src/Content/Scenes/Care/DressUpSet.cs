using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Level 4's dress-up: the girl's figure hangs in a zoom frame (CurrentGirl) with her seven body
/// parts to dress, a row of seven categories and their item grids stays open in the play corner,
/// and one drag copy carries the piece picked up from a grid in the world.
/// </summary>
public static class DressUpSet
{
    /// <summary>The body parts in category order: the name of the part, where it sits on her and the size of its drop area.</summary>
    public static readonly (string Slot, Vector3 At, Vector2 Hit)[] Slots =
    [
        ("bag", new(1.40f, -1.74f, 0f), new(1.4f, 1.4f)),
        ("crown", new(0f, 3.34f, 0f), new(2.0f, 1.0f)),
        ("dress", new(0f, -0.75f, 0f), new(2.4f, 2.4f)),
        ("earRing", new(0f, 1.10f, 0f), new(2.8f, 0.8f)),
        ("necklace", new(0f, 0.15f, 0f), new(1.4f, 0.7f)),
        ("dressH", new(-0.9f, 2.65f, 0f), new(1.2f, 1.0f)),
        ("shoes", new(0f, -3.38f, 0f), new(2.0f, 0.8f)),
    ];

    /// <summary>How many pieces each category offers.</summary>
    public const int ItemsPerCategory = 5;

    /// <summary>The path from the girl to her figure once it hangs in the zoom frame.</summary>
    public const string FigurePath = "dressUp/CurrentGirl/figure";

    // Where the category panel and the item grid stand on the canvas.
    private static readonly Vector2 CategoriesAt = new(775, -60);
    private static readonly Vector2 CategoriesSize = new(350, 640);
    private static readonly Vector2 GridAt = new(420, -60);
    private static readonly Vector2 GridSize = new(360, 640);
    // The two columns of each panel, clear of its scroll bar on the right.
    private static readonly float[] CategoryColumns = [-89f, 55f];
    private static readonly float[] ItemColumns = [-85f, 65f];
    private const float Button = 140f;
    private const float Step = 152f;

    public static void Add(CareLevelContext ctx)
    {
        var level = ctx.Level;
        ZoomFrame(ctx);
        level.SetColourSprites(Slots.Length, Sheet);
        var root = ctx.Runtime.CreateObject("dressUp", ctx.Canvas.Transform);
        Categories(ctx, root);
        Grids(ctx, root);
        DragCopy(ctx);
        Reactions(ctx);
        ctx.Sounds.PickSound = ctx.Sound("dressPick", SoundBank.DressPick);
        level.completion = ctx.Sound("dressOn", SoundBank.DressOn);
        level.AddStage(level3.DressUp);
    }

    // The girl's figure hangs in a frame whose resting place and zoom are the ones the dress-up moves
    // CurrentGirl to: at rest she is as she was, zoomed in she grows about her eyes.
    private static void ZoomFrame(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var girl = ctx.Girl!;
        var figure = girl.Transform.Find("figure")!;
        var rest = Drag3.GirlRest;
        var zoomed = Drag3.GirlZoomed;
        var k = 1f / Drag3.RestScale;
        // The height above the frame's origin that stays put as she zooms.
        var still = (rest.Y - zoomed.Y) / (Drag3.ZoomScale - Drag3.RestScale);
        var eyes = GirlAnchors.EyeLeft.Y;
        var origin = new Vector3(0f, eyes - still, 0f);
        var frame = rt.CreateObject("dressUp", girl.Transform);
        frame.Transform.LocalPosition = origin - k * rest;
        frame.Transform.LocalScale = new Vector3(k, k, k);
        var current = rt.CreateObject("CurrentGirl", frame.Transform);
        current.Transform.LocalPosition = rest;
        current.Transform.LocalScale = new Vector3(Drag3.RestScale, Drag3.RestScale, Drag3.RestScale);
        var figureAt = figure.LocalPosition - origin;
        figure.SetParent(current.Transform, keepWorld: false);
        figure.LocalPosition = figureAt;
        figure.LocalScale = Vector3.One;
        ctx.Level.CurrentGirl = current;

        var animator = ctx.Level.characterAnimator!;
        animator.AddState(CareLevelScene.BreatheState, new AnimationClip(CareLevelScene.BreatheState, AnimationWrap.PingPong)
            .LocalScale(FigurePath, (0f, Vector3.One), (1.1f, new Vector3(1.012f, 1.025f, 1f))), loop: true);
        GirlCheers.Add(ctx, FigurePath, figureAt, CareLevelScene.BreatheState);

        // Her parts to dress sit on the figure like her own layers, between her dress and her face.
        var onFigure = new Vector3(0f, CareLevelScene.FeetDepth, 0f);
        for (var s = 0; s < Slots.Length; s++)
        {
            var (slot, at, hit) = Slots[s];
            var order = CareLevelScene.GirlBaseOrder + (slot is "dress" or "shoes" ? GirlFigure.DressOrder + 1 : GirlFigure.HairOrder + 1);
            var part = Pictures.Add(rt, slot, figure, Picture(s, 0), order, at + onFigure);
            part.GetComponent<SpriteRenderer>()!.Enabled = false;
            var box = part.AddComponent<BoxCollider>();
            box.Size = hit;
            box.IsTrigger = true;
        }
    }

    private static string Picture(int category, int item) =>
        $"care/dress/{Slots[category].Slot}{item.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    // Worn shoes are drawn from the front; alone on a button that pair reads as glasses, so the grid
    // (and the piece carried from it) shows them from the side. She still wears the front view.
    private static string GridPicture(int category, int item) =>
        Slots[category].Slot == "shoes" ? Picture(category, item) + "_side" : Picture(category, item);

    private static Sprite[] Sheet(int category) =>
        Enumerable.Range(0, ItemsPerCategory).Select(i => ArtLibrary.Get(Picture(category, i))).ToArray();

    // Seven category buttons in two columns, each opening its grid.
    private static void Categories(CareLevelContext ctx, SceneObject root)
    {
        var rt = ctx.Runtime;
        var rows = (Slots.Length + 1) / 2;
        var (view, content) = SalonGrids.ScrollPanel(rt, "gridBtns", root, "care/salon/row_panel", CategoriesAt, CategoriesSize, 12f + Step * rows + 20f);
        for (var c = 0; c < Slots.Length; c++)
        {
            var at = new Vector2(CategoryColumns[c % 2], -(12f + Button / 2f + Step * (c / 2)));
            Widgets.Button(rt, SalonGrids.Index(c), content, "care/dress/cat_" + Slots[c].Slot, at, new Vector2(Button, Button))
                .AddBinding(ctx.Level, nameof(level3.decgridIn1), null);
        }
        view.SetActive(false);
        ctx.Level.gridBtns = view;
        // The ring that marks the category chosen, drawn large and put on a button at 0.06 of its size.
        var ring = Widgets.Decoration(rt, "circle1", ctx.Canvas, "care/salon/ring", Vector2.Zero, new Vector2(2600, 2600));
        ring.SetActive(false);
        ctx.Level.circle1 = ring;
    }

    // A grid a category: its buttons stand in an object named after the part they dress.
    private static void Grids(CareLevelContext ctx, SceneObject root)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        level.decGrids = new SceneObject[Slots.Length];
        for (var c = 0; c < Slots.Length; c++)
        {
            var rows = (ItemsPerCategory + 1) / 2;
            var (view, content) = SalonGrids.ScrollPanel(rt, "decGrid" + SalonGrids.Index(c), root, "care/salon/grid_panel", GridAt, GridSize,
                12f + Step * rows + 20f);
            var slot = rt.CreateObject(Slots[c].Slot, content.Transform);
            slot.AddComponent<UIElement>().Size = new Vector2(GridSize.X, Step * rows);
            slot.GetComponent<UIElement>()!.Pivot = new Vector2(0.5f, 1f);
            for (var i = 0; i < ItemsPerCategory; i++)
            {
                var at = new Vector2(ItemColumns[i % 2], -(12f + Button / 2f + Step * (i / 2)));
                Widgets.Decoration(rt, "disc" + SalonGrids.Index(i), slot, "care/dress/item_disc", at, new Vector2(Button + 10f, Button + 10f));
                var item = Widgets.Image(rt, SalonGrids.Index(i), slot, GridPicture(c, i), at, new Vector2(Button, Button));
                item.Tag = "tool";
                var drag = item.AddComponent<Drag3>();
                drag.isStop = true;
            }
            view.SetActive(false);
            level.decGrids[c] = view;
        }
    }

    // The one copy a picked-up piece is carried in: hidden until a press, solid and hand-moved so it meets her parts.
    private static void DragCopy(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var copy = rt.CreateObject("dragged", ctx.World.Transform);
        copy.Tag = "dummy";
        var picture = copy.AddComponent<SpriteRenderer>();
        picture.SortingOrder = level3DragTool.HeldOrder;
        picture.Enabled = false;
        copy.Transform.LocalScale = new Vector3(CareLevelScene.GirlScale, CareLevelScene.GirlScale, 1f);
        var box = copy.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.8f, 0.8f);
        box.Enabled = false;
        CareProps.HandMoved(copy);
        copy.AddComponent<Drag3>();
        foreach (var grid in ctx.Level.decGrids)
            foreach (var drag in grid.GetComponentsInChildren<Drag3>(includeInactive: true))
                drag.dragged = copy;
    }

    // Her reactions to a piece, as elsewhere, on the figure inside the zooming holder.
    private static void Reactions(CareLevelContext ctx) => GirlReactions.Add(ctx, FigurePath);
}
