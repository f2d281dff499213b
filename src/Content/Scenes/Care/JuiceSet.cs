using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The juicer of care level 1: its body with the button and the lid's rest, the jug on top (the
/// fruit inside, the whirl while it works, the lid, the juice, the pouring stream), and the glass
/// with its juice, straw and coaster. Everything hangs under the kitchen of the cooking set, so
/// the stage's places are the kitchen's.
/// </summary>
public static class JuiceSet
{
    /// <summary>Where the jug sits on the juicer: the stage sends it back to (−0.03, 5.42) in its seat's frame after pouring.</summary>
    public static readonly Vector3 JugOnJuicer = new(0f, 2.2f, 0f);

    /// <summary>The jug's place in its seat, as the stage names it.</summary>
    public static readonly Vector3 JugHome = new(-0.03f, 5.42f, 0f);

    /// <summary>
    /// The lid's frame inside the jug: the stage moves the lid between (1.6, 1.7) (on the jug) and
    /// (1.6, −7.79) (on its rest below the juicer), straight down, so this frame is scaled to fit.
    /// </summary>
    public const float LidFrameScale = 0.537f;

    private static readonly Vector3 LidSeat = new(-0.859f, 0.507f, 0f);

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var kitchen = level.tableItems!.Transform.Find("kitchen")
            ?? throw new EngineException("the juice stage sets up in the kitchen: add the cooking set first");

        var juicer = ctx.Sprite("juicer", "cook/juicer", new Vector3(14.32f, -1.15f, 0f), 2, kitchen.SceneObject);
        level.juicer = juicer;
        var button = ctx.Sprite("btnJuicer", "cook/juicer_button", new Vector3(0f, 0.05f, 0f), 3, juicer);
        CareProps.Touchable(button, new Vector2(1.4f, 1.4f), carried: false);
        level.btnJuicer = button;
        var rest = ctx.Sprite("capDummy", "cook/lid_rest", new Vector3(0f, -1.55f, 0f), 1, juicer);
        CareProps.Target(rest, new Vector2(1.9f, 1.3f));
        level.capDummy = rest;

        BuildJug(ctx, juicer);
        BuildGlass(ctx, kitchen.SceneObject);

        level.juicerSound = ctx.Sound("juicerSound", SoundBank.Juicer, loop: true, volume: 0.8f);
        level.pourSound = ctx.Sound("pourSound", SoundBank.Pour);
        level.drinkSound = ctx.Sound("drinkSound", SoundBank.Slurp);
        level.AddStage(level3.Juice);
    }

    private static void BuildJug(CareLevelContext ctx, SceneObject juicer)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var seat = rt.CreateObject("jugSeat", juicer.Transform);
        seat.Transform.LocalPosition = JugOnJuicer - JugHome;
        var jug = ctx.Sprite("jugJuicer", "cook/jug", JugHome, 6, seat);
        CookingSet.Touchable(jug, new Vector2(2.2f, 2.2f), new Vector2(0f, -0.3f));
        level.jugJuicer = jug;

        // The fruit tipped in; every piece but the pulp turns into juice.
        var fruit = rt.CreateObject(level3.JuiceParts.JugFruit.Name, jug.Transform);
        fruit.Transform.LocalPosition = new Vector3(-0.2f, 0.9f, 0f);
        Piece(ctx, fruit, "orange", "cook/orange_cut", new Vector3(-0.32f, 0.2f, 0f), 0.45f);
        Piece(ctx, fruit, "strawberry", "cook/strawberry_cut", new Vector3(0.28f, 0.28f, 0f), 0.45f);
        Piece(ctx, fruit, "orange2", "cook/orange_cut", new Vector3(0.02f, 0.55f, 0f), 0.4f);
        Piece(ctx, fruit, level3.JuiceParts.FruitPulp.Name, "cook/pulp", new Vector3(0.05f, -0.05f, 0f), 0.8f);
        fruit.SetActive(false);
        level.fruitJ = fruit;

        // The whirl inside while the juicer works.
        var whirl = ctx.Sprite(level3.JuiceParts.JugWhirl.Name, "cook/jug_whirl", new Vector3(-0.12f, -0.15f, 0f), 7, jug);
        whirl.SetActive(false);

        // The lid's frame, with the lid on the jug.
        var lidSeat = rt.CreateObject("lidSeat", jug.Transform);
        lidSeat.Transform.LocalPosition = LidSeat;
        lidSeat.Transform.LocalScale = new Vector3(LidFrameScale, LidFrameScale, 1f);
        var cap = ctx.Sprite("cap", "cook/lid", new Vector3(1.6f, 1.7f, 0f), 8, lidSeat);
        cap.Transform.LocalScale = new Vector3(1f / LidFrameScale, 1f / LidFrameScale, 1f);
        CookingSet.Touchable(cap, new Vector2(1.9f, 1.4f));
        level.cap = cap;

        // The juice, clear until the juicer works.
        var juice = ctx.Sprite("juiceJ", "cook/jug_juice", new Vector3(-0.14f, -0.4f, 0f), 4, jug);
        juice.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        level.juiceJ = juice;

        // The stream from the spout, turned so that it falls straight down from the tipped jug.
        var stream = rt.CreateObject(level3.JuiceParts.JugStream.Name, jug.Transform);
        stream.Transform.LocalPosition = new Vector3(-1.04f, 1.0f, 0f);
        stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, -level3DragTool.JugTilt);
        ctx.Sprite("pour", "cook/stream", new Vector3(0f, -1.1f, 0f), 3, stream);
        stream.SetActive(false);

        var spray = rt.CreateObject("juicerParticle", jug.Transform);
        spray.Transform.LocalPosition = new Vector3(-0.1f, 0.4f, 0f);
        level.juicerParticle = Splashes(spray);
    }

    private static void Piece(CareLevelContext ctx, SceneObject parent, string name, string art, Vector3 at, float scale)
    {
        var piece = ctx.Sprite(name, art, at, 5, parent);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void BuildGlass(CareLevelContext ctx, SceneObject kitchen)
    {
        var level = ctx.Level;
        var glass = ctx.Sprite("glass", "cook/glass", new Vector3(-17.05f, -1.89f, 0f), 6, kitchen);
        // Wide enough to hold at the table, where it stands at 0.7.
        CookingSet.Touchable(glass, new Vector2(1.9f, 2.5f));
        level.glass = glass;
        // The drink, clear until poured.
        var drink = ctx.Sprite(level3.JuiceParts.GlassDrink.Name, "cook/glass_juice", new Vector3(0f, -0.14f, 0f), 7, glass);
        drink.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        level.juiceG = drink;
        // The straw, which reaches her lips when the glass is raised to drink.
        var straw = ctx.Sprite(level3.JuiceParts.GlassStraw.Name, "cook/straw", new Vector3(0.1f, 0.9f, 0f), 5, glass);
        straw.Transform.LocalScale = new Vector3(1f, 0.65f, 1f);
        straw.SetActive(false);
        // The bright coaster makes the glass stand out as the place to pour into.
        ctx.Sprite("coaster", "cook/coaster", new Vector3(0f, -1.12f, 0f), 1, glass);
    }

    // Drops of juice flying out of the jug while the juicer works.
    private static ParticleEffect Splashes(SceneObject o)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.Rate = 18;
        p.Direction = 90;
        p.Spread = 70;
        p.SpeedMin = 1.5f;
        p.SpeedMax = 2.6f;
        p.Gravity = new Vector2(0f, -6f);
        p.LifetimeMin = 0.4f;
        p.LifetimeMax = 0.7f;
        p.SizeMin = 0.15f;
        p.SizeMax = 0.28f;
        p.Sprite = ArtLibrary.Get("common/particle");
        p.StartColor = Color.FromHex("#FF9B45");
        p.EndColor = Color.FromHex("#FFD54F").WithAlpha(0f);
        p.SortingOrder = CareLevelScene.EffectOrder - 5;
        return p;
    }
}
