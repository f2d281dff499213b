using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The unpacking objects of care levels 1 to 4: box (with its two open-state children), tray,
/// tray slots, shelf items and outlines, and the shelves background bg2, filled into the level
/// controller. The stage moves the box and the tray to fixed local places, so everything hangs
/// under one root at the origin of the level's world.
/// </summary>
public static class UnpackingSet
{
    // Items of each level, in the order the box offers them; the shelves take the first ones too.
    private static readonly Dictionary<string, string[]> Items = new()
    {
        ["level1"] = ["pan", "pot", "kettle", "teapot", "mug", "dish", "bowl", "ladle", "whisk", "rollingpin", "toaster", "salt", "honey", "milk"],
        ["level2"] = ["firstaid", "syrup", "plaster", "thermo", "stetho", "pills", "hotbottle"],
        ["level3"] = ["lipstick", "polish", "mirror", "comb", "hairbrush", "perfume", "compact", "dryer", "bow", "lotion"],
        ["level4"] = ["teddy", "ball", "duck", "blocks", "car", "clock", "lamp", "pillow", "plant", "book"],
    };

    /// <summary>A tray slot shows the item it waits for, darkened (multiplied) so it reads as a hollow.</summary>
    public static readonly Color SlotTint = new(0.36f, 0.24f, 0.3f, 0.5f);

    private const float ItemScaleInBox = 0.52f;
    private const float SlotScale = 0.56f;
    private static readonly Vector2 ItemHit = new(1.7f, 1.7f);
    private static readonly Vector2 TargetHit = new(1.4f, 1.4f);

    // Shelf compartments of the shelves background, one outline each; outline n sits in n mod 4.
    private static readonly Vector3[] ShelfSpots = [new(-1.36f, 1.74f, 0f), new(2.96f, 1.74f, 0f), new(-1.36f, -1.08f, 0f), new(2.96f, -1.08f, 0f)];
    private static readonly float[] ShelfTilt = [0f, -6f, 5f, 0f];

    // Where the two shelf items of a pair wait: on the rug.
    private static readonly Vector3[] RugSpots = [new(-6.8f, -3.3f, 0f), new(-4.6f, -3.3f, 0f)];

    /// <summary>Drawing order of the shelves: over the room, the counter and the girl, under the items.</summary>
    public const int ShelvesOrder = -5;

    /// <summary>Called by the care level builder once the shared parts exist.</summary>
    public static void Add(Runtime rt, CareLevelContext ctx, int levelNumber) => Build(rt, ctx.Level, ctx.SceneName, ctx.World.Transform);

    /// <summary>Builds the unpacking objects of that level and fills the controller's fields.</summary>
    public static void Build(Runtime rt, level3 level, string scene, Transform? parent = null)
    {
        if (level3.UnpackingQuota(scene) is not { } quota || !Items.TryGetValue(scene, out var art))
            throw new EngineException($"'{scene}' has no unpacking set");
        var root = rt.CreateObject("unpacking", parent);
        level.bg2 = Shelves(rt, root.Transform);
        BuildBox(rt, level, root.Transform, scene, art.Take(quota.Tray).ToArray());
        BuildTray(rt, level, root.Transform, scene, art.Take(quota.Tray).ToArray());
        BuildShelfPhase(rt, level, root.Transform, scene, art.Take(quota.Shelf).ToArray());
        Check(level, quota.Tray, quota.Shelf, scene);
    }

    private static SceneObject Shelves(Runtime rt, Transform parent)
    {
        var bg = Pictures.Add(rt, "bg2", parent, "unpack/bg2", ShelvesOrder);
        bg.SetActive(false);
        return bg;
    }

    private static void BuildBox(Runtime rt, level3 level, Transform parent, string scene, string[] art)
    {
        var box = Pictures.Add(rt, "box", parent, "unpack/box", 10);
        box.Transform.LocalPosition = level3.BoxOut;
        Touchable(box, new Vector2(3.3f, 2.4f), new Vector2(0f, -0.48f), carried: false);
        var back = Pictures.Add(rt, "boxOpenBack", box.Transform, "unpack/box_open_back", 11);
        var front = Pictures.Add(rt, "boxOpenFront", box.Transform, "unpack/box_open_front", 14);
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
            Touchable(item, ItemHit, Vector2.Zero);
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
            Target(slot);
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
            Target(outline);
            level.itemShadowS[n] = outline;
        }
        for (var n = 0; n < art.Length; n++)
        {
            // Named by the outline it belongs on.
            var item = Pictures.Add(rt, n.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, ItemArt(scene, art[n]), 20);
            item.Tag = "dummy2";
            item.Transform.LocalPosition = RugSpots[n % 2];
            item.Transform.LocalScale = Vector3.Zero;
            Touchable(item, ItemHit, Vector2.Zero);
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

    /// <summary>
    /// Something the child presses or drags: a hit box (off until the stage offers it) and a drag tool
    /// (stopped). What is carried onto a target also gets a hand-moved body, so its contacts are reported.
    /// </summary>
    private static void Touchable(SceneObject o, Vector2 size, Vector2 offset, bool carried = true)
    {
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = size;
        hit.Offset = offset;
        // The targets are the triggers; a carried item is solid so its contact with one is reported.
        hit.IsTrigger = !carried;
        hit.Enabled = false;
        if (carried) o.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        o.AddComponent<level3DragTool>().isStop = true;
    }

    /// <summary>A place an item is dropped on: a trigger, off until the child holds the item that fits.</summary>
    private static void Target(SceneObject o)
    {
        var hit = o.AddComponent<BoxCollider>();
        hit.Size = TargetHit;
        hit.IsTrigger = true;
        hit.Enabled = false;
    }
}
