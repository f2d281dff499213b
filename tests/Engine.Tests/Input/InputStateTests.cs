/*
 * Checks that the input state turns raw values from a ManualInput source into an eased axis and
 * one-frame button events. The source is only sampled as frames are stepped, so a test changes it,
 * steps, and then reads.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Input;

public class InputStateTests
{
    private static (Runtime Rt, ManualInput Input) Fixture()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var input = new ManualInput();
        rt.Input.Source = input;
        return (rt, input);
    }

    [Fact]
    public void HorizontalAxis_EasesTowardsTheKeys_AndSnapsThroughZeroWhenReversed()
    {
        var (rt, input) = Fixture();
        input.HorizontalRaw = 1;
        rt.StepFrames(10);
        var partWay = rt.Input.GetAxis("Horizontal");
        rt.StepFrames(20);
        var full = rt.Input.GetAxis("Horizontal");
        // Half way after ten frames means about 0.05 a frame. Reversing from 1 must therefore read
        // about -0.05 one frame later; without the jump to zero it would still be near 0.95.
        input.HorizontalRaw = -1;
        rt.StepFrames(1);

        Assert.InRange(partWay, 0.45f, 0.55f);
        Assert.Equal(1f, full);
        Assert.InRange(rt.Input.GetAxis("Horizontal"), -0.06f, -0.04f);
        Assert.Equal(-1f, rt.Input.GetAxisRaw("Horizontal"));
        Assert.Throws<EngineException>(() => rt.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void PrimaryButton_IsDownAndUpForOneFrameEach_AndBackKeyForOneFrame()
    {
        var (rt, input) = Fixture();
        var seen = new List<string>();
        // Each entry reads down/held/up/back, taken after a frame has finished. The primary button
        // stays held until Release, while the back key clears without a release.
        void Note() => seen.Add($"{rt.Input.GetButtonDown("Fire1")}/{rt.Input.GetButton("Fire1")}/{rt.Input.GetButtonUp("Fire1")}/{rt.Input.BackDown}");

        input.Press(new Vector2(10, 10));
        input.PressBack();
        rt.StepFrames(1);
        Note();
        rt.StepFrames(1);
        Note();
        input.Release();
        rt.StepFrames(1);
        Note();
        rt.StepFrames(1);
        Note();

        Assert.Equal(new[] { "True/True/False/True", "False/True/False/False", "False/False/True/False", "False/False/False/False" }, seen);
    }
}
