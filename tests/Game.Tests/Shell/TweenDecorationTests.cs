/*
 * Checks the small components that move decorations: scale pulses, a following pupil, a hopping
 * toy, a slide and a sway. Each test builds a bare scene in code, sets the component's fields
 * inside the Build callback, advances the harness by frames or seconds and reads the transform.
 * The times add up within a test, so changing one step shifts every later check.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class TweenDecorationTests
{
    [Fact]
    public void Pulse_FreezesMidWayWhenDisabled_AndGoesOnFromThereWhenEnabled()
    {
        var h = new TestHarness();
        ScaleHelper2 pulse = null!;
        h.Build(rt =>
        {
            var tool = rt.CreateObject("knife");
            pulse = tool.AddComponent<ScaleHelper2>();
            pulse.FinalScale = new Vector3(1.2f, 1.2f, 1f);
            pulse.loopType = LoopType.PingPong;
            pulse.time = 1f;
        });
        var tool = h.Find("knife");
        h.Frames(30);
        var mid = tool.Transform.LocalScale.X;
        // Half way through the swing from 1 to 1.2 the scale is near 1.1. A pulse that started
        // again from 1 would then jump by at least 0.05, well over the 0.02 allowed below.
        Assert.InRange(mid, 1.05f, 1.15f);

        pulse.Enabled = false;
        h.Frames(40);
        Assert.Equal(mid, tool.Transform.LocalScale.X);

        pulse.Enabled = true;
        h.Frames(1);
        var after = tool.Transform.LocalScale.X;
        Assert.True(MathF.Abs(after - mid) < 0.02f, $"jumped from {mid} to {after}");
        h.Frames(60);
        Assert.NotEqual(after, tool.Transform.LocalScale.X);
    }

    [Fact]
    public void Pulse_TweensToItsFinalScale_EvenWhenThatIsZero()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            var grow = rt.CreateObject("grow").AddComponent<ScaleHelper2>();
            grow.FinalScale = new Vector3(2f, 3f, 1f);
            grow.time = 0.5f;
            // The default FinalScale, (0, 0, 0).
            rt.CreateObject("vanish").AddComponent<ScaleHelper2>();
        });
        h.Seconds(0.25f);
        // The range surrounds 0.75, where an even run from 1 to 0 lasting one second stands after
        // a quarter of it.
        Assert.InRange(h.Find("vanish").Transform.LocalScale.X, 0.7f, 0.8f);
        // By 1.25 seconds both tweens are over, and the exact comparisons show that they end on
        // the final scale and stay there.
        h.Seconds(1f);
        Assert.Equal(new Vector3(2f, 3f, 1f), h.Find("grow").Transform.LocalScale);
        Assert.Equal(Vector3.Zero, h.Find("vanish").Transform.LocalScale);
    }

    [Fact]
    public void Pupil_StaysWithin007OfRest_AndGlidesBackWhenReleased()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            var cam = rt.CreateObject("Main Camera");
            cam.AddComponent<Camera>().OrthographicSize = 5;
            var eye = rt.CreateObject("eye");
            eye.Transform.LocalPosition = new Vector3(1, 1, 0);
            var pupil = rt.CreateObject("pupil", eye.Transform);
            // With the eye at (1, 1) the pupil rests at (1.1, 1.2) in the world. The third target
            // below is that very point, a press with no direction from the pupil.
            pupil.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0);
            pupil.AddComponent<EyeMovement>();
        });
        var pupil = h.Find("eye/pupil");
        var rest = new Vector3(0.1f, 0.2f, 0);
        foreach (var target in new[] { new Vector2(-8, -4), new Vector2(8, 4), new Vector2(1.1f, 1.2f) })
        {
            h.Input.Press(h.ScreenOfWorld(new Vector3(target, 0)));
            for (var i = 0; i < 60; i++)
            {
                h.Frames(1);
                var p = pupil.Transform.LocalPosition;
                // The limit is 0.07 on each axis, and the extra 0.0001 is for rounding.
                Assert.InRange(p.X, rest.X - 0.0701f, rest.X + 0.0701f);
                Assert.InRange(p.Y, rest.Y - 0.0701f, rest.Y + 0.0701f);
                Assert.Equal(0f, p.Z);
            }
        }
        h.Input.Press(h.ScreenOfWorld(new Vector3(8, 4, 0)));
        h.Frames(60);
        // X gets the full 0.07 although the press also lies higher up. A round limit, aimed
        // straight at the press, would stop X near 0.065.
        Assert.Equal(rest.X + 0.07f, pupil.Transform.LocalPosition.X, 4);
        h.Input.Release();
        h.Frames(32);
        // The comparison is exact, so the glide must end on the rest position itself within 32
        // frames.
        Assert.Equal(rest, pupil.Transform.LocalPosition);
    }
    [Fact]
    public void Bob_HopsEverySecondSecond_AndStopsWhenDisabled()
    {
        var h = new TestHarness();
        ShakePosition bob = null!;
        h.Build(rt =>
        {
            var o = rt.CreateObject("toy");
            o.Transform.LocalPosition = new Vector3(1, 2, 0);
            bob = o.AddComponent<ShakePosition>();
        });
        var toy = h.Find("toy").Transform;
        // The checks fall at 0.5, 1.2 and 2.2 seconds: in the first hop, in the still second after
        // it, and in the next hop.
        h.Seconds(0.5f);
        Assert.NotEqual(2f, toy.LocalPosition.Y);
        h.Seconds(0.7f);
        Assert.Equal(2f, toy.LocalPosition.Y, 4);
        h.Seconds(1f);
        Assert.NotEqual(2f, toy.LocalPosition.Y);

        bob.Enabled = false;
        // No frame has passed since the disabling, so isRunning must be cleared at once.
        Assert.False(bob.isRunning);
        // The toy is caught in mid-hop and must stay there, not drop back to 2. Four seconds would
        // hold two more hops.
        var frozen = toy.LocalPosition;
        h.Seconds(4f);
        Assert.Equal(frozen, toy.LocalPosition);
    }

    [Fact]
    public void Slide_IsLinearWhateverItsEase_AndSwayWaitsForItsDelay()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            var cloud = rt.CreateObject("cloud").AddComponent<MoveHelperGen>();
            // FinalScale is the end position here, and the end angles in degrees for the flag
            // below.
            cloud.FinalScale = new Vector3(4, 0, 0);
            cloud.easeType = Ease.EaseInCubic;
            cloud.time = 2f;
            var flag = rt.CreateObject("flag").AddComponent<RotateHelper>();
            flag.FinalScale = new Vector3(0, 0, 30);
            flag.time = 1f;
            flag.delay = 0.5f;
        });
        h.Seconds(0.45f);
        Assert.Equal(0f, h.Find("flag").Transform.LocalEulerAngles.Z, 3);
        h.Seconds(0.55f);
        // One second of two gives half of 4. EaseInCubic would have reached only 0.5 (0.125 of 4),
        // so the ease is not applied.
        Assert.Equal(2f, h.Find("cloud").Transform.LocalPosition.X, 1);
        // At 2.1 seconds the slide (2) and the sway (0.5 of delay and 1 of turning) are both over.
        h.Seconds(1.1f);
        Assert.Equal(4f, h.Find("cloud").Transform.LocalPosition.X, 3);
        Assert.Equal(30f, h.Find("flag").Transform.LocalEulerAngles.Z, 2);
    }
}
