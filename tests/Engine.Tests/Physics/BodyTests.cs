using System.Numerics;

namespace LittleCarers.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The prefix is the object that received the call, which matters where a child and its body
    /// are both told of one contact.
    /// </summary>
    private sealed class Log : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{Name}: enter {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{Name}: exit {other.Name}");
        protected internal override void OnCollisionEnter(Collision c) => Calls.Add($"{Name}: hit {c.Collider.Name}");
        protected internal override void OnCollisionExit(Collision c) => Calls.Add($"{Name}: left {c.Collider.Name}");
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { StrictHandlers = true });

    private static RigidBody Body(Runtime rt, string name, Vector3 at, BodyType type = BodyType.Dynamic)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = at;
        var rb = o.AddComponent<RigidBody>();
        rb.BodyType = type;
        o.AddComponent<BoxCollider>();
        return rb;
    }

    [Fact]
    public void DynamicBody_MovedByHand_IsWhereTheNextStepPutsIt()
    {
        var rt = NewRuntime();
        var rb = Body(rt, "box", Vector3.Zero);
        rb.GravityScale = 0;
        // The first step lets the simulation take up the body at the origin. The second must then
        // accept the new transform, not write the old simulated position back over it.
        rt.Step(0.02f);
        rb.Transform.Position = new Vector3(5, 1, 2);
        rt.Step(0.02f);
        Assert.Equal(new Vector2(5, 1), rb.Position);
        // Physics is flat, so the depth of 2 has to survive the step.
        Assert.Equal(new Vector3(5, 1, 2), rb.Transform.Position);
        Assert.Equal("box", rt.Physics.OverlapPoint(new Vector2(5, 1))!.Name);
        Assert.Null(rt.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void SleepingBody_StaysUntilWoken_ThenFalls()
    {
        var rt = NewRuntime();
        var rb = Body(rt, "box", Vector3.Zero);
        rb.Sleep();
        rt.StepSeconds(0.5f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(0f, rb.Transform.Position.Y);
        rb.WakeUp();
        rt.StepSeconds(0.5f);
        // Free fall covers g * t² / 2, so in half a second any gravity above 4 passes this mark.
        Assert.True(rb.Transform.Position.Y < -0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Torque_TurnsTheBody_UnlessRotationIsFrozen(bool frozen)
    {
        var rt = NewRuntime();
        var rb = Body(rt, "box", Vector3.Zero);
        rb.GravityScale = 0;
        rb.FreezeRotation = frozen;
        for (var i = 0; i < 10; i++)
        {
            // Added afresh before each step, so the turning effort lasts through all ten.
            rb.AddTorque(5f);
            rt.Step(0.02f);
        }
        var turned = rb.Transform.EulerAngles.Z;
        if (frozen) Assert.Equal(0f, turned, 3);
        else Assert.InRange(turned, 1f, 359f);
    }

    [Fact]
    public void KinematicBody_MovesByItsVelocity_AndIgnoresGravityAndForces()
    {
        var rt = NewRuntime();
        var rb = Body(rt, "truck", Vector3.Zero, BodyType.Kinematic);
        rb.Velocity = new Vector2(2, 0);
        // The force would lift a dynamic body. A kinematic one follows only its velocity: 2 units
        // a second for 1 second gives X = 2.
        rb.AddForce(new Vector2(0, 1000));
        rt.StepSeconds(1f);
        Assert.Equal(2f, rb.Transform.Position.X, 2);
        Assert.Equal(0f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void CentreOfMass_SetLocally_MovesTheWorldCentre()
    {
        var rt = NewRuntime();
        var rb = Body(rt, "car", new Vector3(3, 0, 0));
        rb.CenterOfMass = new Vector2(0, -0.4f);
        rt.Step(0.02f);
        Assert.Equal(new Vector2(0, -0.4f), rb.CenterOfMass);
        Assert.Equal(-0.4f, rb.WorldCenterOfMass.Y - rb.Position.Y, 3);
    }

    [Fact]
    public void Gravity_IsPerScene_AndResetWhenASceneLoads()
    {
        var rt = NewRuntime();
        rt.Scenes.Register("a", r => r.Physics.Gravity = new Vector2(0, -2));
        // This scene sets nothing, so the default gravity can only come from the loading itself.
        rt.Scenes.Register("b", _ => { });
        rt.Scenes.LoadNow("a");
        Assert.Equal(new Vector2(0, -2), rt.Physics.Gravity);
        rt.Scenes.LoadNow("b");
        Assert.Equal(PhysicsWorld.DefaultGravity, rt.Physics.Gravity);
    }

    [Fact]
    public void Collider_EnabledWhileOverlapping_EntersAtTheNextStep()
    {
        var rt = NewRuntime();
        var tool = Body(rt, "tool", Vector3.Zero, BodyType.Kinematic);
        var log = tool.SceneObject.AddComponent<Log>();
        var target = rt.CreateObject("target");
        var trigger = target.AddComponent<CircleCollider>();
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        rt.Step(0.02f);
        trigger.Enabled = true;
        // Enabling the collider sends no call by itself, even though the two shapes already
        // overlap; the next step finds the contact.
        Assert.Empty(log.Calls);
        rt.Step(0.02f);
        Assert.Equal(new[] { "tool: enter target" }, log.Calls);
    }

    [Fact]
    public void TriggerOnAChildOfABody_ReportsToTheChildAndToTheBodysObject()
    {
        var rt = NewRuntime();
        var truck = Body(rt, "truck", Vector3.Zero, BodyType.Kinematic);
        // With its own box off, the truck can only hear of the ground through the sensor.
        truck.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
        var truckLog = truck.SceneObject.AddComponent<Log>();
        var sensor = rt.CreateObject("sensor", truck.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, -1, 0);
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        var sensorLog = sensor.AddComponent<Log>();
        rt.CreateObject("Ground").AddComponent<BoxCollider>();
        rt.Physics.Gravity = Vector2.Zero;

        // The sensor hangs 1 below the truck, so its box now spans 0 to 1 and overlaps the
        // ground's -0.5 to 0.5. At a truck height of 5 it is clear again.
        truck.Transform.Position = new Vector3(0, 1.5f, 0);
        rt.Step(0.02f);
        truck.Transform.Position = new Vector3(0, 5f, 0);
        rt.Step(0.02f);

        Assert.Equal(new[] { "sensor: enter Ground", "sensor: exit Ground" }, sensorLog.Calls);
        Assert.Equal(new[] { "truck: enter Ground", "truck: exit Ground" }, truckLog.Calls);
        Assert.Same(truck, sensor.GetComponent<BoxCollider>()!.AttachedRigidBody);
    }

    [Fact]
    public void SolidContact_EndsWithExit_WhenTheBoxIsLiftedAway()
    {
        var rt = NewRuntime();
        var floor = rt.CreateObject("land");
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector2(10, 1);
        // The box's underside is at -0.3 and the floor's top at -0.5, so it drops 0.2 and comes to
        // rest well within the second.
        var box = Body(rt, "box", new Vector3(0, 0.2f, 0));
        var log = box.SceneObject.AddComponent<Log>();
        rt.StepSeconds(1f);
        box.Transform.Position = new Vector3(0, 4, 0);
        box.Velocity = Vector2.Zero;
        // Asleep, the box does not fall back. The exit must still be reported although the body
        // was moved by hand and sleeps.
        box.Sleep();
        rt.Step(0.02f);
        rt.Step(0.02f);
        Assert.Equal(new[] { "box: hit land", "box: left land" }, log.Calls);
    }

    // Tiny hand moves far from the origin: under what the body takes up, over what a shape may drift.
    [Fact]
    public void HandMovedBody_KeepsItsShape_WhileOnlyItsPlaceChanges()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true });
        var tool = rt.CreateObject("tool");
        tool.Transform.Position = new Vector3(0, 20, 0);
        tool.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        var circle = tool.AddComponent<CircleCollider>();
        circle.Radius = 0.1f;
        var target = rt.CreateObject("target");
        target.Transform.Position = new Vector3(0, 20.3f, 0);
        var trigger = target.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.3f, 0.3f);
        var log = tool.AddComponent<Log>();
        rt.Step(0.02f);
        var fixture = circle.Fixture;

        for (var i = 1; i <= 40; i++)
        {
            tool.Transform.Position = new Vector3(0, 20 + i * 1.5e-4f, 0);
            rt.Step(0.02f);
        }
        Assert.Same(fixture, circle.Fixture);
        // A real move still carries the shape: it reaches the trigger above.
        tool.Transform.Position = new Vector3(0, 20.2f, 0);
        rt.Step(0.02f);
        Assert.Same(fixture, circle.Fixture);
        Assert.Equal(new[] { "tool: enter target" }, log.Calls);
    }
}
