/*
 * Checks which contact messages reach two objects when their colliders overlap and one collider is
 * a trigger. Fixture builds a kinematic tool and a target without a body; a test then moves or
 * switches something by hand and calls Step, which finds the overlaps. ContactLog turns the
 * handler calls into strings in arrival order, so one list comparison covers the kind, the order
 * and the number of messages.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Writes the other side's name into each entry, so a message delivered to the wrong object
    /// shows up in the comparison.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);
        protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
    }

    /// <summary>
    /// The target's box is 2 wide around x = 0, so it reaches from -1 to 1, and the tool at x = -5
    /// starts well clear of it. A test must move the tool itself to get an overlap.
    /// </summary>
    private static (Runtime Rt, SceneObject Tool, SceneObject Target, ContactLog ToolLog, ContactLog TargetLog) Fixture()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var tool = rt.CreateObject("tool");
        tool.Transform.Position = new Vector3(-5, 0, 0);
        tool.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        tool.AddComponent<BoxCollider>();
        var toolLog = tool.AddComponent<ContactLog>();
        var target = rt.CreateObject("target");
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(2, 2);
        var targetLog = target.AddComponent<ContactLog>();
        return (rt, tool, target, toolLog, targetLog);
    }

    [Fact]
    public void KinematicMovedByHand_OntoBodilessTrigger_EntersOnce_StaysEachStep_ExitsWhenMovedAway()
    {
        var (rt, tool, _, toolLog, targetLog) = Fixture();
        rt.Step(0.02f);
        Assert.Empty(toolLog.Calls);

        tool.Transform.Position = new Vector3(0.5f, 0, 0);
        // Three overlapping steps give one enter and two stays: the step that reports the enter
        // sends no stay as well.
        for (var i = 0; i < 3; i++) rt.Step(0.02f);
        tool.Transform.Position = new Vector3(5, 0, 0);
        rt.Step(0.02f);
        // The exit belongs to the first step after the move; this second one shows that nothing
        // follows it.
        rt.Step(0.02f);

        Assert.Equal(new[] { "enter target", "stay target", "stay target", "exit target" }, toolLog.Calls);
        Assert.Equal(new[] { "enter tool", "stay tool", "stay tool", "exit tool" }, targetLog.Calls);
    }

    [Theory]
    [InlineData("tool collider")]
    [InlineData("target collider")]
    [InlineData("target object")]
    public void Overlap_EndsWithExit_WhenEitherSideIsSwitchedOff(string what)
    {
        var (rt, tool, target, toolLog, _) = Fixture();
        tool.Transform.Position = Vector3.Zero;
        rt.Step(0.02f);
        // The second step is needed to get a stay before the switch, so the expected list shows
        // the exit ending a settled overlap.
        rt.Step(0.02f);
        switch (what)
        {
            case "tool collider": tool.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "target collider": target.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: target.SetActive(false); break;
        }
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Equal(new[] { "enter target", "stay target", "exit target" }, toolLog.Calls);
    }

    [Fact]
    public void TwoCollidersWithoutBodies_ReportNothing()
    {
        var (rt, tool, _, toolLog, targetLog) = Fixture();
        // Takes away the only body in the fixture. The boxes still overlap at the origin, so the
        // empty logs show that a trigger needs a body on at least one side.
        rt.Destroy(tool.GetComponent<RigidBody>());
        tool.Transform.Position = Vector3.Zero;
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Empty(toolLog.Calls);
        Assert.Empty(targetLog.Calls);
    }

    [Fact]
    public void FallingTrigger_PassesThroughTheFloor_ReportingItOnTheWay()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var floor = rt.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -2, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        var drop = rt.CreateObject("drop");
        drop.AddComponent<RigidBody>();
        drop.AddComponent<CircleCollider>().IsTrigger = true;
        var log = drop.AddComponent<ContactLog>();

        rt.StepSeconds(1.5f);

        // The floor is 1 high around y = -2, so a drop below -4 has gone right through. A floor
        // that blocked the trigger would have held it above that.
        Assert.True(drop.Transform.Position.Y < -4f, $"stopped at {drop.Transform.Position.Y}");
        Assert.Equal("enter floor", log.Calls[0]);
        // The stays in between are left unchecked, since their number depends on how fast the drop
        // falls.
        Assert.Equal("exit floor", log.Calls[^1]);
    }
}
