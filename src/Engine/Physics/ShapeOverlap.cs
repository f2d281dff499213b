using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace LittleCarers.Engine;

/// <summary>
/// Whether two of our shapes (circles, convex polygons) overlap where their bodies are, on the
/// stack: Aether's own test builds proxies on the heap each call, and triggers ask every step.
/// Shapes count with their skin radius, as the solver sees them.
/// </summary>
internal static class ShapeOverlap
{
    private const int MaxVertices = 16;

    // The distance under which two shapes touch, as the solver's own overlap test takes it.
    private const float Touching = 10f * 1.192092896e-07f;

    public static bool Test(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        if (a is CircleShape ca)
        {
            if (b is CircleShape cb) return Vector2.Distance(Place(ca.Position, xa), Place(cb.Position, xb)) - ca.Radius - cb.Radius < Touching;
            if (b is PolygonShape pb) return PolygonCircle(pb, xb, ca, xa);
        }
        else if (a is PolygonShape pa)
        {
            if (b is CircleShape cb) return PolygonCircle(pa, xa, cb, xb);
            if (b is PolygonShape pb) return PolygonPolygon(pa, xa, pb, xb);
        }
        var ta = xa;
        var tb = xb;
        return nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a, 0, b, 0, ref ta, ref tb);
    }

    private static bool PolygonCircle(PolygonShape p, in ATransform xp, CircleShape c, in ATransform xc)
    {
        var n = p.Vertices.Count;
        if (n > MaxVertices) return Fallback(p, xp, c, xc);
        Span<Vector2> v = stackalloc Vector2[n];
        Place(p, xp, v);
        return Distance(v, Place(c.Position, xc)) - p.Radius - c.Radius < Touching;
    }

    private static bool PolygonPolygon(PolygonShape a, in ATransform xa, PolygonShape b, in ATransform xb)
    {
        int na = a.Vertices.Count, nb = b.Vertices.Count;
        if (na > MaxVertices || nb > MaxVertices) return Fallback(a, xa, b, xb);
        Span<Vector2> va = stackalloc Vector2[na];
        Span<Vector2> vb = stackalloc Vector2[nb];
        Place(a, xa, va);
        Place(b, xb, vb);
        var skin = a.Radius + b.Radius;
        // Convex shapes apart have a separating edge; else their cores cross.
        if (!Separated(va, vb) && !Separated(vb, va)) return true;
        // Apart, the nearest points are a corner of one and an edge of the other.
        var nearest = float.MaxValue;
        foreach (var p in va) nearest = MathF.Min(nearest, EdgeDistance(vb, p));
        foreach (var p in vb) nearest = MathF.Min(nearest, EdgeDistance(va, p));
        return nearest - skin < Touching;
    }

    private static bool Fallback(Shape a, in ATransform xa, Shape b, in ATransform xb)
    {
        var ta = xa;
        var tb = xb;
        return nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a, 0, b, 0, ref ta, ref tb);
    }

    /// <summary>Whether some edge of the counter-clockwise polygon a has all of b strictly outside.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var from = a[i];
            var edge = a[(i + 1) % a.Length] - from;
            var outward = new Vector2(edge.Y, -edge.X);
            var allOutside = true;
            foreach (var p in b)
                if (Vector2.Dot(outward, p - from) <= 0f) { allOutside = false; break; }
            if (allOutside) return true;
        }
        return false;
    }

    /// <summary>Distance from a point to a counter-clockwise convex polygon, 0 inside it.</summary>
    private static float Distance(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var inside = true;
        for (var i = 0; i < polygon.Length && inside; i++)
        {
            var edge = polygon[(i + 1) % polygon.Length] - polygon[i];
            if (edge.X * (point.Y - polygon[i].Y) - edge.Y * (point.X - polygon[i].X) < 0f) inside = false;
        }
        return inside ? 0f : EdgeDistance(polygon, point);
    }

    private static float EdgeDistance(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var ab = polygon[(i + 1) % polygon.Length] - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / len2, 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector2.Distance(point, a + ab * t));
        }
        return nearest;
    }

    private static void Place(PolygonShape p, in ATransform x, Span<Vector2> into)
    {
        var vertices = p.Vertices;
        for (var i = 0; i < into.Length; i++) into[i] = Place(vertices[i], x);
    }

    private static Vector2 Place(AVec local, in ATransform x) =>
        new(x.q.R * local.X - x.q.i * local.Y + x.p.X, x.q.i * local.X + x.q.R * local.Y + x.p.Y);
}
