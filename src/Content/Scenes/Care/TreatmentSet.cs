using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The doctor's treatment: the syrup bottle, the spoon and the oxygen mask on the check-up's strip,
/// the clips of tableItems that pour the syrup and feed it, the girl's mouth shapes and her "eat"
/// state, the mask's place on her face, and the oxygen machine with its button.
/// </summary>
public static class TreatmentSet
{
    private static readonly Vector3 SyrupAt = new(3.2f, -2.3f, 0f);
    private static readonly Vector3 SpoonAt = new(5.8f, -2.85f, 0f);
    private static readonly Vector3 MaskAt = new(3.6f, -2.5f, 0f);

    /// <summary>Where the spoon's bowl is on the spoon picture (local).</summary>
    private static readonly Vector3 Bowl = new(-0.62f, 0.05f, 0f);

    /// <summary>Her mouth (world), as she stands for the doctor.</summary>
    public static readonly Vector3 MouthAt = new(-5.41f, -0.1f, 0f);

    private static readonly Vector3 OxygenMachineAt = new(-0.9f, 0.6f, 0f);
    private static readonly Vector3 OxygenButtonAt = new(-0.9f, -0.1f, 0f);

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var girl = ctx.Girl ?? throw new EngineException("the treatment needs the girl");
        var strip = level.group1 ?? throw new EngineException("the treatment's tools lie on the check-up's strip");

        var syrupHolder = CheckUpSet.Holder(rt, strip, "syrupHolder", SyrupAt, 2);
        level.syrup = CheckUpSet.Tool(rt, "syrup", syrupHolder, "doctor/syrup", new Vector2(1.3f, 1.9f));
        var spoonHolder = CheckUpSet.Holder(rt, strip, "spoonHolder", SpoonAt, 2);
        // The spoon is the syrup's target before it is a tool, so it meets the bottle as a trigger.
        var spoon = CheckUpSet.Tool(rt, "spoon2", spoonHolder, "doctor/spoon", new Vector2(2.1f, 1.3f), trigger: true);
        Pictures.Add(rt, "syrupDrop", spoon.Transform, "doctor/spoon_syrup", CheckUpSet.ToolOrder + 1, Bowl).SetActive(false);
        level.spoon2 = spoon;
        var bowlAt = SpoonAt + Bowl;
        var stream = Pictures.Add(rt, "syrupStream", strip.Transform, "doctor/syrup_stream", CheckUpSet.ToolOrder - 1,
            bowlAt + new Vector3(0f, 0.3f, 0f) - new Vector3(level3.StripStops[2], 0f, 0f));
        stream.SetActive(false);
        AddClips(level.tableItems!, bowlAt);

        level.dummyMouth = CheckUpSet.GirlTarget(rt, girl, "dummyMouth", MouthAt, new Vector2(1.0f, 0.8f));
        Mouths(ctx);
        Eating(ctx);

        var maskHolder = CheckUpSet.Holder(rt, strip, "maskHolder", MaskAt, 3);
        level.oxygenMask = CheckUpSet.Tool(rt, "oxygenMask", maskHolder, "doctor/mask", new Vector2(1.9f, 1.7f));
        var onFace = CheckUpSet.GirlTarget(rt, girl, "maskCollider", new Vector3(-5.41f, 0.03f, 0f), new Vector2(1.5f, 1.3f));
        var maskPicture = onFace.AddComponent<SpriteRenderer>();
        maskPicture.Sprite = ArtLibrary.Get("doctor/mask_on");
        maskPicture.SortingOrder = CareLevelScene.GirlBaseOrder + 15;
        maskPicture.Enabled = false;
        level.maskCollider = onFace;
        OxygenMachine(ctx, onFace);

        level.pourSound = ctx.Sound("pourSound", SoundBank.Pour, loop: true);
        level.drinkSound = ctx.Sound("drinkSound", SoundBank.Gulp, loop: true);
        level.maskSound = ctx.Sound("maskSound", SoundBank.Hiss, loop: true);
        level.CheckTreatmentData();
        level.AddStage(level3.Treatment);
    }

    /// <summary>The bottle tips over the spoon and pours; the spoon is carried to her mouth and back.</summary>
    private static void AddClips(SceneObject tableItems, Vector3 bowlAt)
    {
        const string Bottle = "group1/syrupHolder/syrup";
        const string Spoon = "group1/spoonHolder/spoon2";
        // Local to each tool's holder, which stands at the tool's resting place while the strip shows them.
        var upright = bowlAt + new Vector3(-0.78f, 1.35f, 0f) - SyrupAt;
        var pouring = bowlAt + new Vector3(-0.78f, 0.9f, 0f) - SyrupAt;
        var pour = new AnimationClip(level3.SyrupClip)
            .LocalPosition(Bottle, (0f, upright), (0.45f, pouring), (1.95f, pouring), (2.3f, upright), (2.6f, Vector3.Zero))
            .LocalRotation(Bottle, (0f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, -120f)), (1.95f, new Vector3(0f, 0f, -120f)), (2.3f, Vector3.Zero))
            .Active("group1/syrupStream", (0f, false), (0.5f, true), (1.95f, false))
            .Active(Spoon + "/syrupDrop", (0f, false), (1.1f, true));

        var atMouth = MouthAt - Bowl - SpoonAt;
        var near = atMouth + new Vector3(0.5f, -0.3f, 0f);
        var feed = new AnimationClip(level3.SpoonClip)
            .LocalPosition(Spoon, (0f, near), (0.5f, atMouth), (1.5f, atMouth), (2f, near), (2.8f, Vector3.Zero))
            .LocalRotation(Spoon, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 14f)), (1.5f, new Vector3(0f, 0f, 14f)), (2f, Vector3.Zero))
            .Active(Spoon + "/syrupDrop", (0f, true), (0.9f, false));

        var clips = tableItems.GetComponent<Animation>()!;
        clips.AddClip(pour);
        clips.AddClip(feed);
    }

    /// <summary>
    /// Her mouth shapes: 2 the sick little frown she starts with, 1 open for the spoon, 0 her own
    /// smile, which stays once the medicine is down.
    /// </summary>
    private static void Mouths(CareLevelContext ctx)
    {
        if (ctx.GirlParts is not { } parts) return;
        var rt = ctx.Runtime;
        var figure = parts.Body.Transform.Parent!;
        var at = parts.Lips.Transform.LocalPosition;
        var order = CareLevelScene.GirlBaseOrder + Girls.GirlFigure.LipsOrder;
        var smile = parts.Lips;
        smile.GetComponent<SpriteRenderer>()!.Enabled = false;
        var open = Pictures.Add(rt, "mouthOpen", figure, "doctor/mouth_open", order + 1, at);
        open.GetComponent<SpriteRenderer>()!.Enabled = false;
        var sick = Pictures.Add(rt, "mouthSick", figure, "doctor/mouth_sick", order, at);
        ctx.Level.lips = [smile, open, sick];
    }

    /// <summary>The girl's "eat" state: she chews, and her fever fades with the medicine.</summary>
    private static void Eating(CareLevelContext ctx)
    {
        if (ctx.Level.characterAnimator is not { } animator) return;
        var chew = new AnimationClip(level3.EatState);
        var keys = new List<(float, Vector3)>();
        for (var i = 0; i <= 10; i++) keys.Add((i * 0.3f, i % 2 == 0 ? Vector3.One : new Vector3(1.02f, 0.985f, 1f)));
        chew.LocalScale("figure", keys.ToArray());
        chew.Color("figure/" + CheckUpSet.SickFace, (0.2f, Color.White), (2.6f, Color.White.WithAlpha(0f)));
        animator.AddState(level3.EatState, chew);
    }

    private static void OxygenMachine(CareLevelContext ctx, SceneObject mask)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var machine = Pictures.Add(rt, "maskMachine", ctx.World.Transform, "doctor/oxygen_machine", CheckUpSet.MachineOrder, OxygenMachineAt);
        CheckUpSet.WallShelf(rt, machine, 1.4f);
        Pictures.Add(rt, "tube", machine.Transform, "doctor/oxygen_tube", CheckUpSet.MachineOrder - 1, new Vector3(-3.3f, 0.3f, 0f) - OxygenMachineAt);
        var button = Pictures.Add(rt, "oxyBtn", machine.Transform, "doctor/oxy_button", CheckUpSet.MachineOrder + 2, OxygenButtonAt - OxygenMachineAt);
        CareProps.Touchable(button, new Vector2(1.4f, 1.4f), carried: false);
        level.oxyBtn = button;
        machine.SetActive(false);
        level.maskMachine = machine;

        // Fresh air puffing round the mask while the button is held.
        var air = rt.CreateObject("maskParticle", mask.Transform);
        var puffs = air.AddComponent<ParticleEffect>();
        puffs.Looping = true;
        puffs.Duration = 1f;
        puffs.Rate = 14f;
        puffs.Emitter = EmitterShape.Box;
        puffs.EmitterSize = new Vector2(1.3f, 0.4f);
        puffs.Direction = 90;
        puffs.Spread = 60;
        puffs.SpeedMin = 0.6f;
        puffs.SpeedMax = 1.2f;
        puffs.LifetimeMin = 0.7f;
        puffs.LifetimeMax = 1.1f;
        puffs.SizeMin = 0.2f;
        puffs.SizeMax = 0.34f;
        puffs.EndSizeFactor = 1.4f;
        puffs.Sprite = ArtLibrary.Get("doctor/air_bubble");
        puffs.EndColor = Color.White.WithAlpha(0f);
        puffs.SortingOrder = CareLevelScene.GirlBaseOrder + 16;
        level.maskParticle = puffs;
    }
}
