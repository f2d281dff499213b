using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleCarers.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private const float LongestRay = 100000f;

    private readonly HashSet<Collider> insideStart = new();

    // One ray query at a time per world: its settings live here so the library's callbacks are
    // made once, and a nearest-hit query (a truck's wheel sensors, every step) allocates nothing.
    private readonly List<RaycastHit> nearestHits = new();
    private List<RaycastHit> rayHits = new();
    private int rayMask;
    private bool rayTriggers;
    private SceneObject? rayIgnore;
    private float rayLength;
    private AVec rayStart;
    private nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate? onRayHit;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? onStartBox;

    /// <summary>The first collider along a ray (triggers included unless asked), or a miss.</summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = true, SceneObject? ignore = null)
    {
        CollectRay(nearestHits, origin, direction, distance, layerMask, hitTriggers, ignore);
        var first = nearestHits.Count > 0 ? nearestHits[0] : default;
        nearestHits.Clear();
        return first;
    }

    /// <summary>Every collider along a ray, nearest first. Colliders of ignore and its children are skipped.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = true, SceneObject? ignore = null)
    {
        var hits = new List<RaycastHit>();
        CollectRay(hits, origin, direction, distance, layerMask, hitTriggers, ignore);
        return hits;
    }

    private void CollectRay(List<RaycastHit> hits, Vector2 origin, Vector2 direction, float distance,
        int layerMask, bool hitTriggers, SceneObject? ignore)
    {
        hits.Clear();
        if (direction.LengthSquared() < 1e-12f) return;
        Sync();
        var dir = Vector2.Normalize(direction);
        var length = MathF.Min(distance, LongestRay);
        var end = origin + dir * length;
        (rayHits, rayMask, rayTriggers, rayIgnore, rayLength) = (hits, layerMask, hitTriggers, ignore, length);
        onRayHit ??= OnRayHit;
        onStartBox ??= OnStartBox;
        // A ray that starts inside a shape hits it at the start. Only shapes whose box holds the
        // start can: the broad phase finds those, and they are added in the colliders' own order.
        rayStart = new AVec(origin.X, origin.Y);
        var startBox = new nkast.Aether.Physics2D.Collision.AABB(rayStart, 1e-4f, 1e-4f);
        insideStart.Clear();
        lock (LibraryScratch)
        {
            world.RayCast(onRayHit, rayStart, new AVec(end.X, end.Y));
            world.QueryAABB(onStartBox, ref startBox);
        }
        if (insideStart.Count > 0)
            foreach (var c in colliders)
            {
                if (!insideStart.Contains(c) || c.Fixture is null || !Accepts(c, layerMask, hitTriggers, ignore) || Holds(hits, c)) continue;
                if (c.Fixture.TestPoint(ref rayStart)) hits.Add(new RaycastHit(c, origin, -dir, 0f, 0f));
            }
        rayIgnore = null;
        rayHits = nearestHits;
        if (hits.Count > 1) hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private float OnRayHit(nkast.Aether.Physics2D.Dynamics.Fixture f, AVec point, AVec normal, float fraction)
    {
        var c = ColliderOf(f);
        if (c is null || !Accepts(c, rayMask, rayTriggers, rayIgnore)) return -1f;
        rayHits.Add(new RaycastHit(c, RigidBody.ToNum(point), RigidBody.ToNum(normal), fraction * rayLength, fraction));
        return 1f;
    }

    private bool OnStartBox(nkast.Aether.Physics2D.Dynamics.Fixture f)
    {
        if (ColliderOf(f) is { } c && f.TestPoint(ref rayStart)) insideStart.Add(c);
        return true;
    }

    private static bool Holds(List<RaycastHit> hits, Collider c)
    {
        foreach (var h in hits)
            if (ReferenceEquals(h.Collider, c)) return true;
        return false;
    }

    /// <summary>Every collider containing a world point.</summary>
    public List<Collider> OverlapPointAll(Vector2 point, int layerMask = AllLayers, bool hitTriggers = true)
    {
        Sync();
        var found = new List<Collider>();
        var p = new AVec(point.X, point.Y);
        var box = new nkast.Aether.Physics2D.Collision.AABB(p, 1e-4f, 1e-4f);
        world.QueryAABB(f =>
        {
            var c = ColliderOf(f);
            if (c is not null && Accepts(c, layerMask, hitTriggers, null) && f.TestPoint(ref p) && !found.Contains(c)) found.Add(c);
            return true;
        }, ref box);
        return found;
    }

    /// <summary>A collider containing a world point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var all = OverlapPointAll(point, layerMask, hitTriggers);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The collider drawn on top at a world point: sorting order, then nearer z, then later creation.</summary>
    public Collider? TopmostAt(Vector2 point, int layerMask = AllLayers)
    {
        Collider? best = null;
        (int Order, float Z, int Id) bestKey = default;
        foreach (var c in OverlapPointAll(point, layerMask))
        {
            var key = DrawKey(c);
            if (best is null || IsAbove(key, bestKey))
            {
                best = c;
                bestKey = key;
            }
        }
        return best;
    }

    /// <summary>The collider on top under a screen pixel, seen through the main camera.</summary>
    public Collider? TopmostAtScreen(Vector2 screenPoint)
    {
        var view = CameraView.Of(runtime);
        var w = view.ScreenToWorld(new Vector3(screenPoint, 0));
        return TopmostAt(new Vector2(w.X, w.Y));
    }

    private static bool IsAbove((int Order, float Z, int Id) a, (int Order, float Z, int Id) b) => Camera.CompareDrawOrder(a, b) > 0;

    // The sprite that shows the collider: on its object, else below it, else above it. Unseen colliders go under.
    private static (int Order, float Z, int Id) DrawKey(Collider c)
    {
        var o = c.SceneObject;
        var r = o.GetComponent<SpriteRenderer>() ?? o.GetComponentInChildren<SpriteRenderer>() ?? o.GetComponentInParent<SpriteRenderer>();
        if (r is null) return (int.MinValue, o.Transform.Position.Z, o.InstanceId);
        return Camera.DrawKey(r);
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers, SceneObject? ignore)
    {
        if (!c.InWorld || c.IsDestroyed) return false;
        if (!hitTriggers && c.IsTrigger) return false;
        if ((layerMask & (1 << (c.SceneObject.Layer & 31))) == 0) return false;
        return ignore is null || !c.Transform.IsChildOf(ignore.Transform);
    }
}
