/*
 * Checks calls that a component asks for by method name and delay: when they fire, how they are
 * cancelled, and what ends them. Caller.Go makes the request, the harness runs frames of 1/60 s,
 * and Ring notes the frame it was called in, so a test compares exact frame numbers.
 */
namespace LittleCarers.Engine.Tests.Routines;

public class DelayedCallTests
{
    private sealed class Caller : Component
    {
        public List<int> Frames = new();

        public void Ring() => Frames.Add(Time.FrameCount);

        public void Go(string how)
        {
            switch (how)
            {
                case "once": Invoke(nameof(Ring), 0.5f); break;
                // Two requests for the same method stand side by side; the second does not replace
                // the first, so Ring runs twice in frame 29.
                case "twice": Invoke(nameof(Ring), 0.5f); Invoke(nameof(Ring), 0.5f); break;
                case "repeating": InvokeRepeating(nameof(Ring), 0.5f, 0.25f); break;
                case "cancelled": Invoke(nameof(Ring), 0.5f); CancelInvoke(nameof(Ring)); break;
                case "cancelled all": InvokeRepeating(nameof(Ring), 0.5f, 0.25f); CancelInvoke(); break;
            }
        }
    }

    // Frame counts are zero-based: frame 29 is the one that brings game time to 0.5 s.
    [Theory]
    [InlineData("once", new[] { 29 })]
    [InlineData("twice", new[] { 29, 29 })]
    [InlineData("repeating", new[] { 29, 44, 59, 74 })]
    [InlineData("cancelled", new int[0])]
    [InlineData("cancelled all", new int[0])]
    public void DelayedCallByName_FiresAsAsked(string how, int[] frames)
    {
        var h = new TestHarness();
        var c = h.Runtime.CreateObject("c").AddComponent<Caller>();
        c.Go(how);
        // Runs frames 0 to 74. The repeat of 0.25 s is 15 frames, so 29 is followed by 44, 59 and
        // 74, the last one run.
        h.Frames(75);
        Assert.Equal(frames, c.Frames);
    }

    [Fact]
    public void DelayedCall_StandsStillWhileTimeIsFrozen_AndDiesWithItsObject()
    {
        var h = new TestHarness();
        var c = h.Runtime.CreateObject("c").AddComponent<Caller>();
        c.Go("once");
        h.Time.TimeScale = 0;
        // Sixty frames would be a full second, twice the delay, if game time were moving.
        h.Frames(60);
        Assert.Empty(c.Frames);
        Assert.True(c.IsInvoking(nameof(Caller.Ring)));

        h.Time.TimeScale = 1;
        h.Runtime.Destroy(c.SceneObject);
        h.Frames(60);
        Assert.Empty(c.Frames);
        // The entry itself must be gone, not just silent, or calls of destroyed objects would pile
        // up.
        Assert.Equal(0, h.Runtime.DelayedCalls.Count);
    }

    [Theory]
    [InlineData("Invoke")]
    [InlineData("InvokeRepeating")]
    public void UnknownMethodName_ThrowsWhereItIsWritten(string how)
    {
        // No frame is run, so the exception has to come from the request itself and not from the
        // moment the call falls due.
        var c = new TestHarness().Runtime.CreateObject("c").AddComponent<Caller>();
        var e = Assert.Throws<EngineException>(() =>
        {
            if (how == "Invoke") c.Invoke("Rnig", 1f);
            else c.InvokeRepeating("Rnig", 1f, 1f);
        });
        Assert.Contains("Rnig", e.Message);
    }
}
