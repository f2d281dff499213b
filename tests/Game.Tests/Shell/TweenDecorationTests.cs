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
    public void Pulse_WithoutFinalScale_LeavesTheObjectAlone()
    {
        var h = new TestHarness();
        h.Build(rt => rt.CreateObject("btn").AddComponent<ScaleHelper2>());
        h.Frames(30);
        Assert.Equal(Vector3.One, h.Find("btn").Transform.LocalScale);
        Assert.Contains(h.Log.Messages, m => m.Contains("no FinalScale"));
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
            pupil.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0);
            pupil.AddComponent<EyeMovement>();
        });
        var pupil = h.Find("eye/pupil");
        var finger = new Care.Finger(h);
        var rest = new Vector3(0.1f, 0.2f, 0);
        foreach (var target in new[] { new Vector2(-8, -4), new Vector2(8, 4), new Vector2(1.1f, 1.2f) })
        {
            finger.HoldWorld(target);
            for (var i = 0; i < 60; i++)
            {
                h.Frames(1);
                var p = pupil.Transform.LocalPosition;
                Assert.InRange(p.X, rest.X - 0.0701f, rest.X + 0.0701f);
                Assert.InRange(p.Y, rest.Y - 0.0701f, rest.Y + 0.0701f);
                Assert.Equal(0f, p.Z);
            }
        }
        finger.HoldWorld(new Vector2(8, 4));
        h.Frames(60);
        Assert.Equal(rest.X + 0.07f, pupil.Transform.LocalPosition.X, 4);
        finger.Lift();
        h.Frames(32);
        Assert.Equal(rest, pupil.Transform.LocalPosition);
    }
}
