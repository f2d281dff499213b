/*
 * Compares ShapeOverlap.Test with the physics library's own overlap test on thousands of random
 * pairs, and checks the touching distance of one box and circle by hand-picked gaps. RandomShape
 * makes the shapes and Next draws each number, both from the one seeded Random the test passes
 * along. The order of the draws therefore decides every case, and adding or moving one changes all
 * that follow.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleCarers.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    // Boxes and circles of the sizes the game uses, turned and placed at random around each other.
    [Fact]
    public void Overlap_AgreesWithTheSolversOwnTest_OnRandomBoxesAndCircles()
    {
        // A fixed seed gives the same pairs on each run, so the index in a message leads back to
        // its case.
        var random = new Random(22);
        var disagreements = new List<string>();
        var touching = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = RandomShape(random);
            var b = RandomShape(random);
            var xa = new ATransform(new AVec(Next(random, -1, 1), Next(random, -1, 1)), Next(random, -3, 3));
            var xb = new ATransform(new AVec(Next(random, -2.5f, 2.5f), Next(random, -2.5f, 2.5f)), Next(random, -3, 3));
            var expected = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
            var got = ShapeOverlap.Test(a, xa, b, xb);
            if (expected) touching++;
            // Mismatches are collected, not thrown at the first, so a failure lists them all with
            // their places.
            if (got != expected) disagreements.Add($"{i}: {a.ShapeType} at {xa.p} vs {b.ShapeType} at {xb.p}: solver {expected}, ours {got}");
        }
        Assert.Empty(disagreements);
        // Both answers occur often, so the agreement means something.
        Assert.InRange(touching, 800, 3200);
    }

    [Theory]
    [InlineData(0.0f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1.05f, false)]
    public void Box_And_Circle_Touch_UpToTheirEdges(float gap, bool touches)
    {
        // Half width 0.5 plus radius 0.5 means the edges meet at a distance of 1. The cases lie at
        // 0.99 and 1.05, either side of it and not on it.
        var box = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        var circle = new CircleShape(0.5f, 1f);
        var xa = new ATransform(AVec.Zero, 0f);
        var xb = new ATransform(new AVec(gap, 0), 0f);
        Assert.Equal(touches, ShapeOverlap.Test(box, xa, circle, xb));
        // Swapping the shapes along with their transforms must not change the answer.
        Assert.Equal(touches, ShapeOverlap.Test(circle, xb, box, xa));
    }

    private static Shape RandomShape(Random random)
    {
        // The shape's centre is moved off its own origin, so a test that forgot to turn that
        // offset with the transform would disagree.
        if (random.Next(2) == 0) return new CircleShape(Next(random, 0.05f, 1.2f), 1f) { Position = new AVec(Next(random, -0.3f, 0.3f), Next(random, -0.3f, 0.3f)) };
        var centre = new AVec(Next(random, -0.3f, 0.3f), Next(random, -0.3f, 0.3f));
        return new PolygonShape(PolygonTools.CreateRectangle(Next(random, 0.05f, 1.2f), Next(random, 0.05f, 1.2f), centre, Next(random, -1, 1)), 1f);
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
