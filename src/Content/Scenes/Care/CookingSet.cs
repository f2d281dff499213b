using System.Globalization;
using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The kitchen of care level 1: cutting board, knife, the four vegetables and two fruits, two
/// plates, the stove with its knob, flames and pan, the mixer, the bowl and spoon, the counters
/// swapped between steps, the cutting and stove clips, the girl's "eat" state and the sounds.
/// The stage moves its objects to fixed local places, so they hang under one root, the kitchen,
/// set right of the world's centre; the girl joins it to be fed at the table.
/// </summary>
public static class CookingSet
{
    /// <summary>
    /// Where the kitchen root sits in the world: the stage's places land left of the girl's resting
    /// place, and every place it parks things at (the stove at x = −12.95, the fruit plate at −12.66) is off-screen.
    /// </summary>
    public static readonly Vector3 KitchenAt = new(2f, 0f, 0f);

    /// <summary>The girl stands this much lower at the table than the stage's place for her says: the cloth hides her legs.</summary>
    public static readonly Vector3 GirlSeat = new(0f, -0.66f, 0f);

    /// <summary>
    /// The spoon's frame inside the bowl (which the stage scales to 0.6 at the table): from its rest
    /// (1.4, 1.81) to the mouth (2.2, 6.39) the spoonful rises from the bowl to the girl's lips.
    /// </summary>
    public static readonly Vector3 SpoonFrameAt = new(0.417f, -0.05f, 0f);

    public const float SpoonFrameScale = 0.643f;

    /// <summary>The spoon's own scale in its frame, so that it shows at 0.6 of its picture at the table.</summary>
    public const float SpoonScale = 1.55f;

    /// <summary>The fruit plate's frame: a little lower, so its tipping stays below the top of the screen.</summary>
    public static readonly Vector3 FruitPlateSeat = new(0f, -0.6f, 0f);

    /// <summary>The things to cut, in order; the last two are the fruits of the juice turn.</summary>
    public static readonly string[] Items = ["carrot", "tomato", "cucumber", "pepper", "orange", "strawberry"];

    /// <summary>Where the item being cut lies on the board (the stage's place for it) and where the knife rests.</summary>
    private static readonly Vector3 CuttingPlace = new(-0.91f, 0.35f, 0f);
    private static readonly Vector3 KnifeHome = new(-7.31f, -2.72f, 0f);

    private const float PieceScale = 0.5f;

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var kitchen = rt.CreateObject("kitchen", level.tableItems!.Transform);
        kitchen.Transform.LocalPosition = KitchenAt;

        BuildCounters(ctx);
        BuildBoard(ctx, kitchen);
        level.plate = Plate(ctx, "plate", kitchen, "cook/plate", new Vector3(12.66f, 3.88f, 0f));
        var fruitSeat = rt.CreateObject("fruitPlateSeat", kitchen.Transform);
        fruitSeat.Transform.LocalPosition = FruitPlateSeat;
        level.plateF = Plate(ctx, "plateF", fruitSeat, "cook/plate_fruit", new Vector3(13.66f, 1.53f, 0f));
        BuildStove(ctx, kitchen);
        BuildMixer(ctx, kitchen);
        BuildBowlAndSpoon(ctx, kitchen);
        SeatGirl(ctx, kitchen);
        BuildClips(ctx);
        BuildSounds(ctx);
        level.AddStage(level3.Cooking);
    }

    // The worktop comes for the cooking and the table with its cloth for the meals; both span the room.
    private static void BuildCounters(CareLevelContext ctx)
    {
        var level = ctx.Level;
        level.table2 = ctx.Sprite("table2", "cook/table2", new Vector3(0f, -3.3f, 0f), CareLevelScene.TableOrder + 1);
        level.table2.SetActive(false);
        level.table3 = ctx.Sprite("table3", "cook/table3", new Vector3(0f, -3.54f, 0f), CareLevelScene.TableOrder + 2);
        level.table3.SetActive(false);
    }

    private static void BuildBoard(CareLevelContext ctx, SceneObject kitchen)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var board = ctx.Sprite("cuttingBoard", "cook/board", new Vector3(15.11f, -0.98f, 0f), 2, kitchen);
        level.cuttingBoard = board;

        // Each item waits off the board's right end in a holder of its own (so a clip can name it)
        // and slides onto the cutting place when its turn comes.
        level.veg = new SceneObject[Items.Length];
        for (var k = 0; k < Items.Length; k++)
        {
            var holder = rt.CreateObject("item" + k.ToString(CultureInfo.InvariantCulture), board.Transform);
            var item = ctx.Sprite("veg", "cook/" + Items[k], new Vector3(10f + 2f * k, CuttingPlace.Y, 0f), 6, holder);
            Touchable(item, new Vector2(1.7f, 1.7f));
            level.veg[k] = item;
        }

        var knife = ctx.Sprite("knife", "cook/knife", new Vector3(-17.31f, -2.72f, 0f), 8, kitchen);
        Touchable(knife, new Vector2(3f, 1.3f));
        level.knife = knife;
    }

    private static SceneObject Plate(CareLevelContext ctx, string name, SceneObject parent, string art, Vector3 waiting)
    {
        var plate = ctx.Sprite(name, art, waiting, 4, parent);
        Touchable(plate, new Vector2(2.5f, 1.4f));
        // One piece per item, at the item's index, shown when that item lands on the plate.
        var pieces = ctx.Runtime.CreateObject(level3.CookingParts.PlatePieces.Name, plate.Transform);
        for (var k = 0; k < Items.Length; k++)
        {
            var spot = k < level3.VegetableCount
                ? new Vector3(-0.6f + 0.4f * k, k % 2 == 0 ? 0.12f : 0.26f, 0f)
                : new Vector3(k == level3.VegetableCount ? -0.35f : 0.35f, 0.2f, 0f);
            var piece = ctx.Sprite("piece" + k.ToString(CultureInfo.InvariantCulture), "cook/" + Items[k] + "_cut", spot, 5, pieces);
            piece.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);
            piece.SetActive(false);
        }
        return plate;
    }

    private static void BuildStove(CareLevelContext ctx, SceneObject kitchen)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var stove = ctx.Sprite("stove", "cook/stove", new Vector3(-12.95f, 0.02f, 0f), 2, kitchen);
        level.stove = stove;

        // The knob, pressed (never dragged).
        var knob = ctx.Sprite("stoveBtn", "cook/knob", new Vector3(1.2f, -0.25f, 0f), 3, stove);
        CareProps.Touchable(knob, new Vector2(1.4f, 1.4f), carried: false);
        level.stoveBtn = knob;

        // The burner; its glow shows once the food is cooked, its flames (shown by the
        // "stoveTemp" clip) go out then.
        var burner = ctx.Sprite(level3.CookingParts.StoveBurner.Name, "cook/stove_hot", new Vector3(-0.45f, 1.52f, 0f), 3, stove);
        burner.GetComponent<SpriteRenderer>()!.Enabled = false;
        for (var i = 0; i < 3; i++)
        {
            var flame = rt.CreateObject("flame" + i.ToString(CultureInfo.InvariantCulture), burner.Transform);
            flame.Transform.LocalPosition = new Vector3(-0.8f + 0.8f * i, 0.25f, 0f);
            var fire = ctx.Sprite("fire", "cook/flame", Vector3.Zero, 3, flame);
            var flicker = fire.AddComponent<Animation>();
            flicker.AddClip(new AnimationClip("flicker", AnimationWrap.PingPong)
                .LocalScale("", (0f, Vector3.One), (0.18f + 0.04f * i, new Vector3(1.12f, 0.86f, 1f))));
            flicker.Clip = flicker.GetClip("flicker");
            flicker.PlayOnEnable = true;
            flame.SetActive(false);
        }

        // The pan on the burner.
        var pan = ctx.Sprite("frypan", "cook/pan", new Vector3(0.05f, 1.82f, 0f), 5, stove);
        CareProps.Target(pan, new Vector2(2.6f, 1.4f), new Vector2(-0.45f, 0.1f));
        level.frypan = pan;
        // The oil with its shine fades as the food cooks.
        var oil = ctx.Sprite(level3.CookingParts.PanOil.Name, "cook/pan_oil", new Vector3(-0.45f, 0.36f, 0f), 6, pan);
        ctx.Sprite(level3.CookingParts.OilShine.Name, "cook/pan_shine", new Vector3(0f, 0.02f, 0f), 7, oil);
        // The vegetables tipped in fade too; the noodles come through.
        var vegetables = rt.CreateObject(level3.CookingParts.PanVegetables.Name, pan.Transform);
        vegetables.Transform.LocalPosition = new Vector3(-0.45f, 0.45f, 0f);
        for (var k = 0; k < level3.VegetableCount; k++)
        {
            var piece = ctx.Sprite("piece" + k.ToString(CultureInfo.InvariantCulture), "cook/" + Items[k] + "_cut", new Vector3(-0.75f + 0.5f * k, k % 2 == 0 ? 0f : 0.12f, 0f), 8, vegetables);
            piece.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        }
        vegetables.SetActive(false);
        var noodles = rt.CreateObject(level3.CookingParts.PanNoodles.Name, pan.Transform);
        noodles.Transform.LocalPosition = new Vector3(-0.45f, 0.45f, 0f);
        for (var i = 0; i < 2; i++)
        {
            var heap = ctx.Sprite("heap" + i.ToString(CultureInfo.InvariantCulture), "cook/noodles", new Vector3(-0.45f + 0.9f * i, 0.02f * i, 0f), 9, noodles);
            heap.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            heap.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        }

        var steam = Steam(rt, pan.Transform);
        steam.Transform.LocalPosition = new Vector3(-0.45f, 0.6f, 0f);
        level.smokeParticle = steam;
    }

    private static void BuildMixer(CareLevelContext ctx, SceneObject kitchen)
    {
        // It drops in from above the screen; its head (the bottom end) goes into the pan and the bowl.
        var mixer = ctx.Sprite("mixer", "cook/mixer", new Vector3(-5.37f, 8.5f, 0f), 12, kitchen);
        // A little smaller than its picture, so that waiting above the pan it stays below the top of the screen.
        mixer.Transform.LocalScale = new Vector3(0.93f, 0.93f, 1f);
        Touchable(mixer, new Vector2(1.4f, 3f));
        var carried = ctx.Sprite(level3.CookingParts.MixerLoad.Name, "cook/noodles", new Vector3(0f, -1.05f, 0f), 13, mixer);
        carried.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        carried.SetActive(false);
        ctx.Level.mixer = mixer;
    }

    private static void BuildBowlAndSpoon(CareLevelContext ctx, SceneObject kitchen)
    {
        var level = ctx.Level;
        var bowl = ctx.Sprite("bowl", "cook/bowl", new Vector3(12.86f, -2.74f, 0f), 10, kitchen);
        CareProps.Target(bowl, new Vector2(2.6f, 1.7f));
        var food = ctx.Sprite(level3.CookingParts.BowlFood.Name, "cook/noodles", new Vector3(0f, 0.5f, 0f), 9, bowl);
        food.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        food.SetActive(false);
        level.bowl = bowl;

        // The spoon rests in the bowl and leaves with it, with the spoonful on it.
        var frame = ctx.Runtime.CreateObject("spoonFrame", bowl.Transform);
        frame.Transform.LocalPosition = SpoonFrameAt;
        frame.Transform.LocalScale = new Vector3(SpoonFrameScale, SpoonFrameScale, 1f);
        var spoon = ctx.Sprite("spoon", "cook/spoon", new Vector3(1.4f, 1.81f, 0f), 14, frame);
        spoon.Transform.LocalScale = new Vector3(SpoonScale, SpoonScale, 1f);
        Touchable(spoon, new Vector2(3.4f, 2.1f));
        var spoonful = ctx.Sprite(level3.CookingParts.Spoonful.Name, "cook/spoonful", new Vector3(-1.16f, -0.62f, 0f), 15, spoon);
        spoonful.Transform.LocalScale = new Vector3(0.61f, 0.61f, 0f);
        spoon.SetActive(false);
        level.spoon = spoon;
    }

    // The girl joins the kitchen (staying where she stands) so the stage's place for her is at the
    // table; the mouth target moves with her.
    private static void SeatGirl(CareLevelContext ctx, SceneObject kitchen)
    {
        var seat = ctx.Runtime.CreateObject("girlSeat", kitchen.Transform);
        seat.Transform.LocalPosition = GirlSeat;
        var girl = ctx.Girl!;
        girl.Transform.SetParent(seat.Transform);
        var mouth = ctx.Runtime.CreateObject("dummyMouth", girl.Transform);
        mouth.Transform.LocalPosition = GirlAnchors.Mouth;
        // Just the lips: the spoon resting in the bowl below must not touch it.
        CareProps.Target(mouth, new Vector2(1.4f, 1f), new Vector2(0f, 0.1f));
        ctx.Level.dummyMouth = mouth;
    }

    private static void BuildClips(CareLevelContext ctx)
    {
        var level = ctx.Level;
        var clips = level.tableItems!.GetComponent<Animation>()!;
        for (var k = 0; k < Items.Length; k++) clips.AddClip(CuttingClip(k));
        var heat = new AnimationClip("stoveTemp");
        for (var i = 0; i < 3; i++)
        {
            var flame = "kitchen/stove/burner/flame" + i.ToString(CultureInfo.InvariantCulture);
            heat.Active(flame, (0f, true));
            heat.LocalScale(flame, (0.08f * i, new Vector3(0.1f, 0.1f, 1f)), (0.3f + 0.08f * i, Vector3.One));
        }
        clips.AddClip(heat);

        // The girl chews: her lips bob a few times and come to rest.
        var eat = new AnimationClip("eat");
        var rest = new Vector3(0f, CareLevelScene.FeetDepth, 0f);
        var chew = rest - new Vector3(0f, 0.07f, 0f);
        var keys = new List<(float, Vector3)>();
        for (var i = 0; i < 6; i++)
        {
            keys.Add((i * 0.4f, rest));
            keys.Add((i * 0.4f + 0.2f, chew));
        }
        keys.Add((2.4f, rest));
        eat.LocalPosition("figure/lips", keys.ToArray());
        level.characterAnimator!.AddState("eat", eat);
    }

    // The knife chops the item three times, the item shows its cut picture after the first chop,
    // and the knife goes back to its rest.
    private static AnimationClip CuttingClip(int k)
    {
        var index = k.ToString(CultureInfo.InvariantCulture);
        var clip = new AnimationClip("cutting" + index);
        var onBoard = new Vector3(-5.11f, -0.98f, 0f) + CuttingPlace;
        var up = onBoard + new Vector3(0.55f, 1.05f, 0f);
        var down = onBoard + new Vector3(0.55f, 0.05f, 0f);
        clip.LocalPosition("kitchen/knife",
            (0f, up), (0.15f, down), (0.3f, up), (0.45f, down), (0.6f, up), (0.75f, down), (0.9f, up), (1.2f, KnifeHome));
        clip.LocalRotation("kitchen/knife", (0f, new Vector3(0f, 0f, 10f)), (0.15f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 10f)),
            (0.45f, Vector3.Zero), (0.6f, new Vector3(0f, 0f, 10f)), (0.75f, Vector3.Zero), (1.2f, Vector3.Zero));
        var item = "kitchen/cuttingBoard/item" + index + "/veg";
        clip.Sprite(item, (0f, ArtLibrary.Get("cook/" + Items[k])), (0.15f, ArtLibrary.Get("cook/" + Items[k] + "_cut")));
        return clip;
    }

    private static void BuildSounds(CareLevelContext ctx)
    {
        var level = ctx.Level;
        level.knifeSound = ctx.Sound("knifeSound", SoundBank.Knife);
        level.stoveSound = ctx.Sound("stoveSound", SoundBank.Stove, loop: true, volume: 0.7f);
        level.eatSound = ctx.Sound("eatSound", SoundBank.Munch);
        // Stirring is heard in strokes: each stroke that ends lets the next contact shake the pan again.
        level.rubSound!.Clip = SoundBank.Get(SoundBank.Stir);
        level.rubSound.Loop = false;
    }

    // Soft white puffs rising from the pan while it is stirred.
    private static ParticleEffect Steam(Runtime rt, Transform pan)
    {
        var o = rt.CreateObject("smokeParticle", pan);
        var p = o.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.Rate = 14;
        p.Emitter = EmitterShape.Box;
        p.EmitterSize = new Vector2(2f, 0.2f);
        p.Direction = 90;
        p.Spread = 25;
        p.SpeedMin = 0.8f;
        p.SpeedMax = 1.4f;
        p.LifetimeMin = 0.9f;
        p.LifetimeMax = 1.4f;
        p.SizeMin = 0.35f;
        p.SizeMax = 0.6f;
        p.EndSizeFactor = 2.2f;
        p.Sprite = ArtLibrary.Get("common/particle");
        p.StartColor = Color.White.WithAlpha(0.8f);
        p.EndColor = Color.White.WithAlpha(0f);
        p.SortingOrder = CareLevelScene.EffectOrder - 5;
        return p;
    }

    /// <summary>Something carried onto a target that is also a target itself: a trigger on a hand-moved body.</summary>
    internal static void Touchable(SceneObject o, Vector2 size, Vector2 offset = default)
    {
        CareProps.Touchable(o, size, offset, carried: false);
        CareProps.HandMoved(o);
    }
}
