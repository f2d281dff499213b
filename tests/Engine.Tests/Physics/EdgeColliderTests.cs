/*
 * Checks a line of joined edges as ground: a ball rolls along it, rays find it, and a sensor
 * enters and leaves it. Hill builds the line for every test here. With its object at y -2, the
 * surface is flat at 2 up to x -2, drops by half a unit per unit to -2 at x 6, and runs flat to x
 * 40. RollAndRay is one complete run in a Runtime of its own, which the threading test repeats
 * side by side and compares exactly.
 */
using System.Numerics;

namespace LittleCarers.Engine.Tests.Physics;

public class EdgeColliderTests
{
    private sealed class Log : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");
    }

    private static Runtime NewRuntime() => new(new RuntimeOptions { StrictHandlers = true });

    // A flat run, a slope down to the right, and a far flat run: the far edges are the ones a sensor meets.
    private static EdgeCollider Hill(Runtime rt)
    {
        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -2, 0);
        var edge = ground.AddComponent<EdgeCollider>();
        edge.Points = new[] { new Vector2(-10, 4), new Vector2(-2, 4), new Vector2(6, 0), new Vector2(30, 0), new Vector2(40, 0) };
        return edge;
    }

    [Fact]
    public void BallOnTheSlope_RollsDownAndAlongTheFlat_NeverFallingThrough()
    {
        var rt = NewRuntime();
        Hill(rt);
        var ball = rt.CreateObject("ball");
        // The surface is at y 1 under x 0, so the ball of radius 0.5 starts just clear of the
        // slope and drops onto it.
        ball.Transform.Position = new Vector3(0, 1.8f, 0);
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        ball.AddComponent<RigidBody>();

        for (var i = 0; i < 150; i++) rt.Step(0.02f);

        Assert.True(ball.Transform.Position.X > 6f, $"the ball is at {ball.Transform.Position}");
        // Resting on the lower flat puts the centre at -2 + 0.5 = -1.5. A ball that fell through
        // would be far below.
        Assert.InRange(ball.Transform.Position.Y, -1.6f, -1.4f);
    }

    // A ball rolling down the hill with a ray cast every step; where it ends, to the last bit.
    private static (float X, float Y, float RayHitY) RollAndRay()
    {
        var rt = NewRuntime();
        Hill(rt);
        var balls = new List<SceneObject>();
        for (var b = 0; b < 6; b++)
        {
            var ball = rt.CreateObject("ball" + b);
            // The six balls start over the upper flat, from x -8 to -2.5, each 0.3 higher than the
            // one before.
            ball.Transform.Position = new Vector3(-8 + b * 1.1f, 3f + b * 0.3f, 0);
            ball.AddComponent<CircleCollider>().Radius = 0.4f;
            ball.AddComponent<RigidBody>();
            balls.Add(ball);
        }
        var hitY = 0f;
        for (var i = 0; i < 400; i++)
        {
            rt.Step(0.02f);
            var p = balls[0].Transform.Position;
            // The ray from above can meet balls as well, so all hits are taken and just those on
            // the line are added up. The sum carries every step into the result, not only the
            // final place.
            foreach (var hit in rt.Physics.RaycastAll(new Vector2(p.X, 10f), -Vector2.UnitY, 30f))
                if (hit.Collider is EdgeCollider) hitY += hit.Point.Y;
        }
        var last = balls[0].Transform.Position;
        return (last.X, last.Y, hitY);
    }

    [Fact]
    public void WorldsSteppedOnManyThreadsAtOnce_RollExactlyAsOneAlone()
    {
        var alone = RollAndRay();
        var together = new (float, float, float)[8];
        // Each run builds its own Runtime and writes to its own slot, so the runs need no lock
        // here. The comparison after it allows no tolerance.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = RollAndRay());
        Assert.All(together, r => Assert.Equal(alone, r));
    }

    [Fact]
    public void RayDown_HitsTheLineUnderIt_WhereverAlongTheLineItIs()
    {
        var rt = NewRuntime();
        Hill(rt);
        rt.Step(0.02f);

        // At x 2 the slope is 4 units past its top corner: 2 - 4 × 0.5 = 0. The line ends at x 40,
        // so the cast at 45 finds nothing.
        var onSlope = rt.Physics.Raycast(new Vector2(2, 5), -Vector2.UnitY, 1000f);
        var farFlat = rt.Physics.Raycast(new Vector2(35, 5), -Vector2.UnitY, 1000f);
        var pastTheEnd = rt.Physics.Raycast(new Vector2(45, 5), -Vector2.UnitY, 1000f);

        Assert.Equal("Ground", onSlope.Collider!.Name);
        Assert.Equal(0f, onSlope.Point.Y, 3);
        Assert.Equal(-2f, farFlat.Point.Y, 3);
        Assert.False(pastTheEnd);
    }

    [Fact]
    public void SensorOnABody_MeetsAFarEdgeOfTheLine_AndLeavesIt()
    {
        var rt = NewRuntime();
        rt.Physics.Gravity = Vector2.Zero;
        Hill(rt);
        var truck = rt.CreateObject("truck");
        truck.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
        truck.AddComponent<BoxCollider>().IsTrigger = true;
        var log = truck.AddComponent<Log>();

        // Over the last edge, which runs from x 30 to 40. The unit box spans -2.3 to -1.3 and so
        // crosses the line at -2; at y 3 it is well clear.
        truck.Transform.Position = new Vector3(35, -1.8f, 0);
        rt.Step(0.02f);
        // A second step in the same place must not add another enter.
        rt.Step(0.02f);
        truck.Transform.Position = new Vector3(35, 3f, 0);
        rt.Step(0.02f);

        Assert.Equal(new[] { "enter Ground", "exit Ground" }, log.Calls);
    }
}
