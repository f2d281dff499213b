/*
 * Turns a box's size, offset and transform into an Aether polygon in the frame of the body it
 * moves with. WorldOutline does the geometry: it puts the four corners in world space, so scale,
 * rotation and mirroring are already in them. WriteShapeKey and MakeShape both take those corners
 * into body space through the given pose, which keeps the key and the built polygon in step.
 * Setting a new Size only marks the shape dirty.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace LittleCarers.Engine;

/// <summary>A rectangle collider of Size (local units) around Offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { if (size != value) { size = value; ShapeDirty = true; } } }

    internal override int ShapeKeyLength => 8;

    internal override void WorldOutline(Span<Vector2> pts)
    {
        var m = Transform.LocalToWorld;
        var h = size / 2f;
        // Counter-clockwise from the lower left; MakeShape relies on this order for the winding
        // and takes corners 0 and 2 as a diagonal.
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        for (var i = 0; i < 4; i++)
        {
            var c = corners[i] + Offset;
            var w = Vector3.Transform(new Vector3(c, 0), m);
            pts[i] = new Vector2(w.X, w.Y);
        }
    }

    internal override void WriteShapeKey(in Pose2 bodyPose, Span<float> key)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        WorldOutline(pts);
        for (var i = 0; i < 4; i++)
        {
            var l = bodyPose.ToLocal(pts[i]);
            key[i * 2] = l.X;
            key[i * 2 + 1] = l.Y;
        }
    }

    internal override Shape MakeShape(in Pose2 bodyPose, float density, out float area)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        WorldOutline(pts);
        var v = new Vertices(4);
        for (var i = 0; i < 4; i++)
        {
            var l = bodyPose.ToLocal(pts[i]);
            v.Add(new AVec(l.X, l.Y));
        }
        // A mirrored transform turns the winding round; Aether wants it counter-clockwise.
        var signed = SignedArea(v);
        if (signed < 0) v.Reverse();
        area = MathF.Abs(signed);
        if (area <= 1e-8f)
        {
            // A zero-sized box still needs a valid polygon.
            var c = bodyPose.ToLocal((pts[0] + pts[2]) / 2f);
            // The arguments are half extents, so this is a square 0.001 across; area keeps the
            // near-zero value measured above.
            v = PolygonTools.CreateRectangle(5e-4f, 5e-4f, new AVec(c.X, c.Y), 0f);
        }
        return new PolygonShape(v, density);
    }

    private static float SignedArea(Vertices v)
    {
        // Shoelace sum, positive for counter-clockwise corners: a unit box adds 0.5 per edge, 2 in
        // all, halved to 1.
        var a = 0f;
        for (var i = 0; i < v.Count; i++)
        {
            var p = v[i];
            var q = v[(i + 1) % v.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2f;
    }
}
