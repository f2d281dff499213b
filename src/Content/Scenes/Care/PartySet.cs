using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Getting ready for the party: the six things she can put on (decoIems 0–5, on her figure), the
/// salon's category row and item grids filled with party pieces, the badge each category earns,
/// the bunting, her walk and reactions, and the party's sounds.
/// </summary>
public static class PartySet
{
    /// <summary>
    /// The categories in the order decApply dresses them: 0 the dress, 1 what she wears on her head,
    /// 2 the shoes, 3 a balloon in each hand (entries 3 and 5 take the same picture), 4 the glasses,
    /// 5 a treat in her right hand (entry 5 alone, in place of that hand's balloon).
    /// </summary>
    public static readonly string[] Categories = ["dress", "hat", "shoes", "balloon", "glasses", "treat"];

    /// <summary>How many pieces each category offers.</summary>
    public const int ItemsPerCategory = 4;

    // Where each entry sits on her, in her frame's units (the frame's centre is the girl's origin),
    // and its drawing order over her base: the dress and shoes over her own clothes and shoes, the balloons
    // and the treat held behind her hands, the hat and glasses over everything.
    private static readonly (Vector3 At, int Order)[] Places =
    [
        (new(0f, -0.9f, 0f), GirlFigure.DressOrder + 1),
        (new(0f, 2.72f, 0f), GirlFigure.LipsOrder + 3),
        (new(0f, -3.33f, 0f), GirlFigure.DressOrder + 1),
        (GirlAnchors.HandLeft, GirlFigure.BodyOrder - 1),
        (new(0f, GirlAnchors.EyeLeft.Y, 0f), GirlFigure.LipsOrder + 2),
        (GirlAnchors.HandRight, GirlFigure.BodyOrder - 1),
    ];

    // The point of each picture that sits on its place (x from the left, y from the bottom, as parts of its size):
    // a hat's brim, a balloon's string end and a treat's grip; the others sit by their middle.
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Brim = new(0.5f, 0.1f);
    private static readonly Vector2 StringEnd = new(0.84f, 0.03f);
    private static readonly Vector2[] TreatGrips = [new(0.75f, 0.06f), new(0.75f, 0.06f), new(0.7f, 0.08f), new(0.5f, 0.9f)];

    /// <summary>The item grid: smaller than the salon's, as it holds four pieces.</summary>
    private static readonly Vector2 GridAt = new(640, 145);
    private static readonly Vector2 GridSize = new(500, 390);

    /// <summary>The bunting hangs across the top of the room when the party starts.</summary>
    private static readonly Vector3 BuntingAt = new(0f, 2.4f, 0f);

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        level.partySound = ctx.Sound("partySound", SoundBank.PartyHorn);
        var pick = ctx.Sound("partyPick", SoundBank.SalonPick);
        level.completion = ctx.Sound("partyOn", SoundBank.PartyOn);

        Pieces(ctx);
        level.SetColourSprites(level3.PartyCategories, Sheet);
        Grids(ctx, pick);
        SalonGrids.SelectionMarks(ctx);

        var bunting = ctx.Sprite("bunting", "care/party/bunting", BuntingAt, CareLevelScene.GirlBaseOrder - 5);
        bunting.SetActive(false);
        level.bunting = bunting;

        GirlReactions.Add(ctx);
        GirlReactions.Walk(ctx);
        level.AddStage(level3.Party);
    }

    private static string Picture(int category, int item) =>
        $"care/party/{Categories[category]}{item.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    private static Vector2 Pivot(int category, int item) => category switch
    {
        1 => Brim,
        3 => StringEnd,
        5 => TreatGrips[item],
        _ => Middle,
    };

    private static Sprite[] Sheet(int category) =>
        Enumerable.Range(0, ItemsPerCategory).Select(i => ArtLibrary.Get(Picture(category, i), Pivot(category, i))).ToArray();

    // Each entry is a picture on her figure, hidden until its first piece goes on.
    private static void Pieces(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var parts = ctx.GirlParts!;
        var figure = parts.Body.Transform.Parent!;
        var frameAt = parts.Body.Transform.LocalPosition;
        var entries = new SceneObject[Places.Length];
        for (var k = 0; k < Places.Length; k++)
        {
            var (at, order) = Places[k];
            // The right hand holds what the left one would, mirrored: entry 5 shares category 3's pictures.
            var category = k == 5 ? 3 : k;
            var entry = Pictures.Add(rt, "deco" + SalonGrids.Index(k), figure, ArtLibrary.Get(Picture(category, 0), Pivot(category, 0)),
                CareLevelScene.GirlBaseOrder + order, frameAt + at);
            if (k == 5) entry.GetComponent<SpriteRenderer>()!.FlipX = true;
            entry.SetActive(false);
            entries[k] = entry;
        }
        ctx.Level.decoIems = entries;
    }

    private static void Grids(CareLevelContext ctx, AudioSource pick)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var party = Widgets.Group(rt, "party", ctx.Canvas, Vector2.Zero, new Vector2(1920, 1080));
        level.decGrids = new SceneObject[Categories.Length];
        for (var k = 0; k < Categories.Length; k++)
        {
            // Worn shoes are drawn from the front; alone on a button that pair reads as glasses, so the grid shows them from the side.
            var arts = Enumerable.Range(0, ItemsPerCategory).Select(i => Categories[k] == "shoes" ? Picture(k, i) + "_side" : Picture(k, i)).ToArray();
            level.decGrids[k] = SalonGrids.Grid(rt, party, level, k, arts, onBacking: true, GridAt, GridSize, pick,
                nameof(level3.decApply), nameof(level3.partyItemOn), nameof(level3.dollExpFun));
        }
        var row = Enumerable.Range(0, Categories.Length).Select(k => (k, "care/party/cat_disc", nameof(level3.decgridIn1))).ToArray();
        var rowView = SalonGrids.Row(rt, "gridBtns", party, level, row);
        level.gridBtns = rowView;

        // Each category button shows its first piece, and a badge once the category is tried.
        var marks = new SceneObject[Categories.Length];
        var content = rowView.Transform.GetChild(0).SceneObject;
        for (var k = 0; k < Categories.Length; k++)
        {
            var button = content.Transform.GetChild(k).SceneObject;
            // The shoes' own picture reads as a pair of glasses at this size: their button shows a pair from the side.
            var icon = Widgets.Decoration(rt, "icon", button, Categories[k] == "shoes" ? "care/party/cat_shoes" : Picture(k, 0), Vector2.Zero);
            var sprite = icon.GetComponent<UIImage>()!.Sprite!;
            var fit = 96f / MathF.Max(sprite.Size.X, sprite.Size.Y);
            icon.GetComponent<UIImage>()!.Size = sprite.Size * fit;
            var badge = Widgets.Decoration(rt, level3.TriedBadge, button, "care/salon/tick_badge", new Vector2(46, 46), new Vector2(56, 56));
            badge.SetActive(false);
            marks[k] = badge;
        }
        level.triedMarks = marks;
    }
}
