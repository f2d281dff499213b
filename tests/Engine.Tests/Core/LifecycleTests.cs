using System.Collections;

namespace LittleCarers.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls = new();
        /// <summary>
        /// Null except while a test wants the calls of several objects in one list. Entries there
        /// carry the object's name, as in "parent.create".
        /// </summary>
        public static List<string>? Shared;

        private void Add(string what)
        {
            Calls.Add(what);
            Shared?.Add($"{Name}.{what}");
        }

        protected internal override void OnCreate() => Add("create");
        protected internal override void OnEnable() => Add("enable");
        protected internal override void OnStart() => Add("start");
        protected internal override void OnFrame() => Add("frame");
        protected internal override void OnPhysicsStep() => Add("step");
        protected internal override void OnLateFrame() => Add("late");
        protected internal override void OnDisable() => Add("disable");
        protected internal override void OnDestroy() => Add("destroy");
    }

    private sealed class Faulty : Component
    {
        public int Frames;

        protected internal override void OnStart()
        {
            StartRoutine(Fails());
            Invoke(nameof(Fail), 0f);
        }

        protected internal override void OnFrame()
        {
            // Counted before the throw, so the number shows that the handler is still called after
            // it has failed.
            Frames++;
            throw new InvalidOperationException("boom in frame");
        }

        private IEnumerator Fails()
        {
            // The fault comes when the routine is resumed after this yield, not on its first
            // advance.
            yield return null;
            throw new InvalidOperationException("boom in routine");
        }

        private void Fail() => throw new InvalidOperationException("boom in call");
    }

    [Fact]
    public void Handlers_RunInLifecycleOrder_AndDestroyWaitsForTheEndOfTheFrame()
    {
        var h = new TestHarness();
        Recorder? rec = null;
        h.Build(rt => rec = rt.CreateObject("a").AddComponent<Recorder>());
        Assert.Equal(["create", "enable"], rec!.Calls);

        // 0.02 s frames: one physics step each.
        h.Runtime.StepFrames(2, 0.02f);
        rec.Calls.Add("|");
        h.Runtime.Destroy(rec.SceneObject);
        // Destroy only marks the object for the end of the frame, so it must still read as present
        // here. The == operator matters: a destroyed object remains a real reference, which a
        // plain reference check would not report as none.
        Assert.False(rec.SceneObject == null);
        h.Runtime.Step(0.02f);

        Assert.Equal(
            ["create", "enable", "start", "step", "frame", "late", "step", "frame", "late", "|", "step", "frame", "late", "disable", "destroy"],
            rec.Calls);
        Assert.True(rec.SceneObject == null);
    }

    [Fact]
    public void SceneCreation_RunsEveryCreateBeforeAnyStart_InSceneOrder()
    {
        var h = new TestHarness();
        var all = new List<string>();
        Recorder.Shared = all;
        try
        {
            h.Build(rt =>
            {
                rt.CreateObject("first").AddComponent<Recorder>();
                var parent = rt.CreateObject("parent");
                // The child gets its Recorder before the parent does, yet the parent's create is
                // expected first: the order follows the hierarchy, not the order of the
                // AddComponent calls.
                rt.CreateObject("child", parent.Transform).AddComponent<Recorder>();
                parent.AddComponent<Recorder>();
            });
            h.Frames(1);
        }
        finally
        {
            Recorder.Shared = null;
        }
        var phases = all.Where(c => !c.EndsWith(".frame") && !c.EndsWith(".late") && !c.EndsWith(".step")).ToArray();
        Assert.Equal(
            ["first.create", "first.enable", "parent.create", "parent.enable", "child.create", "child.enable",
             "first.start", "parent.start", "child.start"],
            phases);
    }

    [Fact]
    public void ChildOfInactiveParent_IsCreatedOnlyWhenTheParentIsShown()
    {
        var h = new TestHarness();
        h.Build(rt =>
        {
            var panel = rt.CreateObject("panel");
            rt.CreateObject("button", panel.Transform).AddComponent<Recorder>();
            // Hidden before the callback returns, so the button misses its create call as well as
            // its enable call.
            panel.SetActive(false);
        });
        var rec = h.Get<Recorder>("panel/button");
        h.Frames(3);
        Assert.Empty(rec.Calls);
        Assert.False(rec.SceneObject.ActiveInHierarchy);

        h.Find("panel").SetActive(true);
        h.Frames(1);
        h.Find("panel").SetActive(false);
        // Physics steps are left out because their number depends on the frame length, which this
        // test does not set.
        Assert.Equal(["create", "enable", "start", "frame", "late", "disable"], rec.Calls.Where(c => c != "step"));
        Assert.True(rec.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrames_AndItsStartWaitsUntilItIsEnabled()
    {
        var h = new TestHarness();
        h.Build(rt => rt.CreateObject("a").AddComponent<Recorder>().Enabled = false);
        var rec = h.Get<Recorder>("a");
        h.Frames(2);
        Assert.Equal(["create"], rec.Calls);
        rec.Enabled = true;
        h.Frames(1);
        Assert.Equal(["create", "enable", "start", "frame", "late"], rec.Calls.Where(c => c != "step"));
    }

    [Fact]
    public void HiddenDuringItsOwnBuild_ObjectThatWasRunning_StopsAtOnce()
    {
        var h = new TestHarness();
        var survivor = h.Runtime.CreateObject("music");
        var rec = survivor.AddComponent<Recorder>();
        h.Runtime.DontDestroyOnLoad(survivor);
        // The object was created and enabled before this build, so hiding it inside the callback
        // must send "disable" without waiting for a frame.
        h.Build(rt => rt.FindByName("music")!.SetActive(false));
        Assert.Equal(["create", "enable", "disable"], rec.Calls);
    }

    [Fact]
    public void HandlerFault_IsLoggedAndTheGameGoesOn_UnlessStrict()
    {
        var lenient = new TestHarness(strict: false);
        lenient.Build(rt => rt.CreateObject("bad").AddComponent<Faulty>());
        lenient.Frames(3);
        Assert.Equal(3, lenient.Get<Faulty>("bad").Frames);
        int Errors(string what) => lenient.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(what));
        // Three frames give three frame faults, but the routine and the delayed call each fail
        // once: a faulty routine is dropped, as the count of zero below confirms.
        Assert.Equal((3, 1, 1), (Errors("boom in frame"), Errors("boom in routine"), Errors("boom in call")));
        Assert.Equal(0, lenient.Runtime.Routines.Count);

        var strict = new TestHarness();
        strict.Build(rt => rt.CreateObject("bad").AddComponent<Faulty>());
        Assert.Throws<InvalidOperationException>(() => strict.Frames(1));
    }

    [Fact]
    public void DestroyedObjects_ReadAsNone_YetCollectionsStillTellThemApart()
    {
        var h = new TestHarness();
        var a = h.Runtime.CreateObject("a");
        var b = h.Runtime.CreateObject("b");
        var list = new List<SceneObject> { a, b };
        h.Runtime.Destroy(a);
        h.Runtime.Destroy(b);
        h.Frames(1);

        // List.Remove searches with Equals. If two destroyed objects counted as equal because both
        // read as null, this would take out a, the first entry, instead of b.
        list.Remove(b);
        Assert.Same(a, Assert.Single(list));
        Assert.True(a == null && b == null);
    }
}
