using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Level 4's doll's house and play corner: the house with its nine silhouettes (dim hints of the
/// places still free, drawn over a piece held, and the dark one of the piece held under it), the shelf its furniture waits on, the toys on their
/// places in the play corner, the girl's drop place for them and her toy animations.
/// </summary>
public static class HouseSet
{
    /// <summary>A silhouette is the piece's own picture darkened, so white shows the piece itself.</summary>
    public static readonly Color SilhouetteTint = new(0.3f, 0.2f, 0.26f, 0.75f);

    /// <summary>The hints show every place from the start, as dark against the house as the shelf outlines (3:1 and more), a little lighter than the silhouette of the piece held.</summary>
    public static readonly Color HintTint = new(0.36f, 0.24f, 0.3f, 0.6f);

    /// <summary>The furniture in the order it is offered, and where each one belongs (world units).</summary>
    public static readonly (string Art, Vector3 At)[] Pieces =
    [
        ("bed", new(-5.6f, 0.45f, 0f)),
        ("wardrobe", new(-3.95f, 0.8f, 0f)),
        ("bathtub", new(-1.75f, 0.4f, 0f)),
        ("sink", new(0f, 0.55f, 0f)),
        ("sofa", new(-5.4f, -2.4f, 0f)),
        ("lamp", new(-3.85f, -2.0f, 0f)),
        ("fridge", new(-0.05f, -1.9f, 0f)),
        ("table", new(-1.5f, -2.5f, 0f)),
        ("chair", new(-2.62f, -2.4f, 0f)),
    ];

    /// <summary>The shelf beside the house, and the tops of its three boards (world y).</summary>
    private static readonly Vector3 ShelfAt = new(2.3f, 0f, 0f);
    private static readonly float[] BoardTops = [1.6f, -0.8f, -3.2f];
    private const float WaitingScale = 0.8f;

    /// <summary>The toys (pictures of the unpacking's toys) with their own sounds, and their places in the play corner.</summary>
    public static readonly (string Art, string Sound, Vector3 At)[] Toys =
    [
        ("teddy", SoundBank.ToyTeddy, new(-2.7f, -3.5f, 0f)),
        ("ball", SoundBank.ToyBall, new(-1.15f, -3.7f, 0f)),
        ("duck", SoundBank.ToyDuck, new(0.4f, -3.5f, 0f)),
        ("car", SoundBank.ToyCar, new(1.95f, -3.7f, 0f)),
    ];

    private const float ToyScale = 0.6f;
    // Held in front of her at her hands' height, wide enough that both her hands reach its sides.
    private const float HeldToyScale = 1.45f;
    private static readonly Vector3 HeldToyAt = new(0f, GirlAnchors.HandLeft.Y + 0.1f, 0f);
    private static readonly Vector3 ToyBob = new(0f, 0.2f, 0f);

    // The order of the house and its parts: over the room, under the girl and the pieces.
    private const int HouseOrder = -60;
    private const int PieceOrder = 20;
    // The hints of the places still free are drawn over a piece held, so the piece does not hide
    // where the others go; each hint goes once its own silhouette shows (held or placed), so a
    // placed piece is never darkened by its own hint.
    private const int HintOrder = level3DragTool.HeldOrder + 1;
    private const int ToyOrder = 25;

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var house = rt.CreateObject("house", ctx.World.Transform);
        level.gridHouse = Pictures.Add(rt, "gridHouse", house.Transform, "care/house/house", HouseOrder, new Vector3(-3.2f, 0.5f, 0f));
        level.gridHouse.SetActive(false);
        var shadows = rt.CreateObject("houseShadow", house.Transform);
        shadows.SetActive(false);
        level.houseShadow = shadows;
        level.table2 = Pictures.Add(rt, "table2", ctx.World.Transform, "care/house/shelf", HouseOrder, ShelfAt);
        level.table2.SetActive(false);

        level.itemH = new SceneObject[Pieces.Length];
        level.shadowH = new SceneObject[Pieces.Length];
        for (var i = 0; i < Pieces.Length; i++)
        {
            var (art, at) = Pieces[i];
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var sprite = ArtLibrary.Get("care/house/" + art);
            var size = sprite.Size;
            var hint = Pictures.Add(rt, "hint" + name, shadows.Transform, sprite, HintOrder, at);
            hint.GetComponent<SpriteRenderer>()!.Color = HintTint;

            var silhouette = Pictures.Add(rt, "shadow" + name, shadows.Transform, sprite, HouseOrder + 2, at);
            silhouette.AddComponent<HidesWhileShown>().other = hint;
            silhouette.Tag = "Finish";
            silhouette.GetComponent<SpriteRenderer>()!.Color = SilhouetteTint;
            CareProps.Target(silhouette, size * 0.8f);
            silhouette.SetActive(false);
            level.shadowH[i] = silhouette;

            var piece = Pictures.Add(rt, name, ctx.World.Transform, sprite, PieceOrder, WaitingPlace(i, size.Y));
            piece.Tag = "dummy3";
            piece.Transform.LocalScale = new Vector3(WaitingScale, WaitingScale, 1f);
            // The hit area is a finger's size (90 px at the waiting scale) even on the slim lamp and chair.
            CareProps.Touchable(piece, Vector2.Max(size, new Vector2(1.6f, 1.6f)));
            piece.SetActive(false);
            level.itemH[i] = piece;
        }
        level.dragSound3 = ctx.Sound("housePlace", SoundBank.HousePlace);

        PlayCorner(ctx);
        ToyPlay(ctx);
        level.AddStage(level3.House);
    }

    // A batch waits one piece a board, top to bottom: pieces 0–1, 2–3, 4–5 on the upper two, 6–8 on all three.
    private static Vector3 WaitingPlace(int i, float height)
    {
        var board = i < 6 ? i % 2 : i - 6;
        return new Vector3(ShelfAt.X, BoardTops[board] + height * WaitingScale / 2f, 0f);
    }

    private static void PlayCorner(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var toys = rt.CreateObject("toys", ctx.World.Transform);
        level.toysArray = new SceneObject[Toys.Length];
        level.toySound = new AudioSource[Toys.Length];
        for (var i = 0; i < Toys.Length; i++)
        {
            var (art, sound, at) = Toys[i];
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var place = rt.CreateObject("place" + number, toys.Transform);
            place.Transform.LocalPosition = at;
            var toy = Pictures.Add(rt, number, place.Transform, "unpack/level4/" + art, ToyOrder);
            toy.Tag = "flower";
            toy.Transform.LocalScale = new Vector3(ToyScale, ToyScale, 1f);
            // Free to take as soon as the play corner shows them.
            var tool = CareProps.Touchable(toy, new Vector2(2.3f, 2.3f));
            tool.isStop = false;
            toy.GetComponent<Collider>()!.Enabled = true;
            toy.SetActive(false);
            level.toysArray[i] = toy;
            level.toySound[i] = ctx.Sound("toySound" + number, sound);
        }

        // The girl takes a toy anywhere on her.
        var drop = rt.CreateObject("tCollider", ctx.Girl!.Transform);
        CareProps.Target(drop, new Vector2(2.6f, 5.6f), new Vector2(0f, -0.5f));
        level.tCollider = drop;
    }

    // She holds the toy in front of her and sways with it; between toys she stands still again.
    private static void ToyPlay(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var animator = ctx.Level.characterAnimator!;
        var held = rt.CreateObject("heldToys", ctx.Girl!.Transform);
        held.Transform.LocalPosition = HeldToyAt;
        var names = new string[Toys.Length];
        for (var i = 0; i < Toys.Length; i++)
        {
            names[i] = "heldToys/" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var toy = Pictures.Add(rt, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), held.Transform,
                "unpack/level4/" + Toys[i].Art, CareLevelScene.GirlBaseOrder + 12);
            toy.Transform.LocalScale = new Vector3(HeldToyScale, HeldToyScale, 1f);
            toy.SetActive(false);
        }
        for (var i = 0; i < Toys.Length; i++)
        {
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var clip = new AnimationClip(level3.PlayToyState + n, AnimationWrap.Loop)
                .LocalRotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 5f)), (1.5f, new Vector3(0f, 0f, -5f)), (2f, Vector3.Zero))
                .LocalPosition("heldToys", (0f, HeldToyAt), (0.5f, HeldToyAt + ToyBob), (1f, HeldToyAt), (1.5f, HeldToyAt + ToyBob), (2f, HeldToyAt));
            for (var k = 0; k < Toys.Length; k++) clip.Active(names[k], (0f, k == i));
            animator.AddState(level3.PlayToyState + n, clip, loop: true);
        }
        var rest = new AnimationClip(level3.PlayIdleState).LocalRotation("", (0f, Vector3.Zero), (0.2f, Vector3.Zero));
        foreach (var name in names) rest.Active(name, (0f, false));
        animator.AddState(level3.PlayIdleState, rest, next: CareLevelScene.BreatheState);
    }
}
