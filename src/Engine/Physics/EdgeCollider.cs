using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace LittleCarers.Engine;

/// <summary>
/// An open line of connected edges (a ground profile) through Points, in the object's local units.
/// Wheels roll over its joints without catching, as they would on separate boxes.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>At least two points; setting them rebuilds the shape.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            if (value.Count < 2) throw new EngineException($"{this}: an edge line needs two points or more, not {value.Count}");
            points = value.ToArray();
            ShapeDirty = true;
        }
    }

    internal override int ShapeKeyLength => points.Length * 2;

    private Vector2 World(Vector2 local, in Matrix4x4 m)
    {
        var w = Vector3.Transform(new Vector3(local + Offset, 0), m);
        return new Vector2(w.X, w.Y);
    }

    internal override void WorldOutline(Span<Vector2> pts)
    {
        var m = Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var w = World(p, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        pts[0] = min;
        pts[1] = new Vector2(max.X, min.Y);
        pts[2] = max;
        pts[3] = new Vector2(min.X, max.Y);
    }

    internal override void WriteShapeKey(in Pose2 bodyPose, Span<float> key)
    {
        var m = Transform.LocalToWorld;
        for (var i = 0; i < points.Length; i++)
        {
            var l = bodyPose.ToLocal(World(points[i], m));
            key[i * 2] = l.X;
            key[i * 2 + 1] = l.Y;
        }
    }

    internal override Shape MakeShape(in Pose2 bodyPose, float density, out float area)
    {
        var m = Transform.LocalToWorld;
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            var l = bodyPose.ToLocal(World(p, m));
            v.Add(new AVec(l.X, l.Y));
        }
        // A line encloses nothing: it weighs nothing on a body and is meant for static ground.
        area = 0f;
        return new ChainShape(v);
    }
}
