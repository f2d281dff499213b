/*
 * Runs small physics worlds through a Runtime and checks what falling bodies, contacts, scene
 * changes, joints and ray casts show from outside. Each test builds its own Runtime, adds
 * colliders and bodies, sets the starting places, and then mostly advances time with Step or
 * StepSeconds before reading transforms, velocities or queries. Landing and Resting are probes
 * added beside a collider: they record collision callbacks during the steps, and the test reads
 * them afterwards. The expected heights follow from the sizes set up, such as a floor top at -2.5
 * and boxes one unit high.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Physics;

public class DynamicsTests
{
    /// <summary>
    /// Counts the callbacks instead of keeping a flag, so a box that bounced off and landed again
    /// would show 2 where the tests expect 1.
    /// </summary>
    private sealed class Landing : Component
    {
        public int Enters;
        public Collider? Other;
        protected internal override void OnCollisionEnter(Collision collision)
        {
            Enters++;
            Other = collision.Collider;
        }
    }

    // Stays only: the world refills one payload per side every step, so each call must read its own contact.
    private sealed class Resting : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// OtherCollider is the receiver's own side and Collider is what it met. The normal points
        /// towards the receiver, so a box on the floor reads "up" and a box with another on top of
        /// it reads "down" for that contact.
        /// </summary>
        protected internal override void OnCollisionStay(Collision c) =>
            Seen.Add($"{c.OtherCollider.Name} on {c.Collider.Name}: {(c.Normal.Y > 0.9f ? "up" : c.Normal.Y < -0.9f ? "down" : "aslant")}, {c.Points.Count} points");
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { StrictHandlers = true });

    private static SceneObject Floor(Runtime rt)
    {
        var floor = rt.CreateObject("floor");
        // Centre at -3 and height 1 put the top at -2.5. The floor gets no RigidBody, so it holds
        // still and does not count among the world's bodies.
        floor.Transform.Position = new Vector3(0, -3, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector2(20, 1);
        return floor;
    }

    [Fact]
    public void DynamicBox_FallsAndRestsOnStaticFloor_ReportingOneCollision()
    {
        var rt = NewRuntime();
        Floor(rt);
        var box = rt.CreateObject("box");
        box.Transform.Position = new Vector3(0, 2, 0);
        box.AddComponent<RigidBody>();
        box.AddComponent<BoxCollider>();
        var landing = box.AddComponent<Landing>();

        // The box has 4 units to fall, from 2 to -2, and the rest of the three seconds lets it
        // settle.
        rt.StepSeconds(3f);

        // Floor top at -2.5, box half height 0.5.
        Assert.InRange(box.Transform.Position.Y, -2.05f, -1.95f);
        Assert.Equal(1, landing.Enters);
        Assert.Equal("floor", landing.Other!.Name);
    }

    [Fact]
    public void StackedBoxes_ReportEachContactStay_FromTheirOwnSide()
    {
        var rt = NewRuntime();
        Floor(rt);
        var resting = new List<Resting>();
        // The bottom box starts at its resting height, -2.5 + 0.5 = -2, and the top one 0.1 above
        // its own, which is -1.
        foreach (var (name, y) in new[] { ("bottom", -2f), ("top", -0.9f) })
        {
            var box = rt.CreateObject(name);
            box.Transform.Position = new Vector3(0, y, 0);
            box.AddComponent<RigidBody>();
            box.AddComponent<BoxCollider>();
            resting.Add(box.AddComponent<Resting>());
        }
        rt.StepSeconds(2f);
        // The settling steps filled the lists too. Clearing them and taking one more step leaves
        // just that step's contacts to compare.
        resting.ForEach(r => r.Seen.Clear());
        rt.Step(0.02f);

        // The bottom box has two contacts, so its lines are sorted to keep callback order out of
        // the test. The top box has one, which needs no sorting.
        Assert.Equal(["bottom on floor: up, 2 points", "bottom on top: down, 2 points"], resting[0].Seen.Order());
        Assert.Equal(["top on bottom: up, 2 points"], resting[1].Seen);
    }

    // The old scene's world is let go whole unless something that stays has a body in it.
    [Theory]
    [InlineData("nothing")]
    [InlineData("collider")]
    [InlineData("body")]
    public void NextScene_AfterOneWithBodies_FallsAndLandsAsAFreshOne(string keptBallHas)
    {
        var rt = NewRuntime();
        var ball = rt.CreateObject("ball");
        ball.Transform.Position = new Vector3(8, 0, 0);
        if (keptBallHas != "nothing") ball.AddComponent<CircleCollider>();
        // Without gravity the ball stays at (8, 0), where the overlap query at the end looks for
        // it.
        if (keptBallHas == "body") ball.AddComponent<RigidBody>().GravityScale = 0;
        rt.DontDestroyOnLoad(ball);
        rt.Scenes.Register("crowd", r =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = r.CreateObject("crowd");
                // Ten columns from x -5 to 4 and five rows from y 0 to 4, as i / 10 is a
                // whole-number division: i = 37 gives (2, 3). Half-unit boxes one unit apart start
                // clear of each other.
                o.Transform.Position = new Vector3(i % 10 - 5, i / 10, 0);
                o.AddComponent<RigidBody>();
                o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            }
            Floor(r);
        });
        rt.Scenes.Register("drop", r =>
        {
            Floor(r);
            var box = r.CreateObject("box");
            box.Transform.Position = new Vector3(0, 2, 0);
            box.AddComponent<RigidBody>();
            box.AddComponent<BoxCollider>();
            box.AddComponent<Landing>();
        });
        rt.Scenes.LoadNow("crowd");
        // Lets the crowd move before its scene goes, so the change happens in a world that has
        // already been stepped.
        rt.StepSeconds(0.5f);
        rt.Scenes.LoadNow("drop");
        rt.StepSeconds(3f);

        var landed = rt.FindByName("box")!;
        Assert.InRange(landed.Transform.Position.Y, -2.05f, -1.95f);
        Assert.Equal(1, landed.GetComponent<Landing>()!.Enters);
        Assert.Equal("floor", landed.GetComponent<Landing>()!.Other!.Name);
        // The new box is one body and a kept ball with a RigidBody is the second. Colliders are
        // the floor and the box, plus the ball in both cases that give it one.
        Assert.Equal(keptBallHas == "body" ? 2 : 1, rt.Physics.Bodies.Count);
        Assert.Equal(keptBallHas == "nothing" ? 2 : 3, rt.Physics.Colliders.Count);
        Assert.Equal(keptBallHas == "nothing" ? null : "ball", rt.Physics.OverlapPoint(new Vector2(8, 0))?.Name);
        // The crowd's first column stood at x -5, so a collider left over from the old scene could
        // answer here.
        Assert.Null(rt.Physics.OverlapPoint(new Vector2(-5, 0)));
    }

    [Fact]
    public void GravityScaleZero_Floats_AndForceOverOneStepChangesVelocityByForceOverMassTimesStep()
    {
        var rt = NewRuntime();
        var o = rt.CreateObject("o");
        var rb = o.AddComponent<RigidBody>();
        rb.GravityScale = 0;
        rb.Mass = 2;
        o.AddComponent<CircleCollider>();
        // Velocity gained is 100 / 2 × 0.02 = 1 along x. With gravity scaled to zero, y must stay
        // at 0.
        rb.AddForce(new Vector2(100, 0));
        rt.Step(0.02f);
        Assert.Equal(1f, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Y, 5);
    }

    [Fact]
    public void WheelJointMotor_TurnsTheWheel()
    {
        var rt = NewRuntime();
        rt.Physics.Gravity = Vector2.Zero;
        var car = rt.CreateObject("car");
        var carBody = car.AddComponent<RigidBody>();
        // A kinematic car holds its place and world gravity is off, so the wheel's spin has to
        // come from the motor. The car's underside is at -0.25 and the wheel's top at -0.6, so the
        // two do not rub.
        carBody.BodyType = BodyType.Kinematic;
        car.AddComponent<BoxCollider>().Size = new Vector2(3, 0.5f);
        var wheel = rt.CreateObject("wheel");
        wheel.Transform.Position = new Vector3(1, -1, 0);
        var wheelBody = wheel.AddComponent<RigidBody>();
        wheel.AddComponent<CircleCollider>().Radius = 0.4f;
        var joint = car.AddComponent<WheelJoint>();
        joint.ConnectedBody = wheelBody;
        joint.UseMotor = true;
        // Read, changed and assigned back as a whole, so the new speed reaches the joint through
        // the assignment.
        var motor = joint.Motor;
        motor.MotorSpeed = -360f;
        joint.Motor = motor;

        rt.StepSeconds(1f);

        Assert.InRange(wheelBody.AngularVelocity, -370f, -340f);
        // Clockwise: the wheel's right vector has turned below the x axis at some point; it kept its place.
        Assert.InRange(wheel.Transform.Position.X, 0.99f, 1.01f);
    }

    [Fact]
    public void RaycastDown_FindsGroundAtItsDistance_AndCanIgnoreTheCaster()
    {
        var rt = NewRuntime();
        Floor(rt);
        var truck = rt.CreateObject("truck");
        truck.Transform.Position = new Vector3(0, 1, 0);
        truck.AddComponent<BoxCollider>();

        // No step runs before these casts, so the queries must already know colliders that were
        // just added. The ray starts at the truck's centre and still reports the truck unless told
        // to ignore it.
        var own = rt.Physics.Raycast(new Vector2(0, 1), -Vector2.UnitY, 1000f);
        var hit = rt.Physics.Raycast(new Vector2(0, 1), -Vector2.UnitY, 1000f, ignore: truck);
        var all = rt.Physics.RaycastAll(new Vector2(0, 1), -Vector2.UnitY, 1000f);
        var miss = rt.Physics.Raycast(new Vector2(0, 1), Vector2.UnitY, 1000f, ignore: truck);

        Assert.Equal("truck", own.Collider!.Name);
        Assert.Equal("floor", hit.Collider!.Name);
        // From y 1 down to the floor top at -2.5 is 3.5.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(-2.5f, hit.Point.Y, 3);
        // Nearest first: the order is part of what is checked.
        Assert.Equal(new[] { "truck", "floor" }, all.Select(h => h.Collider!.Name));
        Assert.False(miss);
    }
}
