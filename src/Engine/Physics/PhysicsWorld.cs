using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace LittleCarers.Engine;

/// <summary>
/// The 2D physics world of the runtime, over Aether. Before each step, transforms set by hand
/// are copied to the bodies; after it, moving bodies are copied back and contacts are reported.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Gravity a scene starts with.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly Runtime runtime;
    private AWorld world;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<WheelJoint> joints = new();
    private readonly Dictionary<RigidBody, List<Collider>> attachedByBody = new();
    private bool attachmentsDirty;
    private int nextSerial;
    private float[] keyBuffer = new float[16];

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        // Gravity is applied per body so that each can scale it.
        world = NewWorld();
        runtime.Scenes.SceneUnloading += _ => Gravity = DefaultGravity;
        InitContacts();
    }

    private static AWorld NewWorld()
    {
        var w = new AWorld(AVec.Zero);
        w.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        return w;
    }

    /// <summary>
    /// A scene that goes lets go of the library's world whole when nothing that survives the load
    /// is in it: the library finds a body to remove by searching its list from the front, and a
    /// scene unloads newest first, so removing one by one grew with the square of the bodies.
    /// </summary>
    internal void LetGoOfScene()
    {
        foreach (var rb in bodies)
            if (Survives(rb)) return;
        foreach (var c in colliders)
            if (Survives(c)) return;
        foreach (var j in joints)
            if (Survives(j)) return;
        foreach (var rb in bodies) rb.ReleaseBody();
        foreach (var c in colliders)
        {
            c.Fixture = null;
            c.OwnBody = null;
            c.Attached = null;
            c.InWorld = false;
            c.ShapeDirty = true;
        }
        foreach (var j in joints) j.Forget();
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        attachedByBody.Clear();
        ForgetContacts();
        world = NewWorld();
    }

    private static bool Survives(Component c) => !c.IsDestroyed && c.Transform.Root.SceneObject.SurvivesLoads;

    /// <summary>World gravity in units a second squared; reset to the default when a scene loads.</summary>
    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Colliders now in the world (enabled, on active objects).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>Bytes the solver library allocated inside its own steps so far, told apart from ours for the benchmark.</summary>
    public long SolverAllocatedBytes { get; private set; }

    /// <summary>
    /// The physics library keeps scratch edges in statics (chain contacts and ray casts against a
    /// chain use one shared edge), so worlds stepped on several threads at once, as parallel tests
    /// and headless tours do, take turns; else a truck's wheels met another world's ground.
    /// </summary>
    internal static readonly object LibraryScratch = new();

    /// <summary>One fixed step: hand-set transforms in, simulate, moving bodies out, contacts reported.</summary>
    internal void Step(float dt)
    {
        Sync();
        ApplyGravity();
        var before = GC.GetAllocatedBytesForCurrentThread();
        lock (LibraryScratch) world.Step(dt);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        ReadBack();
        FindContacts();
        DeliverContacts();
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Body is not null) return;
        rb.CreateBody(world);
        bodies.Add(rb);
        attachedByBody[rb] = new List<Collider>();
        attachmentsDirty = true;
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.Body is null) return;
        if (attachedByBody.TryGetValue(rb, out var list))
        {
            foreach (var c in list)
            {
                c.Fixture = null;
                c.Attached = null;
                c.ShapeDirty = true;
            }
            attachedByBody.Remove(rb);
        }
        foreach (var j in joints)
            if (j.Uses(rb)) j.Release(world);
        world.Remove(rb.Body);
        rb.ReleaseBody();
        bodies.RemoveFromEnd(rb);
        attachmentsDirty = true;
    }

    internal void AddCollider(Collider c)
    {
        if (c.InWorld) return;
        if (c.Serial == 0) c.Serial = ++nextSerial;
        c.InWorld = true;
        c.ShapeDirty = true;
        c.Attached = null;
        colliders.Add(c);
        attachmentsDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        DropFixture(c);
        c.InWorld = false;
        colliders.RemoveFromEnd(c);
    }

    internal void AddJoint(WheelJoint j) => joints.Add(j);

    internal void RemoveJoint(WheelJoint j)
    {
        j.Release(world);
        joints.RemoveFromEnd(j);
    }

    private void DropFixture(Collider c)
    {
        if (c.Fixture is not null)
        {
            var body = c.Fixture.Body;
            body?.Remove(c.Fixture);
            c.Fixture = null;
        }
        if (c.Attached is not null)
        {
            if (attachedByBody.TryGetValue(c.Attached, out var list)) list.RemoveFromEnd(c);
            c.Attached.MassDirty = true;
            c.Attached = null;
        }
        if (c.OwnBody is not null)
        {
            world.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        c.ShapeDirty = true;
    }

    /// <summary>Which body each collider moves with: the nearest live rigid body on it or above it.</summary>
    internal void SyncAttachments()
    {
        if (!attachmentsDirty) return;
        attachmentsDirty = false;
        foreach (var c in colliders)
        {
            RigidBody? found = null;
            for (var t = c.Transform; t is not null && found is null; t = t.Parent)
            {
                // Index loop: foreach over the interface would allocate an enumerator per object.
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is RigidBody rb && rb.Body is not null && !rb.IsDestroyed) { found = rb; break; }
            }
            if (found == c.Attached && c.Fixture is not null) continue;
            DropFixture(c);
            c.Attached = found;
            if (found is not null)
            {
                attachedByBody[found].Add(c);
                found.MassDirty = true;
            }
        }
    }

    /// <summary>Brings the bodies and shapes up to date with the transforms and settings.</summary>
    internal void Sync()
    {
        // A collider re-parented away from its body is attached again.
        foreach (var c in colliders)
            if (c.Attached is { } a && a.SceneObject != c.SceneObject && !c.Transform.IsChildOf(a.Transform)) { attachmentsDirty = true; break; }
        SyncAttachments();
        foreach (var rb in bodies)
        {
            var pose = Pose2.Of(rb.Transform);
            rb.SyncPose = pose;
            if (!pose.Near(rb.LastPose))
            {
                rb.Body!.SetTransform(RigidBody.ToAether(pose.Position), pose.Angle);
                // A dynamic body put somewhere new must settle again; a kinematic one stays as it was told.
                if (rb.BodyType == BodyType.Dynamic) rb.Body.Awake = true;
                rb.LastPose = pose;
            }
        }
        foreach (var c in colliders)
        {
            // Nothing from it up to its root has moved since it was checked: shape and pose are as they were.
            if (!c.ShapeDirty && c.Fixture is not null && c.Transform.ChainVersion() <= c.CheckedVersion) continue;
            c.CheckedVersion = runtime.TransformVersion;
            ABody holder;
            Pose2 pose;
            if (c.Attached is { } rb)
            {
                holder = rb.Body!;
                // Shapes are measured against the transform as it is, so a move the body does not
                // take up (under its tolerance) does not look like a changed shape either.
                pose = rb.SyncPose;
            }
            else
            {
                pose = Pose2.Of(c.Transform);
                if (c.OwnBody is null)
                {
                    c.OwnBody = world.CreateBody(RigidBody.ToAether(pose.Position), pose.Angle, ABodyType.Static);
                    c.LastPose = pose;
                }
                else if (!pose.Near(c.LastPose))
                {
                    c.OwnBody.SetTransform(RigidBody.ToAether(pose.Position), pose.Angle);
                    c.LastPose = pose;
                }
                holder = c.OwnBody;
            }
            var n = c.ShapeKeyLength;
            if (keyBuffer.Length < n) keyBuffer = new float[n];
            var key = keyBuffer.AsSpan(0, n);
            c.WriteShapeKey(pose, key);
            if (!c.ShapeDirty && c.Fixture is not null && SameKey(key, c.ShapeKey)) continue;
            Rebuild(c, holder, pose, key);
        }
        foreach (var rb in bodies)
            if (rb.MassDirty) rb.ApplyMass(attachedByBody[rb]);
        foreach (var j in joints) j.Ensure(world);
    }

    private static bool SameKey(ReadOnlySpan<float> a, float[] b)
    {
        if (a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
            if (MathF.Abs(a[i] - b[i]) > 1e-4f * MathF.Max(1f, MathF.Abs(b[i]))) return false;
        return true;
    }

    private static void Rebuild(Collider c, ABody holder, in Pose2 pose, ReadOnlySpan<float> key)
    {
        var replacing = c.Fixture is not null;
        if (replacing) c.Fixture!.Body?.Remove(c.Fixture);
        var shape = c.MakeShape(pose, 1f, out var area);
        c.Area = area;
        // Set up before adding: Aether wakes the body when a sensor flag changes on an attached fixture.
        var f = new AFixture(shape) { Tag = c, IsSensor = c.IsTrigger, Friction = c.Friction, Restitution = c.Bounciness };
        holder.Add(f);
        c.Fixture = f;
        c.ShapeKey = key.ToArray();
        c.ShapeDirty = false;
        if (c.Attached is { } rb) rb.MassDirty = true;
        // A new shape may no longer rest where the old one did; a first one leaves a sleeping body asleep.
        if (replacing) holder.Awake = true;
    }

    private void ApplyGravity()
    {
        var g = Gravity;
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            if (rb.BodyType != BodyType.Dynamic || !b.Awake || rb.GravityScale == 0f) continue;
            var f = g * (rb.GravityScale * b.Mass);
            b.ApplyForce(new AVec(f.X, f.Y));
        }
    }

    private void ReadBack()
    {
        foreach (var rb in bodies)
        {
            if (rb.BodyType == BodyType.Static) continue;
            var b = rb.Body!;
            var pose = new Pose2(RigidBody.ToNum(b.Position), b.Rotation);
            if (pose.Near(rb.LastPose)) continue;
            var t = rb.Transform;
            var z = t.Position.Z;
            t.Position = new Vector3(pose.Position, z);
            var turn = Pose2.AngleDiff(pose.Angle, rb.LastPose.Angle);
            if (turn != 0f) t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
            // What the transform now reads, so rounding is not taken for a move by hand.
            rb.LastPose = Pose2.Of(t);
        }
    }

    internal static Collider? ColliderOf(AFixture? f) => f?.Tag as Collider;
}
