using System.Numerics;
using LittleCarers.Content.Sound;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Scenes.Care;

/// <summary>
/// The doctor's check-up: the clinic counter, the sliding tool strip (group1, under tableItems so the
/// treatment's clips reach its tools) with the tissue, thermometer, stethoscope and blood-pressure kit,
/// their targets on the girl, the heart and blood-pressure monitors, and the girl's sick look.
/// The code moves the girl to (−5.41, −0.99) and the strip to the local x of level3.StripStops, so
/// every place below is chosen for those.
/// </summary>
public static class CheckUpSet
{
    /// <summary>Where the strip waits before it slides in: every tool and the long first tray are off the right edge (nearer, that tray's end crossed her legs during the unpacking).</summary>
    public const float StripStart = 22f;

    /// <summary>Drawing orders: tools over the counter and the girl, monitors under the tools.</summary>
    public const int StripOrder = -8;
    public const int ToolOrder = 12;
    public const int MachineOrder = 2;

    /// <summary>Where the girl stands for the check-up (world; the code tweens her there).</summary>
    public static readonly Vector3 GirlPlace = new(-5.41f, -0.99f, 0f);

    /// <summary>The thermometer's place is scaled so that its reading spot lands at her mouth.</summary>
    public const float ThermoHolderScale = 0.391f;

    /// <summary>Where each stop's tray lies (world x) while the strip stands at that stop.</summary>
    private const float TrayAt = 2.4f;

    // Where each tool rests (world) while the strip stands at that tool's stop: the next stop's tools
    // are then still off the right edge.
    private static readonly Vector3 TissueAt = new(0.3f, -2.2f, 0f);
    private static readonly Vector3 ThermoAt = new(-2.985f, -2.75f, 0f);
    private static readonly Vector3 StethoAt = new(3.0f, -2.5f, 0f);
    private static readonly Vector3 BpAt = new(6.0f, -2.5f, 0f);

    /// <summary>Where the monitors stand (world), between the girl and the strip.</summary>
    public static readonly Vector3 MachineAt = new(-0.9f, 0.7f, 0f);

    private static readonly Vector3 ChestPieceAt = new(-4.9f, -1.1f, 0f);
    private static readonly Vector3 PumpAt = new(-3.3f, -1.75f, 0f);

    public static void Add(CareLevelContext ctx)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var girl = ctx.Girl ?? throw new EngineException("the check-up needs the girl");

        var counter = ctx.Sprite("table3", "doctor/counter", new Vector3(0f, -4.4f, 0f), CareLevelScene.TableOrder);
        counter.SetActive(false);
        level.table3 = counter;

        var strip = rt.CreateObject("group1", level.tableItems!.Transform);
        strip.Transform.LocalPosition = new Vector3(StripStart, 0f, 0f);
        level.group1 = strip;
        // One mat under every stop's tools and the thermometer: joined trays left notches of bare counter at their rounded ends.
        var firstTray = TrayAt - 7.6f;
        var lastTray = TrayAt - level3.StripStops[^1];
        Pictures.Add(rt, "mat", strip.Transform, "doctor/strip", StripOrder, new Vector3((firstTray + lastTray) / 2f, -3.05f, 0f));

        BuildTissue(ctx, strip, girl);
        BuildThermometer(ctx, strip, girl);
        BuildStethoscope(ctx, strip, girl);
        BuildBloodPressure(ctx, strip, girl);
        SickLook(ctx);

        level.thermoSound = ctx.Sound("thermoSound", SoundBank.ThermoBeep, loop: true);
        level.stethoSound = ctx.Sound("stethoSound", SoundBank.Heartbeat);
        level.bpSound = ctx.Sound("bpSound", SoundBank.Pump);
        level.AddStage(level3.CheckUp);
    }

    /// <summary>A tool's resting place on the strip for the stop it is used at, given where it should rest on screen.</summary>
    internal static SceneObject Holder(Runtime rt, SceneObject strip, string name, Vector3 world, int stop)
    {
        var holder = rt.CreateObject(name, strip.Transform);
        holder.Transform.LocalPosition = world - new Vector3(level3.StripStops[stop], 0f, 0f);
        return holder;
    }

    /// <summary>A tool on its holder: a picture the child drags, off until its hint, pulsing while it waits.</summary>
    internal static SceneObject Tool(Runtime rt, string name, SceneObject holder, string art, Vector2 hit, Vector2 hitOffset = default, bool trigger = false)
    {
        var tool = Pictures.Add(rt, name, holder.Transform, art, ToolOrder);
        CareProps.Touchable(tool, hit, hitOffset, carried: !trigger);
        if (trigger) CareProps.HandMoved(tool);
        Pulse(tool);
        return tool;
    }

    /// <summary>The pulse a ready tool or button invites with (off until its hint).</summary>
    internal static void Pulse(SceneObject o)
    {
        var pulse = o.AddComponent<ScaleHelper2>();
        var s = o.Transform.LocalScale;
        pulse.FinalScale = new Vector3(s.X * 1.12f, s.Y * 1.12f, 1f);
        pulse.easeType = Ease.EaseInOutSine;
        pulse.loopType = LoopType.PingPong;
        pulse.time = 0.5f;
        pulse.Enabled = false;
    }

    /// <summary>A target on the girl, placed in world units as she stands for the check-up.</summary>
    internal static SceneObject GirlTarget(Runtime rt, SceneObject girl, string name, Vector3 world, Vector2 worldSize)
    {
        var o = rt.CreateObject(name, girl.Transform);
        var scale = girl.Transform.LocalScale.X;
        o.Transform.LocalPosition = (world - GirlPlace) / scale;
        CareProps.Target(o, worldSize / scale);
        return o;
    }

    private static void BuildTissue(CareLevelContext ctx, SceneObject strip, SceneObject girl)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var holder = Holder(rt, strip, "tissueHolder", TissueAt, 0);
        Pictures.Add(rt, "tissueBox", holder.Transform, "doctor/tissue_box", ToolOrder - 2, new Vector3(0f, -0.45f, 0f));
        var tissue = Tool(rt, "tissue2", holder, "doctor/tissue", new Vector2(1.6f, 1.7f), new Vector2(0f, -0.35f));
        // The picked tissue shows only once it is pulled out; until then the next one peeks from the box.
        tissue.GetComponent<SpriteRenderer>()!.Enabled = false;
        Pictures.Add(rt, "peek", tissue.Transform, "doctor/tissue_peek", ToolOrder - 1, new Vector3(0f, 0.05f, 0f));
        level.tissue2 = tissue;

        level.dummyNose = GirlTarget(rt, girl, "dummyNose", new Vector3(-5.41f, 0.18f, 0f), new Vector2(0.9f, 0.7f));

        // The runny nose: a drip that stays under it, and drops that fall while the check-up waits for the tissue.
        var nose = rt.CreateObject("noseParticle", girl.Transform);
        nose.Transform.LocalPosition = new Vector3(0.02f, 1.08f, 0f);
        Pictures.Add(rt, "drip", nose.Transform, "doctor/nose_drip", CareLevelScene.GirlBaseOrder + 11);
        var drops = nose.AddComponent<ParticleEffect>();
        drops.Looping = true;
        drops.Duration = 1f;
        drops.Rate = 2.5f;
        drops.Direction = 270;
        drops.Spread = 20;
        drops.SpeedMin = 0.3f;
        drops.SpeedMax = 0.6f;
        drops.Gravity = new Vector2(0f, -2.5f);
        drops.LifetimeMin = 0.5f;
        drops.LifetimeMax = 0.7f;
        drops.SizeMin = 0.14f;
        drops.SizeMax = 0.2f;
        drops.EndSizeFactor = 0.6f;
        drops.Sprite = ArtLibrary.Get("doctor/drop");
        drops.EndColor = Color.White.WithAlpha(0.3f);
        drops.SortingOrder = CareLevelScene.GirlBaseOrder + 12;
        level.noseParticle = drops;
    }

    private static void BuildThermometer(CareLevelContext ctx, SceneObject strip, SceneObject girl)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var holder = Holder(rt, strip, "thermoHolder", ThermoAt, 0);
        holder.Transform.LocalScale = new Vector3(ThermoHolderScale, ThermoHolderScale, 1f);
        var hit = new Vector2(2.5f, 1.3f) / ThermoHolderScale;
        var thermo = Tool(rt, "thermometer", holder, "doctor/thermometer", hit);
        // It glows while it measures; the reading stays once taken.
        Pictures.Add(rt, level3.CheckUpParts.ThermoMeasuring.Name, thermo.Transform, "doctor/thermo_measuring", ToolOrder + 1).SetActive(false);
        Pictures.Add(rt, level3.CheckUpParts.ThermoReadingShown.Name, thermo.Transform, "doctor/thermo_reading", ToolOrder + 2).SetActive(false);
        level.thermometer = thermo;
        level.dummyThermo = GirlTarget(rt, girl, "dummyThermo", new Vector3(-5.3f, -0.1f, 0f), new Vector2(1.2f, 0.9f));
    }

    private static void BuildStethoscope(CareLevelContext ctx, SceneObject strip, SceneObject girl)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var holder = Holder(rt, strip, "stethoHolder", StethoAt, 1);
        level.stetho = Tool(rt, "stetho", holder, "doctor/stethoscope", new Vector2(2.1f, 1.7f));
        level.dummyStetho = GirlTarget(rt, girl, "dummyStetho", new Vector3(-5.0f, -1.1f, 0f), new Vector2(0.8f, 0.6f));

        var machine = Pictures.Add(rt, "stethoMachine", ctx.World.Transform, "doctor/heart_monitor", MachineOrder, MachineAt);
        WallShelf(rt, machine, 1.1f);
        Pictures.Add(rt, "cable", machine.Transform, "doctor/stetho_cable", MachineOrder - 1, ChestPieceAt + new Vector3(1.95f, 0.55f, 0f) - MachineAt);
        Pictures.Add(rt, "heart", machine.Transform, "doctor/monitor_heart", MachineOrder + 2, new Vector3(0.82f, 0.5f, 0f));
        Pictures.Add(rt, "blip", machine.Transform, "doctor/monitor_blip", MachineOrder + 2, new Vector3(-0.95f, -0.25f, 0f));
        // One beat a pass, as long as the heartbeat sound: the blip runs along the trace and the heart beats.
        var beat = new AnimationClip("beat")
            .LocalPosition("blip", (0f, new Vector3(-0.95f, -0.25f, 0f)), (0.2f, new Vector3(-0.35f, -0.25f, 0f)), (0.26f, new Vector3(-0.22f, 0.35f, 0f)),
                (0.32f, new Vector3(-0.08f, -0.6f, 0f)), (0.38f, new Vector3(0.05f, -0.25f, 0f)), (0.8f, new Vector3(0.95f, -0.25f, 0f)))
            .LocalScale("heart", (0f, Vector3.One), (0.12f, new Vector3(1.3f, 1.3f, 1f)), (0.3f, Vector3.One), (0.42f, new Vector3(1.18f, 1.18f, 1f)), (0.8f, Vector3.One));
        machine.AddComponent<Animation>().AddClip(beat);
        machine.SetActive(false);
        level.stethoMachine = machine;

        var piece = Pictures.Add(rt, "stetho2", ctx.World.Transform, "doctor/chest_piece", ToolOrder, ChestPieceAt);
        CareProps.Touchable(piece, new Vector2(1.3f, 1.3f));
        Pulse(piece);
        piece.SetActive(false);
        level.stetho2 = piece;
    }

    private static void BuildBloodPressure(CareLevelContext ctx, SceneObject strip, SceneObject girl)
    {
        var rt = ctx.Runtime;
        var level = ctx.Level;
        var holder = Holder(rt, strip, "bpHolder", BpAt, 1);
        level.bp = Tool(rt, "bp", holder, "doctor/bp_kit", new Vector2(2.1f, 1.7f));
        level.dummyBp = GirlTarget(rt, girl, "dummyBp", new Vector3(-4.73f, -1.16f, 0f), new Vector2(1.1f, 1.1f));

        var machine = Pictures.Add(rt, "bpMachine", ctx.World.Transform, "doctor/bp_monitor", MachineOrder, MachineAt);
        WallShelf(rt, machine, 1.1f);
        Pictures.Add(rt, "cuff", machine.Transform, "doctor/bp_cuff", ToolOrder - 3, new Vector3(-4.0f, -1.25f, 0f) - MachineAt);
        var needle = Pictures.Add(rt, "needle", machine.Transform, "doctor/bp_needle", MachineOrder + 2, new Vector3(-0.3f, -0.05f, 0f));
        needle.GetComponent<SpriteRenderer>()!.Sprite = ArtLibrary.Get("doctor/bp_needle", new Vector2(0.5f, 0.1f));
        // One squeeze a pass, as long as the pump sound: the needle climbs and settles, the cuff swells.
        var squeeze = new AnimationClip("squeeze")
            .LocalRotation("needle", (0f, new Vector3(0f, 0f, 60f)), (0.25f, new Vector3(0f, 0f, -40f)), (0.6f, new Vector3(0f, 0f, 10f)))
            .LocalScale("cuff", (0f, Vector3.One), (0.25f, new Vector3(1.06f, 1.1f, 1f)), (0.6f, Vector3.One));
        machine.AddComponent<Animation>().AddClip(squeeze);
        machine.SetActive(false);
        level.bpMachine = machine;

        var pump = Pictures.Add(rt, "bp2", ctx.World.Transform, "doctor/bp_pump", ToolOrder, PumpAt);
        CareProps.Touchable(pump, new Vector2(1.3f, 1.5f));
        Pulse(pump);
        pump.SetActive(false);
        level.bp2 = pump;
    }

    /// <summary>Flushed cheeks and tired shadows under her eyes, which fade as she takes her medicine.</summary>
    private static void SickLook(CareLevelContext ctx)
    {
        if (ctx.GirlParts is not { } parts) return;
        var figure = parts.Body.Transform.Parent!;
        Pictures.Add(ctx.Runtime, SickFace, figure, "doctor/sick_face", CareLevelScene.GirlBaseOrder + Girls.GirlFigure.LensOrder + 1, parts.Body.Transform.LocalPosition);
    }

    /// <summary>The sick look's object under the girl's figure, which the treatment fades.</summary>
    public const string SickFace = "sickFace";

    /// <summary>A machine against the wall stands on a small shelf of its own, shown with it; its top is the machine's foot (half its height below).</summary>
    public static void WallShelf(Runtime rt, SceneObject machine, float halfHeight) =>
        Pictures.Add(rt, "shelf", machine.Transform, "care/wall_shelf", MachineOrder - 2, new Vector3(0f, -halfHeight - 0.2f, 0f));
}
