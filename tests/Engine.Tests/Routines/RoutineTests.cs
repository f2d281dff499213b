/*
 * Checks how routines on a component wait, resume, nest and end. Waiter holds the routines and
 * writes down when they got somewhere; a test starts one, by name in the tests below, and then
 * moves time with the harness at 60 frames a second. Start runs the routine up to its first wait
 * at once, and later parts run inside the frames. Waiter's frame handler writes to the same Steps
 * list, which shows the order of handlers and routines but has to be filtered out where only the
 * routine matters.
 */
using System.Collections;

namespace LittleCarers.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// -1 means the wait has not ended; game time starts at 0, so no real resume can give it.
        /// </summary>
        public float ResumedAt = -1;
        public int RealResumes;
        public List<string> Steps = new();

        public IEnumerator WaitOne()
        {
            yield return Wait.Seconds(1f);
            ResumedAt = Time.Time;
        }

        public IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(0.5f);
            RealResumes++;
        }

        // Blinks forever by starting itself again by name, with a nested step and a waited-on helper.
        public IEnumerator Blink()
        {
            Steps.Add("blink");
            // Yielding an enumerator runs it as a step of this routine, while the next line starts
            // a routine of its own and waits for that to finish.
            yield return Close();
            yield return StartRoutine(Open());
            // Started by name so that StopRoutine with the same name also finds the new round.
            StartRoutine(nameof(Blink));
        }

        private IEnumerator Close()
        {
            Steps.Add("close");
            yield return Wait.Seconds(0.4f);
        }

        private IEnumerator Open()
        {
            Steps.Add("open");
            yield return Wait.Seconds(3f);
            Steps.Add("opened");
        }

        /// <summary>
        /// One wait of each kind that is bound to the frame: null resumes in the next frame,
        /// EndOfFrame later within the same frame.
        /// </summary>
        public IEnumerator Order()
        {
            Steps.Add("started");
            yield return null;
            Steps.Add($"frame {Time.FrameCount}");
            yield return Wait.EndOfFrame;
            Steps.Add($"end of frame {Time.FrameCount}");
        }

        protected internal override void OnFrame() => Steps.Add($"handler {Time.FrameCount}");
    }

    private static Waiter Make(TestHarness h) => h.Runtime.CreateObject("w").AddComponent<Waiter>();

    [Fact]
    public void WaitingOneSecond_ResumesOnFirstFrameAtOrAfterIt_AndNotWhileTimeIsFrozen()
    {
        var h = new TestHarness();
        var w = Make(h);
        w.StartRoutine(nameof(Waiter.WaitOne));
        h.Time.TimeScale = 0;
        h.Frames(120);
        Assert.Equal(-1, w.ResumedAt);
        h.Time.TimeScale = 1;
        // 59 frames make 59/60 s, just short of the wait; the 60th reaches it. The 120 frozen
        // frames before count for nothing.
        h.Frames(59);
        Assert.Equal(-1, w.ResumedAt);
        h.Frames(1);
        // The tolerance covers the rounding error of adding 1/60 sixty times.
        Assert.InRange(w.ResumedAt, 1f - 1e-4f, 1f + 1e-4f);
    }

    [Fact]
    public void RealSecondsWait_RunsOnWhileTimeIsFrozen()
    {
        var h = new TestHarness();
        var w = Make(h);
        h.Time.TimeScale = 0;
        w.StartRoutine(nameof(Waiter.WaitReal));
        // 29 frames are 0.483 s and the 30th makes 0.5 s, counted in real time since game time
        // stands still.
        h.Frames(29);
        Assert.Equal(0, w.RealResumes);
        h.Frames(1);
        Assert.Equal(1, w.RealResumes);
    }

    [Fact]
    public void Routine_RunsToItsFirstWaitInsideTheStartCall_ThenAfterFrameHandlers_ThenAtEndOfFrame()
    {
        var h = new TestHarness();
        var w = Make(h);
        h.Frames(1);
        // Frame 0 has left "handler 0" in the list; clearing it leaves only what follows the
        // start.
        w.Steps.Clear();
        w.StartRoutine(nameof(Waiter.Order));
        Assert.Equal(["started"], w.Steps);
        h.Frames(1);
        Assert.Equal(["started", "handler 1", "frame 1", "end of frame 1"], w.Steps);
    }

    [Fact]
    public void StopByName_EndsTheWholeSelfRestartingChain()
    {
        var h = new TestHarness();
        var w = Make(h);
        w.StartRoutine(nameof(Waiter.Blink));
        // Two full blinks (3.4 s each) and into the third.
        h.Seconds(7.5f);
        Assert.Equal(["blink", "close", "open", "opened", "blink", "close", "open", "opened", "blink", "close", "open"],
            w.Steps.Where(s => !s.StartsWith("handler")).ToArray());

        w.StopRoutine(nameof(Waiter.Blink));

        // The third round is inside Open here, at 7.5 s with its end due at 10.2 s. Zero routines
        // means the helper it waits on was stopped as well as Blink.
        Assert.Equal(0, h.Runtime.Routines.Count);
        var before = w.Steps.Count(s => !s.StartsWith("handler"));
        h.Seconds(10);
        Assert.Equal(before, w.Steps.Count(s => !s.StartsWith("handler")));
        // Stopping what is not running is harmless.
        w.StopRoutine(nameof(Waiter.Blink));
    }

    public static TheoryData<string> Endings => new() { "destroy object", "destroy component", "hide object", "hide parent" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routine_EndsWithItsComponentOrObject(string ending)
    {
        var h = new TestHarness();
        var parent = h.Runtime.CreateObject("parent");
        var w = h.Runtime.CreateObject("w", parent.Transform).AddComponent<Waiter>();
        var r = w.StartRoutine(nameof(Waiter.WaitOne));
        switch (ending)
        {
            case "destroy object": h.Runtime.Destroy(w.SceneObject); break;
            case "destroy component": h.Runtime.Destroy(w); break;
            case "hide object": w.SceneObject.SetActive(false); break;
            case "hide parent": parent.SetActive(false); break;
        }
        h.Frames(1);
        Assert.False(r.IsRunning);
        parent.SetActive(true);
        // Showing the objects again must not revive the routine. The two seconds below are longer
        // than its wait, so a revived one would set ResumedAt.
        w.SceneObject.SetActive(true);
        h.Seconds(2);
        Assert.Equal(-1, w.ResumedAt);
    }

    [Fact]
    public void DisablingTheComponent_KeepsItsRoutineRunning()
    {
        var h = new TestHarness();
        var w = Make(h);
        w.StartRoutine(nameof(Waiter.WaitOne));
        // Unlike hiding or destroying the object, switching off the component alone leaves the
        // routine alive.
        w.Enabled = false;
        h.Seconds(1);
        Assert.NotEqual(-1, w.ResumedAt);
    }

    [Fact]
    public void UnknownRoutineName_Throws()
    {
        var w = Make(new TestHarness());
        // The error comes from the start call and names the misspelled routine.
        var e = Assert.Throws<EngineException>(() => w.StartRoutine("Blinkk"));
        Assert.Contains("Blinkk", e.Message);
    }
}
