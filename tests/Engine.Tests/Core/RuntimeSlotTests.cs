namespace LittleCarers.Engine.Tests.Core;

public class RuntimeSlotTests
{
    private sealed class Controller : Component;

    [Fact]
    public void AValue_BelongsToItsRuntime_AndADestroyedComponentReadsAsNone()
    {
        var first = new Runtime();
        var mine = first.CreateObject("level").AddComponent<Controller>();
        RuntimeSlot<Controller>.Value = mine;
        Assert.Same(mine, RuntimeSlot<Controller>.Value);

        // Another run on this thread (the next test, a restarted game) does not see it.
        var second = new Runtime();
        Assert.Null(RuntimeSlot<Controller>.Value);
        var theirs = second.CreateObject("level").AddComponent<Controller>();
        RuntimeSlot<Controller>.Value = theirs;

        first.MakeCurrent();
        Assert.Same(mine, RuntimeSlot<Controller>.Value);
        // Releasing someone else's value leaves the slot alone.
        RuntimeSlot<Controller>.Release(theirs);
        Assert.Same(mine, RuntimeSlot<Controller>.Value);

        first.Destroy(mine.SceneObject);
        first.Step(1f / 60f);
        Assert.Null(RuntimeSlot<Controller>.Value);
        second.MakeCurrent();
        Assert.Same(theirs, RuntimeSlot<Controller>.Value);
    }

    [Fact]
    public void RunsOnOtherThreads_NeverMeet()
    {
        var made = new Controller?[2];
        var seen = new Controller?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var rt = new Runtime();
            var c = rt.CreateObject("level" + i).AddComponent<Controller>();
            made[i] = c;
            RuntimeSlot<Controller>.Value = c;
            Thread.Sleep(20);
            seen[i] = RuntimeSlot<Controller>.Value;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.NotNull(seen[0]);
        Assert.Same(made[0], seen[0]);
        Assert.Same(made[1], seen[1]);
    }
}
