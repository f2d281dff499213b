using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The unpacking objects of care levels 1 to 4: box (with its two open-state children), tray,
/// tray slots, shelf items and outlines, and the shelves background bg2 (a room of each level's own), filled into the level
/// controller. The stage moves the box and the tray to fixed local places, so everything hangs
/// under one root at the origin of the level's world.
/// </summary>
public static class UnpackingSet
{
    /// <summary>A tray slot shows the item it waits for, darkened (multiplied) so it reads as a hollow.</summary>
    public static readonly Color SlotTint = new(0.36f, 0.24f, 0.3f, 0.62f);

    // An item is held at its size in the box, so it must be no smaller than the slot it is carried to.
    private const float SlotScale = 0.56f;
    private const float ItemScaleInBox = SlotScale;
    private static readonly Vector2 ItemHit = new(1.8f, 1.8f);

    // The box offers one item at a time, so its small pictures get a finger-sized hit of their own.
    private static readonly Vector2 BoxItemHit = new(2.45f, 2.45f);
    private static readonly Vector2 TargetHit = new(1.4f, 1.4f);

    // Shelf compartments of the shelves background, one outline each; outline n sits in n mod 4.
    private static readonly Vector3[] ShelfSpots = [new(-1.36f, 1.74f, 0f), new(2.96f, 1.74f, 0f), new(-1.36f, -1.08f, 0f), new(2.96f, -1.08f, 0f)];
    private static readonly float[] ShelfTilt = [0f, -6f, 5f, 0f];

    // Where the two shelf items of a pair wait: on the rug.
    private static readonly Vector3[] RugSpots = [new(-6.8f, -3.3f, 0f), new(-4.6f, -3.3f, 0f)];

    /// <summary>Drawing order of the shelves: over the room, the counter and the girl, under the items.</summary>
    public const int ShelvesOrder = -5;

    /// <summary>The unpacking as a stage of the level being built (its first, in every level that unpacks).</summary>
    public static void Add(CareLevelContext ctx) => Build(ctx.Runtime, ctx.Level, ctx.SceneName, ctx.World.Transform);

    /// <summary>Builds the unpacking objects of that level, fills the controller's fields and adds the stage.</summary>
    public static void Build(Runtime rt, level3 level, string scene, Transform? parent = null)
    {
        var plan = UnpackingPlan.For(scene) ?? throw new EngineException($"'{scene}' has no unpacking plan");
        var art = plan.Items;
        var root = rt.CreateObject("unpacking", parent);
        level.unpackingPlan = plan;
        level.bg2 = Shelves(rt, root.Transform, scene);
        BuildBox(rt, level, root.Transform, scene, art.Take(plan.Tray).ToArray());
        BuildTray(rt, level, root.Transform, scene, art.Take(plan.Tray).ToArray());
        BuildShelfPhase(rt, level, root.Transform, scene, art.Take(plan.Shelf).ToArray());
        Check(level, plan.Tray, plan.Shelf, scene);
        level.AddStage(level3.Unpacking);
    }

    // Each level unpacks in a room of its own; the shelf unit's compartments stand in the same places in all four.
    private static readonly Dictionary<string, string> ShelfRooms = new()
    {
        ["level1"] = "kitchen", ["level2"] = "clinic", ["level3"] = "salon", ["level4"] = "playroom",
    };

    private static SceneObject Shelves(Runtime rt, Transform parent, string scene)
    {
        var room = ShelfRooms.TryGetValue(scene, out var r) ? r : throw new EngineException($"'{scene}' has no room to unpack in");
        var bg = Pictures.Add(rt, "bg2", parent, "unpack/bg2_" + room, ShelvesOrder);
        bg.SetActive(false);
        return bg;
    }

    private static void BuildBox(Runtime rt, level3 level, Transform parent, string scene, string[] art)
    {
        var box = Pictures.Add(rt, "box", parent, "unpack/box", 10);
        box.Transform.LocalPosition = level3.BoxOut;
        CareProps.Touchable(box, new Vector2(3.3f, 2.4f), new Vector2(0f, -0.48f), carried: false);
        var back = Pictures.Add(rt, level3.UnpackingParts.BoxOpenBack.Name, box.Transform, "unpack/box_open_back", 11);
        var front = Pictures.Add(rt, level3.UnpackingParts.BoxOpenFront.Name, box.Transform, "unpack/box_open_front", 14);
        level.box = box;

        // The items stand in the open box, so they show and hide with its open back.
        var places = BoxPlaces(art.Length);
        level.itemPick = new SceneObject[art.Length];
        for (var i = 0; i < art.Length; i++)
        {
            var (pos, frontRow) = places[i];
            var item = Pictures.Add(rt, "pick_" + art[i], back.Transform, ItemArt(scene, art[i]), frontRow ? 13 : 12);
            item.Tag = "dummy1";
            item.Transform.LocalPosition = pos;
            item.Transform.LocalScale = new Vector3(ItemScaleInBox, ItemScaleInBox, 1f);
            CareProps.Touchable(item, BoxItemHit);
            level.itemPick[i] = item;
        }
        back.SetActive(false);
        front.SetActive(false);
    }

    /// <summary>A front row (offered first) and a taller back row, spread across the box's mouth.</summary>
    private static (Vector3 Pos, bool Front)[] BoxPlaces(int count)
    {
        var frontCount = count / 2;
        var backCount = count - frontCount;
        var list = new List<(Vector3, bool)>();
        for (var i = 0; i < frontCount; i++) list.Add((new Vector3(Spread(i, frontCount, 0.72f), 0.5f, 0f), true));
        for (var i = 0; i < backCount; i++) list.Add((new Vector3(Spread(i, backCount, 0.68f), 0.86f, 0f), false));
        return list.ToArray();
    }

    private static void BuildTray(Runtime rt, level3 level, Transform parent, string scene, string[] art)
    {
        var tray = Pictures.Add(rt, "tray", parent, "unpack/tray", 5);
        tray.Transform.LocalPosition = level3.TrayOut;
        level.tray = tray;
        // Slot k takes the k-th item; the tray is emptied after the fourth, so later slots reuse its room.
        level.itemShadow = new SceneObject[art.Length];
        for (var k = 0; k < art.Length; k++)
        {
            var round = k < 4 ? Math.Min(4, art.Length) : art.Length - 4;
            var at = k < 4 ? k : k - 4;
            var slot = Pictures.Add(rt, "slot" + k, tray.Transform, ItemArt(scene, art[k]), 6);
            slot.Tag = "Finish";
            slot.GetComponent<SpriteRenderer>()!.Color = SlotTint;
            slot.Transform.LocalPosition = new Vector3(Spread(at, round, round > 4 ? 1.1f : 1.4f), -0.12f, 0f);
            slot.Transform.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, k % 3 == 1 ? -6f : k % 3 == 2 ? 5f : 0f);
            CareProps.Target(slot, TargetHit);
            slot.SetActive(false);
            level.itemShadow[k] = slot;
        }
    }

    private static void BuildShelfPhase(Runtime rt, level3 level, Transform parent, string scene, string[] art)
    {
        level.itemShadowS = new SceneObject[art.Length];
        level.itemS = new SceneObject[art.Length];
        for (var n = 0; n < art.Length; n++)
        {
            var outline = rt.CreateObject("outline" + n, parent);
            outline.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Silhouette(ItemArt(scene, art[n]));
            outline.GetComponent<SpriteRenderer>()!.SortingOrder = 6;
            outline.Tag = "Finish";
            outline.Transform.LocalPosition = ShelfSpots[n % 4];
            outline.Transform.LocalEulerAngles = new Vector3(0f, 0f, ShelfTilt[n % 4]);
            outline.Transform.LocalScale = Vector3.Zero;
            CareProps.Target(outline, TargetHit);
            level.itemShadowS[n] = outline;
        }
        for (var n = 0; n < art.Length; n++)
        {
            // Named by the outline it belongs on.
            var item = Pictures.Add(rt, n.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, ItemArt(scene, art[n]), 20);
            item.Tag = "dummy2";
            item.Transform.LocalPosition = RugSpots[n % 2];
            item.Transform.LocalScale = Vector3.Zero;
            CareProps.Touchable(item, ItemHit);
            level.itemS[n] = item;
        }
    }

    private static void Check(level3 level, int tray, int shelf, string scene)
    {
        if ((level.itemPick?.Length ?? 0) < tray || (level.itemShadow?.Length ?? 0) < tray
            || (level.itemS?.Length ?? 0) < shelf || (level.itemShadowS?.Length ?? 0) < shelf)
            throw new EngineException($"'{scene}' unpacks {tray} items into the tray and {shelf} onto the shelves, but its lists are shorter");
    }

    private static string ItemArt(string scene, string name) => $"unpack/{scene}/{name}";

    private static float Spread(int i, int count, float step) => (i - (count - 1) / 2f) * step;
}
