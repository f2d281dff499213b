using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The nail salon: its background, the girl's hand with five nails and their markers, the zoomed
/// finger whose nail is painted (makeup category 5) and stickered (categories 6 and 7), the nail
/// row with its grids, and the buttons back to the hand and to the face. Added after MakeupSet.
/// </summary>
public static class NailSalonSet
{
    public static readonly Vector3 HandAt = new(-4.0f, -1.8f, 0f);
    public static readonly Vector3 FingerAt = new(-4.2f, -1.6f, 0f);

    // The nails of the hand (from the hand's centre) and how each is turned, thumb first.
    private static readonly (Vector3 At, float Turn)[] NailSpots =
    [
        (new(-2.55f, 0.34f, 0f), 69f),
        (new(-1.6f, 1.8f, 0f), 4f),
        (new(-0.3f, 2.25f, 0f), 0f),
        (new(1.0f, 2.0f, 0f), -3f),
        (new(2.3f, 1.35f, 0f), -8f),
    ];

    /// <summary>A hand's nail is the zoomed nail at this size, so the same pictures dress both.</summary>
    public const float HandNailScale = 0.36f;

    /// <summary>Where the zoomed nail sits on the finger, and its two sticker places (nail units).</summary>
    private static readonly Vector3 ZoomedNail = new(0f, 2.1f, 0f);
    private static readonly Vector3 StickerTop = new(0f, 0.45f, 0f);
    private static readonly Vector3 StickerBottom = new(0f, -0.5f, 0f);

    // The pieces that cover the zoomed nail (nail units), each a dab of this size.
    private static readonly Vector2[] NailPieces = [new(-0.4f, 0.65f), new(0.4f, 0.65f), new(-0.4f, -0.05f), new(0.4f, -0.05f), new(-0.4f, -0.75f), new(0.4f, -0.75f)];
    private const float NailDab = 0.95f;

    /// <summary>A marker is a ring on its nail; its hit box is the size of a button.</summary>
    private const float MarkerScale = 0.6f;
    private const float MarkerHit = 1.27f;

    /// <summary>The nail salon's background covers the face and the table; its pictures draw from here up.</summary>
    public const int NailsOrder = 0;

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var bg3 = ctx.Sprite("bg3", "care/salon/bg3", Vector3.Zero, NailsOrder);
        bg3.SetActive(false);
        level.bg3 = bg3;
        level.defaultNail = ArtLibrary.Get("care/salon/nail_bare");
        Hand(ctx);
        Finger(ctx);
        NailGrids(ctx);
        level.AddStage(level3.NailSalon);
    }

    private static void Hand(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var hand = ctx.Sprite("hand", "care/salon/hand", HandAt, NailsOrder + 2);
        level.nails = new SceneObject[NailSpots.Length];
        level.circles = new SceneObject[NailSpots.Length];
        for (var i = 0; i < NailSpots.Length; i++)
        {
            var (at, turn) = NailSpots[i];
            var nail = ctx.Sprite("nail" + SalonGrids.Index(i), "care/salon/nail_bare", at, NailsOrder + 3, hand);
            nail.Transform.LocalScale = new Vector3(HandNailScale, HandNailScale, 1f);
            nail.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            NailLayers(ctx, nail, NailsOrder + 4);
            level.nails[i] = nail;

            var marker = ctx.Sprite(SalonGrids.Index(i), "care/salon/ring", at, NailsOrder + 8, hand);
            marker.Tag = "circle2";
            marker.Transform.LocalScale = new Vector3(MarkerScale, MarkerScale, 1f);
            CareProps.Touchable(marker, new Vector2(MarkerHit / MarkerScale, MarkerHit / MarkerScale), carried: false);
            marker.GetComponent<Collider>()!.Enabled = true;
            // A pulse in colour only: a growing ring would reach over its neighbour's.
            marker.AddComponent<GlowPulse>().Period = 1.2f;
            level.circles[i] = marker;
        }
        hand.SetActive(false);
        level.hand = hand;
    }

    // The polish and the two stickers, all hidden until put on.
    private static void NailLayers(CareLevelContext ctx, SceneObject nail, int order)
    {
        var polish = ctx.Sprite(level3.SalonParts.NailPolish.Name, "care/salon/polish0", Vector3.Zero, order, nail);
        var top = ctx.Sprite(level3.SalonParts.NailStickerTop.Name, "care/salon/stickerA0", StickerTop, order + 1, nail);
        var bottom = ctx.Sprite(level3.SalonParts.NailStickerBottom.Name, "care/salon/stickerB0", StickerBottom, order + 1, nail);
        polish.SetActive(false);
        top.SetActive(false);
        bottom.SetActive(false);
    }

    private static void Finger(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var finger = ctx.Sprite("finger", "care/salon/finger", FingerAt, NailsOrder + 2);
        // The zoomed nail: its own picture is the finished polish (off while bare), then the colour
        // being brushed, the pieces, and the two sticker layers.
        var zoomed = rt.CreateObject("makeup5", finger.Transform);
        zoomed.Transform.LocalPosition = ZoomedNail;
        var done = zoomed.AddComponent<SpriteRenderer>();
        done.Sprite = level.defaultNail;
        done.SortingOrder = NailsOrder + 3;
        done.Enabled = false;
        var colour = ctx.Sprite(level3.SalonParts.Colour.Name, "care/salon/polish0", Vector3.Zero, NailsOrder + 4, zoomed);
        colour.GetComponent<SpriteRenderer>()!.MaskInteraction = MaskInteraction.VisibleInsideMask;
        colour.SetActive(false);
        var group = rt.CreateObject(level3.SalonParts.Masks.Name, zoomed.Transform);
        var dab = ArtLibrary.Get("care/salon/mask_dab");
        for (var i = 0; i < NailPieces.Length; i++) MakeupSet.MaskPiece(rt, group, i, NailPieces[i], NailDab, dab);
        var top = ctx.Sprite(level3.SalonParts.ZoomedStickerTop.Name, "care/salon/stickerA0", StickerTop, NailsOrder + 6, zoomed);
        var bottom = ctx.Sprite(level3.SalonParts.ZoomedStickerBottom.Name, "care/salon/stickerB0", StickerBottom, NailsOrder + 6, zoomed);
        top.SetActive(false);
        bottom.SetActive(false);
        level.makeupArray[level3.PolishCategory] = zoomed;
        level.decoIems[level3.PolishCategory] = zoomed;
        level.decoIems[6] = top;
        level.decoIems[7] = bottom;
        finger.SetActive(false);
        level.finger = finger;
    }

    private static void NailGrids(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var nails = Widgets.Group(rt, "nailSalon", ctx.Canvas, Vector2.Zero, new Vector2(1920, 1080));
        level.decGrids[level3.PolishCategory] = SalonGrids.Grid(rt, nails, level, level3.PolishCategory, nameof(level3.makeUpClick), MakeupSet.PickSound(ctx));
        level.decGrids[6] = SalonGrids.Grid(rt, nails, level, 6, nameof(level3.decApply), MakeupSet.StickerSound(ctx));
        level.decGrids[7] = SalonGrids.Grid(rt, nails, level, 7, nameof(level3.decApply), MakeupSet.StickerSound(ctx));
        level.gridBtn2 = SalonGrids.Row(rt, "gridBtn2", nails, level,
        [
            (level3.PolishCategory, "care/salon/cat_polish", nameof(level3.decgridIn1)),
            (6, "care/salon/cat_stickersA", nameof(level3.decgridIn1)),
            (7, "care/salon/cat_stickersB", nameof(level3.decgridIn1)),
        ]);

        var toFace = Widgets.Button(rt, "tickBtn1", nails, "care/salon/btn_face", new Vector2(460, -445));
        toFace.AddBinding(level, nameof(level3.tickHandPress), null);
        toFace.SceneObject.SetActive(false);
        level.tickBtn1 = toFace.SceneObject;
        var toHand = Widgets.Button(rt, "tickBtn2", nails, "care/salon/btn_hand", new Vector2(460, -445));
        toHand.AddBinding(level, nameof(level3.tickFingerPress), null);
        toHand.SceneObject.SetActive(false);
        level.tickBtn2 = toHand.SceneObject;
    }
}
