using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace LittleCarers.Engine;

/// <summary>
/// A 2D shape in the physics world. With a rigid body on its object or an ancestor it moves with
/// that body; without one it is static and follows its transform when moved by hand.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    [NotCopied] internal AFixture? Fixture;
    [NotCopied] internal ABody? OwnBody;
    [NotCopied] internal RigidBody? Attached;
    [NotCopied] internal int Serial;
    [NotCopied] internal bool InWorld;
    [NotCopied] internal bool ShapeDirty = true;
    [NotCopied] internal float[] ShapeKey = Array.Empty<float>();
    [NotCopied] internal Pose2 LastPose;

    // The runtime's transform count when the shape was last checked against the transforms.
    [NotCopied] internal long CheckedVersion = -1;

    /// <summary>Overlaps only: reports trigger events and pushes nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; ShapeDirty = true; } } }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get => offset; set { if (offset != value) { offset = value; ShapeDirty = true; } } }

    public float Friction { get => friction; set { friction = value; if (Fixture is not null) Fixture.Friction = value; } }

    /// <summary>Restitution 0 (no bounce) … 1.</summary>
    public float Bounciness { get => bounciness; set { bounciness = value; if (Fixture is not null) Fixture.Restitution = value; } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            if (IsActiveAndEnabled) Runtime.Physics.SyncAttachments();
            return Attached;
        }
    }

    /// <summary>World-space bounds of the shape (min, max).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            Span<Vector2> pts = stackalloc Vector2[4];
            WorldOutline(pts);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in pts)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return (min, max);
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsActiveAndEnabled) return false;
        Runtime.Physics.Sync();
        if (Fixture is null) return false;
        var p = new AVec(point.X, point.Y);
        return Fixture.TestPoint(ref p);
    }

    protected internal override void OnEnable() => Runtime.Physics.AddCollider(this);

    protected internal override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>The four corners of the shape (of the square around a circle) in world space.</summary>
    internal abstract void WorldOutline(Span<Vector2> corners);

    /// <summary>The shape in the body's local frame; key holds the numbers it was made from.</summary>
    internal abstract Shape MakeShape(in Pose2 bodyPose, float density, out float area);

    /// <summary>The numbers that decide the shape relative to its body; a change rebuilds the fixture.</summary>
    internal abstract void WriteShapeKey(in Pose2 bodyPose, Span<float> key);

    internal abstract int ShapeKeyLength { get; }

    internal float Area;
}
