/*
 * Checks the timing of three decorative components, a scale pulse, a steady turn and a blinking
 * eye, by stepping a Runtime one frame at a time and watching the objects. Changes show only at
 * frame boundaries, so most times are checked against a narrow range and not an exact value.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class DecorationTests
{
    private const float Frame = GameTime.FrameLength;

    private static Runtime MakeRuntime() => new(new RuntimeOptions { StrictHandlers = true, Log = new RecordingLog() });

    [Fact]
    public void HeartBeat_GrowsInAbout018s_ShrinksIn05s_ThenRests01s()
    {
        var rt = MakeRuntime();
        var o = rt.CreateObject("girlButton");
        var beat = o.AddComponent<HeartBeatAnimationEffect>();
        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            rt.Step(Frame);
            scales.Add(o.Transform.LocalScale.X);
        }
        // IndexOf gives the first frame at the largest scale. Index 0 is the state after one step,
        // hence the + 1 below: a peak at index 10 is 11/60 s, about 0.183 s.
        var peak = scales.IndexOf(scales.Max());
        Assert.Equal(1.1f, scales[peak], 4);
        // The beat starts on the first frame; frames are counted from there.
        Assert.InRange((peak + 1) * Frame, 0.16f, 0.20f);
        var back = scales.FindIndex(peak, s => s <= 1f);
        // A gap between two indices needs no extra frame: 30 frames are 0.5 s, and the range
        // admits 29 to 31.
        Assert.InRange((back - peak) * Frame, 0.48f, 0.53f);
        // Rest: the scale stays at 1 for about 0.1 s before the next beat grows.
        var next = scales.FindIndex(back, s => s > 1f);
        Assert.InRange((next - back) * Frame, 0.08f, 0.14f);
        // The pulse must leave the depth scale alone.
        Assert.Equal(1f, o.Transform.LocalScale.Z);
        Assert.True(beat.Enabled);
    }

    [Fact]
    public void HeartBeat_ReenabledMidBeat_TakesEnlargedScaleAsRest()
    {
        var rt = MakeRuntime();
        var o = rt.CreateObject("b");
        var beat = o.AddComponent<HeartBeatAnimationEffect>();
        // Five frames leave the pulse partway up, so switching it off and on catches an enlarged
        // scale. That scale becomes the new start and the end is 1.1 times it: from 1.05 the end
        // would be 1.155.
        rt.StepFrames(5);
        var mid = o.Transform.LocalScale.X;
        Assert.True(mid > 1f && mid < 1.1f);
        beat.Enabled = false;
        beat.Enabled = true;
        Assert.Equal(mid, beat.startScaleX);
        Assert.Equal(mid * 1.1f, beat.endScaleX, 5);
    }

    [Fact]
    public void Rotate_TurnsOneDegreePerPhysicsStep()
    {
        var rt = MakeRuntime();
        var o = rt.CreateObject("wheel");
        o.AddComponent<Rotate>();
        // One second at 60 frames is 50 physics steps of 0.02 s.
        rt.StepFrames(60);
        Assert.Equal(50f, o.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void EyeClose_BlinksFor04s_Every34s()
    {
        var rt = MakeRuntime();
        SceneObject closed = null!;
        rt.Scenes.Register("s", r =>
        {
            var eye = r.CreateObject("eye");
            closed = r.CreateObject("closed", eye.Transform);
            closed.SetActive(false);
            eye.AddComponent<EyeClose>().closeEye = closed;
            // A blink without its picture is left out, not a fault.
            r.CreateObject("bare").AddComponent<EyeClose>();
        });
        rt.Scenes.LoadNow("s");

        // Collects the frames on which the closed eye goes from hidden to shown. The first is due
        // at 3 s, frame 180, and the next 3.4 s or 204 frames later, near 384; a third, near 588,
        // lies beyond the 480 frames run.
        var shownAt = new List<int>();
        var was = false;
        for (var f = 1; f <= 60 * 8; f++)
        {
            rt.Step(Frame);
            if (closed.ActiveSelf && !was) shownAt.Add(f);
            was = closed.ActiveSelf;
        }
        Assert.Equal(2, shownAt.Count);
        Assert.InRange(shownAt[0], 179, 181);
        Assert.InRange(shownAt[1] - shownAt[0], 203, 205);
    }
}
