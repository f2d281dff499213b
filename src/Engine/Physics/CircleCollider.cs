/*
 * Builds an Aether circle from the radius, offset and transform. Outline, key and shape all start
 * from WorldCircle, so they agree on centre and scaled radius, and the last two move the centre
 * into the body's frame through the given pose. The key holds just centre and radius, so turning
 * the circle about its own centre leaves it unchanged.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleCarers.Engine;

/// <summary>A circle collider of Radius (local units, scaled by the larger axis) around Offset.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeDirty = true; } } }

    internal override int ShapeKeyLength => 3;

    private (Vector2 Centre, float Radius) WorldCircle()
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0));
        var s = Transform.LossyScale;
        // Absolute values keep a mirrored circle's radius positive: radius 0.5 at scale (-3, 2)
        // gives 1.5.
        return (new Vector2(c.X, c.Y), radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    internal override void WorldOutline(Span<Vector2> pts)
    {
        var (c, r) = WorldCircle();
        pts[0] = c + new Vector2(-r, -r);
        pts[1] = c + new Vector2(r, -r);
        pts[2] = c + new Vector2(r, r);
        pts[3] = c + new Vector2(-r, r);
    }

    internal override void WriteShapeKey(in Pose2 bodyPose, Span<float> key)
    {
        var (c, r) = WorldCircle();
        var l = bodyPose.ToLocal(c);
        key[0] = l.X;
        key[1] = l.Y;
        key[2] = r;
    }

    internal override Shape MakeShape(in Pose2 bodyPose, float density, out float area)
    {
        var (c, r) = WorldCircle();
        // A zero radius or scale still yields a valid circle, and the area comes from the raised
        // radius, so it stays above zero.
        r = MathF.Max(r, 5e-4f);
        var l = bodyPose.ToLocal(c);
        area = MathF.PI * r * r;
        return new CircleShape(r, density) { Position = new AVec(l.X, l.Y) };
    }
}
