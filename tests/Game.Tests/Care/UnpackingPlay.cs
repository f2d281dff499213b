using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

/// <summary>A care level run headless, touched through the pointer the way a child would.</summary>
internal sealed class UnpackingPlay
{
    private readonly TestHarness h;

    private UnpackingPlay(TestHarness h) => this.h = h;

    public Runtime Rt => h.Runtime;
    public ManualInput Input => h.Input;
    public RecordingLog Log => h.Log;
    public RecordingDevice Device => h.Device;
    public level3 L => level3.instance!;

    /// <summary>Loads a scene of the game by name.</summary>
    public static UnpackingPlay Load(string scene) => Start(rt =>
    {
        SceneRegistry.RegisterAll(rt);
        rt.Scenes.LoadNow(scene);
    });

    /// <summary>Builds a scene of its own under a name, for fixtures that need a particular scene name.</summary>
    public static UnpackingPlay Build(string sceneName, SceneBuilder build) => Start(rt =>
    {
        rt.Scenes.Register(sceneName, build);
        rt.Scenes.LoadNow(sceneName);
    });

    private static UnpackingPlay Start(Action<Runtime> load)
    {
        var h = new TestHarness(seed: 7);
        _ = h.Input; // the pointer is in place before the scene starts
        load(h.Runtime);
        h.Frames(1);
        return new UnpackingPlay(h);
    }

    public Vector2 ScreenOf(SceneObject o) => ScreenOf(o.Transform.Position);

    public Vector2 ScreenOf(Vector3 world) => h.ScreenOfWorld(world);

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            h.Frames(1);
        }
        return done();
    }

    public void Tap(SceneObject o)
    {
        Press(o);
        Release();
    }

    /// <summary>Presses the object, moves the finger to the world point over some frames and lifts it.</summary>
    public void Drag(SceneObject o, Vector3 to, int frames = 20)
    {
        Press(o);
        MoveTo(o.Transform.Position, to, frames);
        Release();
    }

    public void Drag(SceneObject o, SceneObject onto, int frames = 20) => Drag(o, onto.Transform.Position, frames);

    // By the object's world position: the items are pictures in the world, not widgets.
    public void Press(SceneObject o) => h.PressAtScreen(ScreenOf(o));

    public void MoveTo(Vector3 from, Vector3 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveTo(ScreenOf(Vector3.Lerp(from, to, i / (float)frames)));
            h.Frames(1);
        }
    }

    public void Release() => h.Release();

    /// <summary>The level's next stage begins after the unpacking (what shows first is in StageBegan).</summary>
    public void AssertHandedOver()
    {
        var l = L;
        var pulse = l.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!;
        var i = l.stages.IndexOf(level3.Unpacking);
        Assert.True(i >= 0 && i + 1 < l.stages.Count, "the unpacking is not followed by a stage");
        var next = l.stages[i + 1];
        var began = StageBegan[next];
        for (var frame = 0; frame < 180 && !began(l); frame++) l.Runtime.StepFrames(1);
        Assert.True(began(l), $"the {next} stage did not begin after the unpacking");
        Assert.False(pulse.Enabled, "the next-level button invites the child on before the level is done");
    }

    /// <summary>What the child sees first of each stage that follows an unpacking.</summary>
    private static readonly Dictionary<CareStage, Func<level3, bool>> StageBegan = new()
    {
        [level3.Makeup] = l => UnpackingPlay.Near(l.girl!.Transform.LocalPosition, level3.MirrorSeat) && l.decGrids[0].ActiveSelf && l.gridBtn1!.ActiveSelf,
        [level3.CheckUp] = l => l.table3!.ActiveSelf && !l.table1!.ActiveSelf && l.noseParticle!.IsPlaying,
        [level3.Cooking] = l => Near(new Vector3(-5.11f, -0.98f, 0f), l.cuttingBoard!.Transform.LocalPosition),
        [level3.House] = l => l.gridHouse!.ActiveSelf && !l.table1!.ActiveSelf && Offered(l.itemH[0]) && Offered(l.itemH[1]),
    };

    public static bool Offered(SceneObject o) =>
        o.ActiveInHierarchy && o.GetComponent<Collider>()!.Enabled && !o.GetComponent<level3DragTool>()!.isStop;

    public static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) <= eps;
}
