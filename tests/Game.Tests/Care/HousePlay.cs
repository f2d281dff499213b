using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

/// <summary>Level 4's house, toys and dress-up run headless, touched through the pointer as a child would.</summary>
internal sealed class HousePlay
{
    public TestHarness H { get; }

    private HousePlay(TestHarness h) => H = h;

    public level3 L => level3.instance!;

    /// <summary>Opens level 4 and unpacks its box with the window's own script, up to the first pair of furniture.</summary>
    public static HousePlay AtTheHouse()
    {
        var h = WindowScript.PlayUpTo("level4", "play-level4.txt", "# The room turns into the doll's house");
        return new HousePlay(h);
    }

    /// <summary>Opens level 4 as the hub does on the way back (isPlaying = 1), for the girl chosen.</summary>
    public static HousePlay FromTheHub(int girl = 0)
    {
        var h = new TestHarness();
        LittleCarers.Content.Scenes.SceneRegistry.RegisterAll(h.Runtime);
        h.Prefs.SetInt("isPlaying", 1);
        h.Prefs.SetInt("girlSelected", girl);
        h.Load("level4");
        var p = new HousePlay(h);
        Assert.True(p.StepUntil(() => p.L.decGrids[0].ActiveSelf && p.L.toysArray.All(t => t.ActiveSelf), 120), "the play corner never opened");
        return p;
    }

    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) H.Frames(1);
        return done();
    }

    /// <summary>Presses, glides onto the target, stays a few frames there (the contact is met in a physics step) and lets go.</summary>
    public void Drag(SceneObject o, SceneObject onto)
    {
        H.Press(o);
        H.DragTo(onto, 12);
        H.Frames(3);
        H.Release();
        H.Frames(1);
    }

    /// <summary>Picks up a piece of the dress-up: taps its category, presses its button, carries it onto her part and lets go.</summary>
    public void Dress(int category, int item)
    {
        H.Tap(Category(category));
        H.Frames(2);
        var button = Item(category, item);
        H.Press(button);
        // The girl zooms on a press: aim where her part is once she is there.
        H.Frames(70);
        H.DragTo(Part(category), 12);
        H.Frames(3);
        H.Release();
        H.Frames(2);
    }

    public SceneObject Category(int c) => H.Find($"Canvas/dressUp/gridBtns/Content/{c}");

    public SceneObject Item(int c, int i) => H.Find($"Canvas/dressUp/decGrid{c}/Content/{Content.Scenes.Care.DressUpSet.Slots[c].Slot}/{i}");

    public SceneObject Part(int c) => H.Find($"World/girl/{Content.Scenes.Care.DressUpSet.FigurePath}/{Content.Scenes.Care.DressUpSet.Slots[c].Slot}");

    /// <summary>The one drag copy; a press names it after the slot, so it is reached through a button.</summary>
    public SceneObject Copy => Item(0, 0).GetComponent<Drag3>()!.dragged!;

    public static bool Offered(SceneObject o) => UnpackingPlay.Offered(o);

    public static bool Near(Vector3 a, Vector3 b, float eps = 1e-3f) => Vector3.Distance(a, b) <= eps;
}
