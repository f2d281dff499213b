using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

/// <summary>"level1" played through the pointer, step by step, so a test can stop at the step it looks at.</summary>
internal static class Level1Play
{
    /// <summary>Loads "level1" and unpacks it: box, tray, box again, shelves; the cooking then begins.</summary>
    public static UnpackingPlay Unpacked()
    {
        var p = UnpackingTests.ShelfPhase("level1");
        var l = p.L;
        for (var n = 0; n < l.unpackingPlan!.Shelf; n++)
        {
            var item = l.itemS![n];
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item) && item.Transform.LocalScale.X >= 0.699f, 240), $"shelf item {n} was never offered");
            p.Drag(item, l.itemShadowS![n]);
            Assert.True(p.StepUntil(() => !item.ActiveSelf, 60));
        }
        var shelf = l.unpackingPlan.Shelf;
        Assert.True(p.StepUntil(() => Enumerable.Range(shelf - 4, 4).All(k => l.itemShadowS![k].Transform.LocalScale.X <= 1e-3f), 180));
        return p;
    }

    /// <summary>Cuts the item on the board with the knife and carries the cut piece to the plate.</summary>
    public static void CutAndCarry(UnpackingPlay p, int k)
    {
        var l = p.L;
        var item = l.veg[k];
        // After the fourth vegetable the knife stays offered off-screen until it is back beside the board.
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.knife!) && AtRest(l.knife!, KnifeHome) && AtRest(item, CuttingPlace), 600),
            $"the knife was not offered for item {k}");
        p.Drag(l.knife!, item);
        Assert.True(l.knife!.GetComponent<level3DragTool>()!.isStop, $"the knife did not cut item {k}");
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(item), 300), $"cut item {k} was never offered");
        p.Drag(item, l.plate!);
        Assert.True(p.StepUntil(() => !item.ActiveSelf, 60), $"cut item {k} did not land on the plate");
    }

    /// <summary>Cuts the four vegetables, tips them into the pan and turns the stove on.</summary>
    public static UnpackingPlay StoveOn()
    {
        var p = Unpacked();
        var l = p.L;
        for (var k = 0; k < level3.VegetableCount; k++) CutAndCarry(p, k);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!), 300), "the plate was not offered beside the stove");
        p.Drag(l.plate!, l.frypan!);
        Assert.True(p.StepUntil(() => l.stoveBtn!.GetComponent<Collider>()!.Enabled, 300), "the knob was not offered");
        p.Tap(l.stoveBtn!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.mixer!), 120), "the mixer was not offered");
        return p;
    }

    /// <summary>Holds the mixer in the pan for that many frames (or until the food is cooked) and lets go.</summary>
    public static void Stir(UnpackingPlay p, int frames)
    {
        var l = p.L;
        p.Press(l.mixer!);
        p.MoveTo(l.mixer!.Transform.Position, l.frypan!.Transform.Position, 10);
        for (var i = 0; i < frames && !l.mixer.GetComponent<level3DragTool>()!.isStop; i++) p.Rt.StepFrames(1);
        p.Release();
    }

    /// <summary>Stirs until cooked, lifts the noodles into the bowl and feeds the girl her three spoonfuls.</summary>
    public static void CookAndFeed(UnpackingPlay p)
    {
        var l = p.L;
        Stir(p, 1200);
        Assert.True(p.StepUntil(() => l.isBowlTurn && UnpackingPlay.Offered(l.mixer!), 180), "the mixer was not offered for the bowl");
        p.Drag(l.mixer!, l.bowl!);
        for (var n = 0; n < level3.Spoonfuls; n++)
        {
            Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.spoon!), 400), $"spoonful {n} was not offered");
            p.Drag(l.spoon!, l.dummyMouth!);
            Assert.True(p.StepUntil(() => l.characterAnimator!.IsInState("eat"), 30), $"the girl did not eat spoonful {n}");
        }
    }

    /// <summary>Cuts the two fruits onto the fruit plate, opens the juicer's jug, tips the fruit in and closes it.</summary>
    public static void FruitInJuicer(UnpackingPlay p)
    {
        var l = p.L;
        for (var k = level3.VegetableCount; k < level3.ItemsToCut; k++) CutAndCarry(p, k);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.cap!), 300), "the lid was not offered");
        p.Drag(l.cap!, l.capDummy!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.plate!), 300), "the fruit plate was not offered");
        p.Drag(l.plate!, l.jugJuicer!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.cap!), 300), "the lid was not offered to close the jug");
        p.Drag(l.cap!, l.jugJuicer!);
        Assert.True(p.StepUntil(() => UnpackingPlay.Offered(l.btnJuicer!), 300), "the juicer button was not offered");
    }

    /// <summary>Holds the juicer button for that many frames (press frame included) and lets go.</summary>
    public static void HoldButton(UnpackingPlay p, int frames)
    {
        p.Press(p.L.btnJuicer!);
        p.Rt.StepFrames(frames - 1);
        p.Release();
    }

    public static readonly Vector3 KnifeHome = new(-7.31f, -2.72f, 0f);
    public static readonly Vector3 CuttingPlace = new(-0.91f, 0.35f, 0f);

    public static bool AtRest(SceneObject o, Vector3 local) => UnpackingPlay.Near(local, o.Transform.LocalPosition) && !o.Runtime.Tweens.IsTweening(o);

    public static bool NearlyUpright(SceneObject o) => MathF.Abs(o.Transform.Rotation.Z) < 1e-4f;

    public static Vector3 Off(SceneObject o, float dx, float dy) => o.Transform.Position + new Vector3(dx, dy, 0f);
}
