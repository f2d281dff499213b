using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnFrame() => Calls.Add("frame");
        protected internal override void OnPhysicsStep() => Calls.Add("step");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Waiter : Component
    {
        public float ResumedAt = -1;

        public IEnumerator WaitOne()
        {
            yield return Wait.Seconds(1f);
            ResumedAt = Time.Time;
        }
    }

    [Fact]
    public void Handlers_RunInLifecycleOrder()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        Recorder? rec = null;
        rt.Scenes.Register("s", r => rec = r.CreateObject("a").AddComponent<Recorder>());
        rt.Scenes.LoadNow("s");
        Assert.Equal(new[] { "create", "enable" }, rec!.Calls);
        rt.StepFrames(2, 0.02f);
        rt.Destroy(rec.SceneObject);
        rt.Step(0.02f);
        Assert.Equal(new[] { "create", "enable", "start", "step", "frame", "step", "frame", "step", "frame", "disable", "destroy" }, rec.Calls);
        Assert.True(rec.SceneObject == null);
    }

    [Fact]
    public void Routine_WaitingOneSecond_ResumesOnFirstFrameAtOrAfterIt_AndNotWhileTimeIsFrozen()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var w = rt.CreateObject("w").AddComponent<Waiter>();
        w.StartRoutine(nameof(Waiter.WaitOne));
        rt.Time.TimeScale = 0;
        rt.StepFrames(120);
        Assert.Equal(-1, w.ResumedAt);
        rt.Time.TimeScale = 1;
        rt.StepFrames(59);
        Assert.Equal(-1, w.ResumedAt);
        rt.StepFrames(1);
        Assert.True(w.ResumedAt >= 1f - 1e-4f && w.ResumedAt < 1.01f, $"resumed at {w.ResumedAt}");
    }
}
