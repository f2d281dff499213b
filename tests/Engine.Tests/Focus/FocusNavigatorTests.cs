using System.Numerics;
using LittleCarers.Engine.Tests.Input;

namespace LittleCarers.Engine.Tests.Focus;

public class FocusNavigatorTests
{
    private sealed class Counter : Component
    {
        public int Clicks;

        public void Click() => Clicks++;
    }

    private static (Runtime Rt, ManualInput Input, Button A, Button B, Button Covered, Counter Count) Fixture()
    {
        var (rt, input, _) = PointerRig.Create();
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        var count = rt.CreateObject("Counter").AddComponent<Counter>();
        Button Make(string name, Vector2 at)
        {
            var o = rt.CreateObject(name, canvas.Transform);
            var img = o.AddComponent<UIImage>();
            img.Size = new Vector2(200, 160);
            img.AnchoredPosition = at;
            var b = o.AddComponent<Button>();
            b.AddBinding(count, nameof(Counter.Click));
            return b;
        }
        var a = Make("a", new Vector2(-500, 0));
        var b = Make("b", new Vector2(0, 0));
        var covered = Make("covered", new Vector2(500, 0));
        // A picture over the third button takes its presses: it is not live.
        var lid = rt.CreateObject("lid", canvas.Transform).AddComponent<UIImage>();
        lid.Size = new Vector2(400, 400);
        lid.AnchoredPosition = new Vector2(500, 0);
        rt.StepFrames(2);
        return (rt, input, a, b, covered, count);
    }

    private static void Press(Runtime rt, ManualInput input, NavKeys keys, int frames = 2)
    {
        input.PressKeys(keys);
        rt.StepFrames(frames);
    }

    [Fact]
    public void Tab_StepsThroughTheLiveButtonsOnly_AndEnterClicksTheOneInFocus()
    {
        var (rt, input, a, b, covered, count) = Fixture();
        Press(rt, input, NavKeys.Next);
        Assert.True(rt.Focus.RingShown);
        var seen = new HashSet<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            seen.Add(rt.Focus.Focused!.Object);
            Press(rt, input, NavKeys.Next);
        }
        Assert.Equal(new HashSet<SceneObject> { a.SceneObject, b.SceneObject }, seen);
        Assert.DoesNotContain(covered.SceneObject, seen);
        Assert.Equal(0, count.Clicks);

        Press(rt, input, NavKeys.Confirm);
        Assert.Equal(1, count.Clicks);
    }

    [Fact]
    public void Arrows_GoTheWayPressed_AndStopAtTheEdge()
    {
        var (rt, input, a, b, _, _) = Fixture();
        Press(rt, input, NavKeys.Left);
        Press(rt, input, NavKeys.Left);
        Assert.Equal(a.SceneObject, rt.Focus.Focused!.Object);
        Press(rt, input, NavKeys.Left);
        Assert.Equal(a.SceneObject, rt.Focus.Focused!.Object);
        Press(rt, input, NavKeys.Right);
        Assert.Equal(b.SceneObject, rt.Focus.Focused!.Object);
    }

    [Fact]
    public void AHeldTab_KeepsStepping_AfterAPause()
    {
        var (rt, input, _, _, _, _) = Fixture();
        Press(rt, input, NavKeys.Next);
        var moves = 0;
        var last = rt.Focus.Focused!.Object;
        input.Keys = NavKeys.Next;
        for (var i = 0; i < 60; i++)
        {
            rt.StepFrames(1);
            if (rt.Focus.Focused!.Object == last) continue;
            moves++;
            last = rt.Focus.Focused!.Object;
        }
        input.Keys = NavKeys.None;
        // One at the press, then again at 0.5 s and every 0.25 s: three in the second.
        Assert.Equal(3, moves);
    }

    [Fact]
    public void SpaceHeld_KeepsTheButtonDown_UntilLetGo()
    {
        var (rt, input, a, _, _, count) = Fixture();
        Press(rt, input, NavKeys.Left);
        Press(rt, input, NavKeys.Left);
        input.Keys = NavKeys.Act;
        rt.StepFrames(30);
        Assert.True(a.IsPressed);
        Assert.Equal(0, count.Clicks);
        input.Keys = NavKeys.None;
        rt.StepFrames(3);
        Assert.False(a.IsPressed);
        Assert.Equal(1, count.Clicks);
    }

    [Fact]
    public void AFingerPress_HidesTheRing_AndClicksWhereTheFingerIs()
    {
        var (rt, input, a, b, _, count) = Fixture();
        Press(rt, input, NavKeys.Next);
        Assert.True(rt.Focus.RingShown);
        input.Press(ScreenLocator.ScreenPositionOf(b.SceneObject));
        rt.StepFrames(1);
        Assert.False(rt.Focus.RingShown);
        input.Release();
        rt.StepFrames(1);
        Assert.Equal(1, count.Clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void AFingerPress_WhileSpaceHoldsAButton_LetsItGoWithoutAClick_ThenPressesWhereTheFingerIs()
    {
        var (rt, input, a, b, _, count) = Fixture();
        Press(rt, input, NavKeys.Left);
        Press(rt, input, NavKeys.Left);
        input.Keys = NavKeys.Act;
        rt.StepFrames(5);
        Assert.True(a.IsPressed);
        input.Press(ScreenLocator.ScreenPositionOf(b.SceneObject));
        rt.StepFrames(1);
        Assert.False(a.IsPressed);
        rt.StepFrames(1);
        Assert.True(b.IsPressed);
        input.Release();
        input.Keys = NavKeys.None;
        rt.StepFrames(2);
        Assert.Equal(1, count.Clicks);
    }

    [Fact]
    public void Scanning_StepsAtItsPace_AndTheSwitchClicks_ClampingThePace()
    {
        var (rt, input, _, _, _, count) = Fixture();
        rt.Focus.Scanning = true;
        rt.Focus.ScanSeconds = 0.1f;
        Assert.Equal(FocusNavigator.MinScanSeconds, rt.Focus.ScanSeconds);
        rt.Focus.ScanSeconds = 1f;
        rt.StepFrames(2);
        var first = rt.Focus.Focused!.Object;
        rt.StepSeconds(0.5f);
        Assert.Equal(first, rt.Focus.Focused!.Object);
        rt.StepSeconds(0.6f);
        Assert.NotEqual(first, rt.Focus.Focused!.Object);
        // A click anywhere is the switch: it chooses what the ring is on, not what is under the mouse.
        input.Press(new Vector2(5, 5));
        rt.StepFrames(1);
        input.Release();
        rt.StepFrames(3);
        Assert.Equal(1, count.Clicks);
    }
}
