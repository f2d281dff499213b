using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void AQuickStroke_LeavesOneRibbonOfEveryFramesPlace_TaperingToTheTail_ThatFadesAfterItsLifetime_AndANewStrokeStartsApart()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var blade = rt.CreateObject("blade");
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.2f;
        trail.StartWidth = 0.4f;
        trail.Emitting = true;
        // A quick swipe: a unit a frame, far more than a finger's width.
        for (var f = 0; f < 30; f++)
        {
            blade.Transform.Position = new Vector3(f, 0, 0);
            rt.Step(GameTime.FrameLength);
        }
        // The last 0.2 s of places, every one of them, oldest first, ending at the blade.
        Assert.InRange(trail.PointCount, 12, 13);
        for (var i = 1; i < trail.PointCount; i++) Assert.Equal(trail.Point(i - 1).Position.X + 1, trail.Point(i).Position.X, 3);
        Assert.Equal(29f, trail.Point(trail.PointCount - 1).Position.X, 3);
        Assert.True(trail.WidthAt(trail.Point(trail.PointCount - 1).Age) > trail.WidthAt(trail.Point(0).Age) + 0.3f, "widest at the blade");

        trail.Emitting = false;
        rt.StepFrames(13);
        Assert.Equal(0, trail.PointCount);

        // Lifted and put down elsewhere: the new stroke does not join the old one.
        blade.Transform.Position = new Vector3(-5, 3, 0);
        trail.Emitting = true;
        rt.Step(GameTime.FrameLength);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector2(-5, 3), trail.Point(0).Position);
    }
}
