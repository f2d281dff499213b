using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace LittleCarers.Engine;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Exit }

    private sealed class Pair
    {
        public Collider A = null!;
        public Collider B = null!;
        public bool Trigger;
        public bool Seen;
        public bool Reported;
        public nkast.Aether.Physics2D.Dynamics.Contacts.Contact? Contact;
        public Vector2 Normal;
        public Vector2 Point0;
        public Vector2 Point1;
        public int PointCount;

        // Each side's view of the contact and its points, made the first time a side listens
        // and filled again at every step after, so handled contacts allocate nothing.
        public Collision? SeenByA;
        public Collision? SeenByB;
        private Vector2[]? one;
        private Vector2[]? two;

        public IReadOnlyList<Vector2> Points()
        {
            if (PointCount == 0) return Array.Empty<Vector2>();
            if (PointCount == 1)
            {
                one ??= new Vector2[1];
                one[0] = Point0;
                return one;
            }
            two ??= new Vector2[2];
            two[0] = Point0;
            two[1] = Point1;
            return two;
        }

        public void Forget()
        {
            A = null!;
            B = null!;
            Contact = null;
            SeenByA?.Clear();
            SeenByB?.Clear();
        }
    }

    private readonly Dictionary<long, Pair> pairs = new();
    private readonly List<(Pair Pair, Phase Phase)> events = new();
    private readonly List<long> ended = new();
    private readonly List<Pair> endedPairs = new();
    private readonly List<Component> deliverBuffer = new();

    // Ended pairs are kept for the next touch, so things moving in and out of triggers allocate nothing.
    private readonly Stack<Pair> freePairs = new();
    private Collider? queryCollider;
    private AABB queryBox;
    private readonly List<Fixture> queriedLines = new();
    private QueryReportFixtureDelegate triggerQuery = null!;

    private void InitContacts() => triggerQuery = TriggerCandidate;

    /// <summary>
    /// The same key whichever way round the two come: serials 3 and 7 both give 3 * 2^32 + 7 =
    /// 12884901895. The uint cast stops sign extension from spilling into the upper half.
    /// </summary>
    private static long KeyOf(Collider a, Collider b) =>
        a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;

    private Pair Touch(Collider a, Collider b, bool trigger)
    {
        var key = KeyOf(a, b);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = freePairs.Count > 0 ? freePairs.Pop() : new Pair();
            p.A = a.Serial < b.Serial ? a : b;
            p.B = a.Serial < b.Serial ? b : a;
            p.Trigger = trigger;
            p.Reported = false;
            p.Contact = null;
            p.PointCount = 0;
            pairs[key] = p;
        }
        p.Seen = true;
        return p;
    }

    private void FindContacts()
    {
        // Solid contacts: what the solver says touches.
        // Walked as the linked list it is: enumerating it allocates every step.
        var head = world.ContactList;
        for (var contact = head.Next; contact is not null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var a = ColliderOf(contact.FixtureA);
            var b = ColliderOf(contact.FixtureB);
            if (a is null || b is null || a.IsTrigger || b.IsTrigger) continue;
            var p = Touch(a, b, false);
            // Where they touch is read only if someone handles the collision.
            p.Contact = contact;
        }
        // Trigger overlaps, tested here so that hand-moved and kinematic bodies count too.
        foreach (var c in colliders)
        {
            if (!c.IsTrigger || c.Fixture is null) continue;
            queryCollider = c;
            // From the shape where its body is now: the fixture's stored box can lag behind a moved body.
            c.Fixture.Body.GetTransform(out ATransform xf);
            c.Fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            queryBox = box;
            queriedLines.Clear();
            world.QueryAABB(triggerQuery, ref box);
        }
        queryCollider = null;
    }

    private bool TriggerCandidate(Fixture f)
    {
        var self = queryCollider!;
        var other = ColliderOf(f);
        if (other is null || ReferenceEquals(other, self) || f.Body == self.Fixture!.Body) return true;
        // Two triggers meet once: from the one with the lower serial.
        if (other.IsTrigger && other.Serial < self.Serial) return true;
        if (self.Attached is null && other.Attached is null) return true;
        self.Fixture.Body.GetTransform(out ATransform xa);
        f.Body.GetTransform(out ATransform xb);
        var children = f.Shape.ChildCount;
        if (children == 1)
        {
            if (ShapeOverlap.Test(self.Fixture.Shape, xa, f.Shape, xb)) Touch(self, other, true);
            return true;
        }
        // An edge line answers once per edge near the box; its edges are tested once, near ones only.
        if (queriedLines.Contains(f)) return true;
        queriedLines.Add(f);
        for (var i = 0; i < children; i++)
        {
            f.GetAABB(out var edgeBox, i);
            if (!AABB.TestOverlap(ref edgeBox, ref queryBox)) continue;
            if (!nkast.Aether.Physics2D.Collision.Collision.TestOverlap(self.Fixture.Shape, 0, f.Shape, i, ref xa, ref xb)) continue;
            Touch(self, other, true);
            break;
        }
        return true;
    }

    private void DeliverContacts()
    {
        events.Clear();
        ended.Clear();
        foreach (var (key, p) in pairs)
        {
            var live = p.Seen && p.A.InWorld && p.B.InWorld;
            p.Seen = false;
            if (live)
            {
                events.Add((p, p.Reported ? Phase.Stay : Phase.Enter));
                p.Reported = true;
            }
            else
            {
                ended.Add(key);
                endedPairs.Add(p);
                if (p.Reported) events.Add((p, Phase.Exit));
            }
        }
        foreach (var key in ended) pairs.Remove(key);
        foreach (var (p, phase) in events) Deliver(p, phase);
        foreach (var p in endedPairs) Release(p);
        endedPairs.Clear();
        events.Clear();
    }

    private void ForgetContacts()
    {
        foreach (var p in pairs.Values) Release(p);
        pairs.Clear();
    }

    private void Release(Pair p)
    {
        p.Forget();
        freePairs.Push(p);
    }

    private void Deliver(Pair p, Phase phase)
    {
        if (p.Trigger)
        {
            DeliverTrigger(p.A, p.B, phase);
            DeliverTrigger(p.B, p.A, phase);
            return;
        }
        // A side's view is built only for the phases it listens to.
        var toA = WantsCollision(p.A, phase);
        var toB = WantsCollision(p.B, phase);
        if (!toA && !toB) return;
        ReadManifold(p, phase);
        var points = p.Points();
        var va = VelocityAt(p.A, points);
        var vb = VelocityAt(p.B, points);
        if (toA)
        {
            var seen = p.SeenByA ??= new Collision();
            seen.Set(p.A, p.B, -p.Normal, points, vb - va);
            DeliverCollision(p.A, seen, phase);
        }
        if (toB)
        {
            var seen = p.SeenByB ??= new Collision();
            seen.Set(p.B, p.A, p.Normal, points, va - vb);
            DeliverCollision(p.B, seen, phase);
        }
    }

    private static void ReadManifold(Pair p, Phase phase)
    {
        var contact = p.Contact;
        p.Contact = null;
        // An ended contact is not read: with no one listening to its stays, the one kept may be long dead.
        if (phase == Phase.Exit || contact is null)
        {
            p.PointCount = 0;
            return;
        }
        // An earlier handler may have switched a collider off, and Aether reuses dead contacts.
        var fa = ColliderOf(contact.FixtureA);
        var fb = ColliderOf(contact.FixtureB);
        var same = (ReferenceEquals(fa, p.A) && ReferenceEquals(fb, p.B)) || (ReferenceEquals(fa, p.B) && ReferenceEquals(fb, p.A));
        if (!same)
        {
            p.PointCount = 0;
            return;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var n = Math.Min(contact.Manifold.PointCount, 2);
        p.PointCount = n;
        if (n > 0) p.Point0 = new Vector2(points[0].X, points[0].Y);
        if (n > 1) p.Point1 = new Vector2(points[1].X, points[1].Y);
        // Aether's normal points from its fixture A to B; keep it from the pair's A.
        var nn = new Vector2(normal.X, normal.Y);
        p.Normal = ReferenceEquals(p.A, fa) ? nn : -nn;
    }

    private static Vector2 VelocityAt(Collider c, IReadOnlyList<Vector2> points)
    {
        if (c.Attached is not { Body: not null } rb) return Vector2.Zero;
        return points.Count > 0 ? rb.GetPointVelocity(points[0]) : rb.Velocity;
    }

    private static bool WantsCollision(Collider c, Phase phase)
    {
        var (own, body) = Receivers(c);
        return WantsCollision(own, phase) || WantsCollision(body, phase);
    }

    private static bool WantsCollision(SceneObject? o, Phase phase)
    {
        if (o is null) return false;
        // Index loop: the list is an interface, and foreach would allocate an enumerator per contact.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (Listens(components[i].Handlers, phase)) return true;
        return false;
    }

    private static bool Listens(HandlerInfo h, Phase phase) => phase switch
    {
        Phase.Enter => h.CollisionEnter,
        Phase.Stay => h.CollisionStay,
        _ => h.CollisionExit,
    };

    // The collider's own object, and the body's object when the collider sits on a child of it.
    private static (SceneObject? Own, SceneObject? Body) Receivers(Collider c)
    {
        if (c.IsDestroyed) return (null, null);
        var own = c.SceneObject;
        // Null when collider and body share an object, or its components would be called twice for
        // one event.
        var body = c.Attached is { } rb && !rb.IsDestroyed && rb.SceneObject != own ? rb.SceneObject : null;
        return (own, body);
    }

    // The event being handed out; the handlers read it through cached delegates so a step allocates nothing.
    private Phase deliverPhase;
    private Collider? deliverOther;
    private Collision? deliverCollision;
    private Action<Component>? triggerCall;
    private Action<Component>? collisionCall;

    private void DeliverTrigger(Collider self, Collider other, Phase phase)
    {
        var (own, body) = Receivers(self);
        deliverPhase = phase;
        deliverOther = other;
        triggerCall ??= CallTrigger;
        DeliverTo(own, triggerCall);
        DeliverTo(body, triggerCall);
        deliverOther = null;
    }

    private void CallTrigger(Component c)
    {
        if (!c.Handlers.Trigger) return;
        var other = deliverOther!;
        if (deliverPhase == Phase.Enter) c.OnTriggerEnter(other);
        else if (deliverPhase == Phase.Stay) c.OnTriggerStay(other);
        else c.OnTriggerExit(other);
    }

    private void DeliverCollision(Collider self, Collision collision, Phase phase)
    {
        var (own, body) = Receivers(self);
        deliverPhase = phase;
        deliverCollision = collision;
        collisionCall ??= CallCollision;
        DeliverTo(own, collisionCall);
        DeliverTo(body, collisionCall);
        deliverCollision = null;
    }

    private void CallCollision(Component c)
    {
        if (!Listens(c.Handlers, deliverPhase)) return;
        var collision = deliverCollision!;
        if (deliverPhase == Phase.Enter) c.OnCollisionEnter(collision);
        else if (deliverPhase == Phase.Stay) c.OnCollisionStay(collision);
        else c.OnCollisionExit(collision);
    }

    // Enabled components on active objects only; a handler may add or remove components meanwhile.
    private void DeliverTo(SceneObject? o, Action<Component> call)
    {
        if (o is null || o.IsDestroyed || !o.ActiveInHierarchy) return;
        // Each call works on its own slice at the end of the shared buffer, so a nested delivery
        // appends behind it and trims only what it added. The copy also means components added by
        // a handler wait for a later event.
        var start = deliverBuffer.Count;
        deliverBuffer.AddRange(o.Components);
        var end = deliverBuffer.Count;
        for (var i = start; i < end; i++)
        {
            var c = deliverBuffer[i];
            // Checked right before each call, since an earlier handler in this loop may have
            // disabled or destroyed the component.
            if (c.Live && !c.IsDestroyed) runtime.Guard(c, call);
        }
        deliverBuffer.RemoveRange(start, end - start);
    }
}
