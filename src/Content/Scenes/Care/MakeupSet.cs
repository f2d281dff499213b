using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The beauty salon's face: the dressing table, the makeup layers on the girl's face (each with its
/// colour layer shown through mask pieces), the brushes, the face's category row and item grids,
/// the tick that closes a category, the selection marks, her reactions and the salon's sounds.
/// The nail salon (NailSalonSet) adds category 5 to 7 to the lists made here.
/// </summary>
public static class MakeupSet
{
    /// <summary>How many categories the salon has: four brushed on the face, the lenses, the polish and two sticker sets.</summary>
    public const int Categories = 8;

    /// <summary>The face categories brushed on (0–3) and the lenses (4).</summary>
    public const int LensCategory = 4;

    /// <summary>Her size at the mirror, so a small finger can brush her face.</summary>
    public const float MirrorScale = 1.35f;

    /// <summary>The brushes' root: a brush's local (0, 0, 0) is its working place beside her face.</summary>
    public static readonly Vector3 BrushesRoot = new(-1.9f, -0.3f, 0f);

    // Drawing order offsets over the girl's base order, slotted between her layers (GirlFigure).
    private static readonly int[] LayerOrders = [5, 1, 11, 7, 0];

    // The mask pieces of each face category in the figure's frame units (pivot at the frame's centre), with their size.
    private static readonly (Vector2[] At, float Size)[] FacePieces =
    [
        ([new(-0.7f, 1.95f), new(-0.3f, 1.95f), new(0.3f, 1.95f), new(0.7f, 1.95f)], 0.5f),
        ([new(-0.7f, 0.97f), new(-0.44f, 0.97f), new(0.44f, 0.97f), new(0.7f, 0.97f)], 0.42f),
        ([new(-0.16f, 0.95f), new(0f, 0.95f), new(0.16f, 0.95f)], 0.32f),
        ([new(-0.78f, 1.9f), new(-0.3f, 1.9f), new(0.3f, 1.9f), new(0.78f, 1.9f)], 0.55f),
        ([], 0f),
    ];

    private static readonly string[] CategoryIcons = ["cat_eyeshadow", "cat_blush", "cat_lipstick", "cat_eyeliner", "cat_lens"];

    /// <summary>Drawing order of the dressing table: in front of the girl, under the brushes.</summary>
    public const int TableOrder = -8;

    /// <summary>Brushes draw over her face and the table.</summary>
    public const int BrushOrder = 30;

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var table3 = ctx.Sprite("table3", "care/salon/table3", new Vector3(-5.2f, -4.05f, 0f), TableOrder);
        table3.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        table3.SetActive(false);
        level.table3 = table3;
        level.mirrorScale = new Vector3(MirrorScale, MirrorScale, 1f);

        level.makeupArray = new SceneObject[LensCategory + 2];
        level.brushesArray = new SceneObject[LensCategory + 2];
        level.decGrids = new SceneObject[Categories];
        level.decoIems = new SceneObject[Categories];
        Sounds(ctx);
        FaceLayers(ctx);
        Brushes(ctx);
        FaceGrids(ctx);
        Marks(ctx);
        Reactions(ctx);

        level.SetColourSprites(8, SalonGrids.Pictures);
        level.AddStage(level3.Makeup);
    }

    // Each face category is a layer of the girl's frame: its own picture (the finished makeup), child 0
    // the colour being brushed (shown only inside brushed pieces) and child 1 the pieces.
    private static void FaceLayers(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var parts = ctx.GirlParts!;
        var figure = parts.Body.Transform.Parent!;
        var frameAt = parts.Body.Transform.LocalPosition;
        var dab = ArtLibrary.Get("care/salon/mask_dab");
        for (var k = 0; k <= LensCategory; k++)
        {
            var order = CareLevelScene.GirlBaseOrder + LayerOrders[k];
            var entry = rt.CreateObject("makeup" + SalonGrids.Index(k), figure);
            entry.Transform.LocalPosition = frameAt;
            var done = entry.AddComponent<SpriteRenderer>();
            done.SortingOrder = order;
            done.Enabled = false;
            var colour = Pictures.Add(rt, level3.SalonParts.Colour.Name, entry.Transform, ArtLibrary.Get($"care/salon/{SalonGrids.Layers[k]}0"), order);
            colour.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
            colour.SetActive(false);
            var group = rt.CreateObject(level3.SalonParts.Masks.Name, entry.Transform);
            var (at, size) = FacePieces[k];
            for (var i = 0; i < at.Length; i++) MaskPiece(rt, group, i, at[i], size, dab);
            ctx.Level.makeupArray[k] = entry;
            ctx.Level.decoIems[k] = entry;
        }
        ctx.Level.lens = parts.LensG;
    }

    /// <summary>A piece of a mask group: off until its category is armed, then a target for the brush's tip.</summary>
    public static SceneObject MaskPiece(Runtime rt, SceneObject group, int index, Vector2 at, float size, Sprite dab)
    {
        var piece = rt.CreateObject("piece" + SalonGrids.Index(index), group.Transform);
        piece.Tag = "mask";
        piece.Transform.LocalPosition = new Vector3(at, 0f);
        var scale = size / dab.Size.X;
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var mask = piece.AddComponent<SpriteMask>();
        mask.Sprite = dab;
        mask.Enabled = false;
        var hit = piece.AddComponent<CircleCollider>();
        hit.Radius = dab.Size.X * 0.42f;
        hit.IsTrigger = true;
        hit.Enabled = false;
        piece.SetActive(false);
        return piece;
    }

    private static void Brushes(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var root = rt.CreateObject("brushes", ctx.World.Transform);
        root.Transform.LocalPosition = BrushesRoot;
        ctx.Level.brushesArray[0] = Brush(rt, root, "brush0");
        ctx.Level.brushesArray[1] = Brush(rt, root, "brush1");
        ctx.Level.brushesArray[2] = Brush(rt, root, "brush2");
        ctx.Level.brushesArray[3] = Brush(rt, root, "brush3");
        // The lenses go on with a tap; their slot holds the eye shadow brush, which stays parked.
        ctx.Level.brushesArray[LensCategory] = ctx.Level.brushesArray[0];
        ctx.Level.brushesArray[level3.PolishCategory] = Brush(rt, root, "brush5");
    }

    // The brush's picture lies diagonally with its tip up left at the object's origin: the tip is
    // where the finger is, and its child "brushCollider" is the tip that touches the pieces.
    private static readonly Vector2 BrushPivot = new(34f / 230f, 1f - 34f / 230f);

    /// <summary>A brush of the salon: pressed and dragged by its picture, it paints with its tip.</summary>
    public static SceneObject Brush(Runtime rt, SceneObject root, string art)
    {
        var sprite = ArtLibrary.Get("care/salon/" + art, BrushPivot);
        var brush = Pictures.Add(rt, "brush", root.Transform, sprite, BrushOrder, level3.BrushParked);
        var centre = new Vector2((0.5f - BrushPivot.X) * sprite.Size.X, (0.5f - BrushPivot.Y) * sprite.Size.Y);
        CareProps.Touchable(brush, new Vector2(1.5f, 1.5f), centre * 0.6f);
        Widgets.Pulse(brush, 1.1f, 0.5f).Enabled = false;
        var tip = rt.CreateObject(level3.SalonParts.BrushTip.Name, brush.Transform);
        var tipHit = tip.AddComponent<BoxCollider>();
        tipHit.Size = new Vector2(0.4f, 0.4f);
        tipHit.IsTrigger = true;
        tipHit.Enabled = false;
        var tipTool = tip.AddComponent<level3DragTool>();
        tipTool.isStop = true;
        return brush;
    }

    private static void FaceGrids(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var salon = Widgets.Group(rt, "salon", ctx.Canvas, Vector2.Zero, new Vector2(1920, 1080));
        // The grids come before the row in the canvas so the row's selection ring draws over nothing else.
        for (var k = 0; k <= LensCategory; k++)
            level.decGrids[k] = SalonGrids.Grid(rt, salon, level, k, k == LensCategory ? nameof(level3.LensApply) : nameof(level3.makeUpClick), PickSound(ctx));
        var row = new (int, string, string)[LensCategory + 2];
        for (var k = 0; k <= LensCategory; k++) row[k] = (k, "care/salon/" + CategoryIcons[k], nameof(level3.decgridIn1));
        row[LensCategory + 1] = (level3.PolishCategory, "care/salon/cat_nails", nameof(level3.nailBtnClick));
        level.gridBtn1 = SalonGrids.Row(rt, "gridBtn1", salon, level, row);
        level.gridBtns = level.gridBtn1;

        var tick = Widgets.Button(rt, "tickBtnM", salon, "care/salon/btn_tick", new Vector2(660, -445));
        // Her reaction comes from the tick's own method, only when it closes a category.
        tick.AddBinding(level, nameof(level3.tickBtnMPress), null);
        Widgets.Pulse(tick.SceneObject, 1.08f, 0.6f);
        tick.SceneObject.SetActive(false);
        // The tick is there from the girl's arrival at the table to the end: it closes whatever category is open.
        level.table3!.AddComponent<ShowsWith>().other = tick.SceneObject;

        // A grid the tick closes slides off to the right of this point.
        var pos = rt.CreateObject("pos", salon.Transform);
        pos.AddComponent<UIElement>();
        pos.Transform.LocalPosition = new Vector3(1300f, 5f, 0f);
        level.pos = pos;
    }

    // The salon's own brushing, picking and level-up sounds, over the level's shared ones.
    private static void Sounds(CareLevelContext ctx)
    {
        var level = ctx.Level;
        level.rubSound = ctx.Sound("salonBrush", SoundBank.SalonBrush, loop: true, volume: 0.8f);
        level.levelUpSound = ctx.Sound("salonLevelUp", SoundBank.SalonLevelUp);
        ctx.Sound("salonPick", SoundBank.SalonPick);
        ctx.Sound("salonSticker", SoundBank.SalonSticker);
    }

    /// <summary>The salon's sound played when a colour, lens or polish is picked (made by Sounds).</summary>
    public static AudioSource PickSound(CareLevelContext ctx) => Child(ctx, "salonPick");

    /// <summary>The salon's sound played when a sticker is put on.</summary>
    public static AudioSource StickerSound(CareLevelContext ctx) => Child(ctx, "salonSticker");

    private static AudioSource Child(CareLevelContext ctx, string name)
    {
        var t = ctx.Level.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject is { Name: var n } o && n == name) return o.GetComponent<AudioSource>()!;
        throw new EngineException($"the salon has no sound '{name}'");
    }

    private static void Marks(CareLevelContext ctx)
    {
        SalonGrids.SelectionMarks(ctx);
        ctx.Level.makeupParticle = ParticlePresets.Sparkle(ctx.Runtime, "makeupParticle", ctx.World.Transform, CareLevelScene.EffectOrder, 0.7f);
    }

    // Her reactions, then the salon's calmer breathing.
    private static void Reactions(CareLevelContext ctx)
    {
        GirlReactions.Add(ctx);
        GirlReactions.Idle(ctx, level3.BreatheAfterReaction + " 1", 1.6f, 0.02f);
    }
}
