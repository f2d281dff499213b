using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Care;

/// <summary>Level 6, bath time, played through the pointer as a child would.</summary>
public class BathTests
{
    private static level3 L => level3.instance!;

    private static float Alpha(SceneObject group) => group.Transform.Children.Max(c => c.SceneObject.GetComponent<SpriteRenderer>()!.Color.A);

    private static bool Ready(SceneObject? tool) => tool!.GetComponent<Collider>()!.Enabled && !tool.GetComponent<level3DragTool>()!.isStop;

    private static void WaitUntilReady(TestHarness h, SceneObject? tool, string what) =>
        Assert.True(h.FramesUntil(() => tool!.ActiveInHierarchy && Ready(tool), 6 * 60) < 6 * 60, $"the {what} was never offered");

    /// <summary>Presses the tool and rubs it round the target until the tool is taken back (or frames run out), then lets go.</summary>
    private static int Rub(TestHarness h, SceneObject tool, SceneObject target, int maxFrames)
    {
        h.Press(tool);
        var centre = target.Transform.Position;
        var frames = 0;
        for (; frames < maxFrames && Ready(tool); frames += 4)
            h.DragTo(centre + new Vector3((frames / 4 % 2 == 0 ? -0.4f : 0.4f), 0f, 0f), 4);
        h.Release();
        return frames;
    }

    [Fact]
    public void Bath_FromHerArrival_ToTheConfetti_ThroughTheFinger()
    {
        var h = WindowScript.Open("level6");
        WaitUntilReady(h, L.tap, "tap");
        Assert.Equal(1, h.Log.Count("level6: no box to unpack, its stages begin"));
        Assert.True(Vector3.Distance(level3.BathSide, L.girl!.Transform.LocalPosition) < 0.01f);
        Assert.True(L.handIndi!.ActiveSelf);

        // The tap runs while held, and stops, keeping its water, when let go early.
        var low = L.bathWater!.Transform.LocalPosition.Y;
        h.Press(L.tap!);
        h.Frames(60);
        Assert.True(L.tapWater!.ActiveSelf);
        Assert.True(L.waterSound!.IsPlaying);
        Assert.False(L.handIndi.ActiveSelf);
        // A step a held frame, the press's own frame included.
        Assert.Equal(61 * level3.TapStep, L.statusSlider!.Value, 4);
        Assert.Equal(L.tap!.Transform.Position, L.tap.GetComponent<level3DragTool>()!.startPos);
        h.Release();
        h.Frames(1);
        var kept = L.statusSlider.Value;
        var level = L.bathWater.Transform.LocalPosition.Y;
        Assert.True(level > low);
        Assert.False(L.tapWater.ActiveSelf);
        Assert.False(L.waterSound.IsPlaying);
        Assert.True(L.handIndi.ActiveSelf);
        h.Frames(30);
        Assert.Equal(kept, L.statusSlider.Value);
        Assert.Equal(level, L.bathWater.Transform.LocalPosition.Y);

        // Held on, the tub fills and she hops in; her clothes come off in the water.
        h.Press(L.tap);
        Assert.True(h.FramesUntil(() => !L.isTapRunning, 4 * 60) < 4 * 60, "the tub never filled");
        h.Release();
        Assert.Equal(L.waterHigh, L.bathWater.Transform.LocalPosition.Y, 1);
        WaitUntilReady(h, L.shampoo, "shampoo");
        Assert.True(Vector3.Distance(level3.BathSeat, L.girl.Transform.LocalPosition) < 0.01f);
        Assert.False(L.bathClothes!.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(L.tap.GetComponent<Collider>()!.Enabled);

        // Let go away from her, the shampoo goes home and nothing foams; on her head it foams her hair.
        h.Press(L.shampoo!);
        h.DragTo(new Vector3(3f, 3f, 0f), 10);
        h.Release();
        h.Seconds(1f);
        Assert.Equal(0f, Alpha(L.foamHair!));
        Assert.True(Vector3.Distance(level3.ToolShelf, L.shampoo!.Transform.LocalPosition) < 0.01f);
        h.Press(L.shampoo!);
        h.DragTo(L.dummyHead!, 10);
        h.Release();
        h.Seconds(1.5f);
        Assert.Equal(1f, Alpha(L.foamHair!), 2);
        Assert.True(L.foamSound!.IsPlaying || L.completion!.IsPlaying);

        // The sponge soaps her shoulders while it stays on them; let go halfway, the bar waits, and
        // the pause says nothing (no "not here": it was no mistake).
        WaitUntilReady(h, L.sponge, "sponge");
        var beforePause = h.Runtime.Audio.Voices.Count == 0 ? 0 : h.Runtime.Audio.Voices.Max(v => v.Id);
        Rub(h, L.sponge!, L.dummyBody!, 20);
        Assert.DoesNotContain(h.Runtime.Audio.Voices, v => v.Id > beforePause && v.Clip.Name == "fail");
        h.Frames(2);
        var half = L.statusSlider.Value;
        Assert.InRange(half, 0.05f, 0.9f);
        Assert.InRange(Alpha(L.foamBody!), half - 0.02f, half + 0.02f);
        Assert.False(L.rubSound!.IsPlaying);
        h.Frames(30);
        Assert.Equal(half, L.statusSlider.Value);
        Assert.True(Rub(h, L.sponge!, L.dummyBody!, 6 * 60) < 6 * 60, "the sponge never finished");
        Assert.Equal(1f, Alpha(L.foamBody!), 2);

        // The shower rinses every bit of foam away.
        WaitUntilReady(h, L.shower, "shower");
        Assert.True(Rub(h, L.shower!, L.dummyHead!, 6 * 60) < 6 * 60, "the shower never finished");
        Assert.Equal(0f, Alpha(L.foamBody!));
        Assert.Equal(0f, Alpha(L.foamHair!));

        // The towel wraps her hair, she settles into the water and the level ends.
        WaitUntilReady(h, L.towel, "towel");
        var pulse = L.NextBtn!.GetComponent<ScaleHelper2>()!;
        Assert.False(pulse.Enabled);
        h.Press(L.towel!);
        h.DragTo(L.dummyHead!, 10);
        h.Release();
        h.Frames(2);
        Assert.True(L.towelTurban!.ActiveSelf);
        Assert.False(L.towel!.ActiveSelf);
        Assert.True(h.FramesUntil(() => pulse.Enabled, 4 * 60) < 4 * 60, "the bath never ended");
        Assert.True(L.confetti!.ActiveSelf);
        Assert.True(L.cheerSound!.IsPlaying);
        Assert.Equal(level3.CheerState(0), L.characterAnimator!.CurrentState);
        h.Seconds(1f);
        Assert.Equal(level3.BreatheAfterReaction + " 4", L.characterAnimator!.CurrentState);

        h.Tap("Canvas/NextBtn");
        Assert.Equal(SceneNames.LevelSelection, h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Tap_CannotBeCarriedAway_AndEveryOfferedToolIsFingerSized()
    {
        var h = WindowScript.Open("level6");
        WaitUntilReady(h, L.tap, "tap");
        var at = L.tap!.Transform.Position;
        h.Press(L.tap);
        h.DragTo(at + new Vector3(-3f, 2f, 0f), 20);
        Assert.Equal(at, L.tap.Transform.Position);
        h.Release();
        var unitsPerWorld = Canvas.ReferenceHeight / 10f;
        foreach (var tool in new[] { L.tap, L.shampoo, L.sponge, L.shower, L.towel })
        {
            var box = tool!.GetComponent<BoxCollider>()!;
            Assert.True(box.Size.X * unitsPerWorld >= 135f && box.Size.Y * unitsPerWorld >= 135f, $"{tool.Name} is too small for a finger");
        }
        FingerButtons.AssertFit(h, "the bathroom");
    }
}
