using System.Numerics;
using LittleCarers.Content.Girls;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// Bath time: the tub (its back wall behind the girl, the water and its front before her), the
/// tap and its stream, the shelf where the shampoo, the sponge, the shower and the towel come in
/// one at a time, her head and shoulders as their targets, the foam, the towel on her hair, the
/// bubbles and drops, her walk, reactions and calm bath breathing, and the bath's sounds.
/// </summary>
public static class BathSet
{
    /// <summary>The tub's middle (world x) and the heights of its parts.</summary>
    public const float TubX = -1.6f;
    private static readonly Vector3 TubBackAt = new(TubX, -0.75f, 0f);
    private static readonly Vector3 TubFrontAt = new(TubX, -2.75f, 0f);
    private static readonly Vector3 TapAt = new(2.05f, -0.05f, 0f);
    private static readonly Vector3 StreamAt = new(1.5f, -0.75f, 0f);
    private static readonly Vector3 ShelfAt = new(6.3f, -2.45f, 0f);

    /// <summary>Drawing orders over the girl's base: the back wall behind her, the water, the foam on her and the tub's front before her.</summary>
    public const int BackOrder = -2;
    public const int WaterOrder = 18;
    public const int FoamOrder = 19;
    public const int FrontOrder = 20;

    /// <summary>Tools draw over the tub and her.</summary>
    public const int ToolOrder = 30;

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var girl = ctx.Girl ?? throw new EngineException("the bath needs the girl");
        var baseOrder = CareLevelScene.GirlBaseOrder;

        var tub = rt.CreateObject("bath", ctx.World.Transform);
        ctx.Sprite("tubBack", "care/bath/tub_back", TubBackAt, baseOrder + BackOrder, tub);
        ctx.Sprite("tubFront", "care/bath/tub_front", TubFrontAt, baseOrder + FrontOrder, tub);
        var water = ctx.Sprite("bathWater", "care/bath/water", new Vector3(TubX, level.waterLow, 0f), baseOrder + WaterOrder, tub);
        level.bathWater = water;
        var stream = ctx.Sprite("tapWater", "care/bath/stream", StreamAt, baseOrder + BackOrder + 1, tub);
        stream.SetActive(false);
        level.tapWater = stream;
        var tap = ctx.Sprite("bathTap", "care/bath/tap", TapAt, baseOrder + FrontOrder + 1, tub);
        CareProps.Touchable(tap, new Vector2(1.6f, 1.5f), carried: false);
        Widgets.Pulse(tap, 1.1f, 0.5f).Enabled = false;
        level.tap = tap;

        var tools = rt.CreateObject("bathTools", ctx.World.Transform);
        ctx.Sprite("shelf", "care/bath/shelf", ShelfAt, baseOrder + BackOrder, tools);
        level.shampoo = Tool(ctx, tools, "shampoo", new Vector2(1.4f, 2.0f));
        level.sponge = Tool(ctx, tools, "sponge", new Vector2(1.7f, 1.4f));
        level.shower = Tool(ctx, tools, "shower", new Vector2(1.8f, 1.6f));
        level.towel = Tool(ctx, tools, "towel", new Vector2(1.9f, 1.5f));

        OnHer(ctx, girl);
        Effects(ctx, tub);
        Sounds(ctx);

        GirlReactions.Add(ctx);
        GirlReactions.Walk(ctx);
        // In the warm water she breathes slowly and deeply.
        GirlReactions.Idle(ctx, level3.BreatheAfterReaction + " 4", 2.2f, 0.03f);
        // Her dance in the tub ends in the bath's calm breathing.
        GirlCheers.Add(ctx, "figure", new Vector3(0f, -CareLevelScene.FeetDepth, 0f), level3.BreatheAfterReaction + " 4");
        level.AddStage(level3.Bath);
    }

    // A tool waits off the right of the room until the bath offers it on the shelf.
    private static SceneObject Tool(CareLevelContext ctx, SceneObject tools, string name, Vector2 hit)
    {
        var o = ctx.Sprite(name, "care/bath/" + name, level3.ToolAway, ToolOrder, tools);
        CareProps.Touchable(o, hit);
        Widgets.Pulse(o, 1.1f, 0.5f).Enabled = false;
        o.SetActive(false);
        return o;
    }

    // What goes on her, in her frame (its centre is the girl's origin): the targets, the foam, the towel.
    private static void OnHer(CareLevelContext ctx, SceneObject girl)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var parts = ctx.GirlParts!;
        var figure = parts.Body.Transform.Parent!;
        var frameAt = parts.Body.Transform.LocalPosition;
        var baseOrder = CareLevelScene.GirlBaseOrder;

        level.dummyHead = Target(rt, girl, "dummyHead", new Vector3(0f, 1.9f, 0f), new Vector2(2.6f, 2.4f));
        level.dummyBody = Target(rt, girl, "dummyBody", new Vector3(0f, 0.2f, 0f), new Vector2(2.8f, 1.2f));

        var hair = rt.CreateObject("foamHair", figure);
        Clear(Pictures.Add(rt, "cap", hair.Transform, "care/bath/foam_hair", baseOrder + GirlFigure.LipsOrder + 2, frameAt + new Vector3(0f, 2.55f, 0f)));
        Clear(Pictures.Add(rt, "puff0", hair.Transform, "care/bath/foam_blob", baseOrder + GirlFigure.LipsOrder + 3, frameAt + new Vector3(-1.05f, 2.0f, 0f)));
        Clear(Pictures.Add(rt, "puff1", hair.Transform, "care/bath/foam_blob", baseOrder + GirlFigure.LipsOrder + 3, frameAt + new Vector3(1.0f, 2.15f, 0f)));
        level.foamHair = hair;

        var body = rt.CreateObject("foamBody", figure);
        var shoulders = new[] { new Vector3(-0.8f, 0.45f, 0f), new Vector3(0.8f, 0.45f, 0f), new Vector3(-0.35f, 0.2f, 0f), new Vector3(0.4f, 0.25f, 0f) };
        for (var i = 0; i < shoulders.Length; i++)
            Clear(Pictures.Add(rt, "foam" + SalonGrids.Index(i), body.Transform, "care/bath/foam_blob", baseOrder + FoamOrder, frameAt + shoulders[i]));
        level.foamBody = body;

        var turban = Pictures.Add(rt, "towelTurban", figure, "care/bath/towel_turban", baseOrder + GirlFigure.LipsOrder + 4, frameAt + new Vector3(0f, 2.5f, 0f));
        turban.SetActive(false);
        level.towelTurban = turban;
        level.bathClothes = parts.DressG;
    }

    private static SceneObject Target(Runtime rt, SceneObject girl, string name, Vector3 at, Vector2 size)
    {
        var o = rt.CreateObject(name, girl.Transform);
        o.Transform.LocalPosition = at;
        CareProps.Target(o, size);
        return o;
    }

    // Foam starts unseen and comes with the shampoo and the sponge.
    private static void Clear(SceneObject o)
    {
        var r = o.GetComponent<SpriteRenderer>()!;
        r.Color = r.Color.WithAlpha(0f);
    }

    private static void Effects(CareLevelContext ctx, SceneObject tub)
    {
        var level = ctx.Level;
        level.bathBubbles = Particles(ctx, "bathBubbles", tub, "doctor/air_bubble", 90f, 1.5f, new Color(1f, 1f, 1f, 0f));
        level.showerDrops = Particles(ctx, "showerDrops", tub, "care/bath/drop", -90f, 3f, new Color(0.6f, 0.85f, 1f, 0f));
    }

    private static ParticleEffect Particles(CareLevelContext ctx, string name, SceneObject parent, string art, float direction, float speed, Color end)
    {
        var o = ctx.Runtime.CreateObject(name, parent.Transform);
        var p = o.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.Rate = 18f;
        p.Emitter = EmitterShape.Box;
        p.EmitterSize = new Vector2(1.4f, 0.4f);
        p.Direction = direction;
        p.Spread = 50;
        p.SpeedMin = speed * 0.5f;
        p.SpeedMax = speed;
        p.LifetimeMin = 0.6f;
        p.LifetimeMax = 1.1f;
        p.SizeMin = 0.2f;
        p.SizeMax = 0.4f;
        p.EndSizeFactor = 1.3f;
        p.Sprite = ArtLibrary.Get(art);
        p.EndColor = end;
        p.SortingOrder = CareLevelScene.EffectOrder - 1;
        return p;
    }

    private static void Sounds(CareLevelContext ctx)
    {
        var level = ctx.Level;
        level.waterSound = ctx.Sound("waterSound", SoundBank.BathWater, loop: true, volume: 0.8f);
        level.splashSound = ctx.Sound("splashSound", SoundBank.Splash);
        level.foamSound = ctx.Sound("foamSound", SoundBank.Bubble);
        level.towelSound = ctx.Sound("towelSound", SoundBank.Swish);
        level.rubSound = ctx.Sound("bathRub", SoundBank.SalonBrush, loop: true, volume: 0.8f);
    }
}
