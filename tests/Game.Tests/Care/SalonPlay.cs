using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

/// <summary>The beauty salon of "level3" run headless, touched through the pointer as a child would.</summary>
internal sealed class SalonPlay
{
    public TestHarness H { get; }

    private SalonPlay(TestHarness h) => H = h;

    public level3 L => level3.instance!;

    /// <summary>Opens the salon and unpacks its box with the window's own script, up to the girl at the mirror.</summary>
    public static SalonPlay AtTheMirror()
    {
        var h = WindowScript.PlayUpTo("level3", "play-level3.txt", "# The girl sits at the mirror");
        var p = new SalonPlay(h);
        Assert.True(p.StepUntil(() => p.L.decGrids[0].ActiveSelf, 240), "the first grid never came");
        return p;
    }

    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) H.Frames(1);
        return done();
    }

    public void Wait(float seconds) => H.Seconds(seconds);

    /// <summary>A button of the canvas by its path under the canvas ("salon/decGrid0/Content/3").</summary>
    public SceneObject Ui(string path) => H.Find("Canvas/" + path);

    public void Tap(string uiPath) => Tap(Ui(uiPath));

    public void Tap(SceneObject o)
    {
        H.Tap(o);
        H.Frames(1);
    }

    public SceneObject Piece(int category, int i) => L.makeupArray[category].Transform.GetChild(1).GetChild(i).SceneObject;

    public SceneObject Colour(int category) => L.makeupArray[category].Transform.GetChild(0).SceneObject;

    /// <summary>Presses the brush and draws it over those places, one after the other; lets go when told.</summary>
    public void Brush(SceneObject brush, IEnumerable<Vector3> over, bool release = true)
    {
        H.Press(brush);
        foreach (var at in over) H.DragTo(at, 8);
        if (release) H.Release();
    }

    /// <summary>Where each piece of a category is, right to left, so the brush coming from the right passes none on its way.</summary>
    public List<Vector3> PiecePlaces(int category, int first, int count) =>
        Enumerable.Range(first, count).Select(i => Piece(category, i).Transform.Position).OrderByDescending(v => v.X).ToList();

    /// <summary>Brushes a category whose colour is already chosen over all its pieces.</summary>
    public void BrushAll(int category)
    {
        var n = L.makeupArray[category].Transform.GetChild(1).ChildCount;
        Brush(L.brushesArray[category], PiecePlaces(category, 0, n));
        Wait(0.2f);
    }

    public int ShownGrids => L.decGrids.Count(g => g.ActiveSelf);

    /// <summary>Every button the child can press now is big enough for a finger and lies over no other.</summary>
    public void AssertButtonsFitAFinger(string view) => FingerButtons.AssertFit(H, view);
}
