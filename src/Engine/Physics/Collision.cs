using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// A solid contact as one side sees it: the other collider, its body, where they touch.
/// Valid while its handler runs: the physics world fills the same object again at the next step.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
    }

    internal void Set(Collider own, Collider other, Vector2 normal, IReadOnlyList<Vector2> points, Vector2 relativeVelocity)
    {
        OtherCollider = own;
        Collider = other;
        Normal = normal;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    // A pair kept for reuse holds no collider of a scene that has gone.
    internal void Clear()
    {
        OtherCollider = null!;
        Collider = null!;
        Points = [];
    }

    /// <summary>The collider that was hit (the other side).</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This side's own collider.</summary>
    public Collider OtherCollider { get; private set; } = null!;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>Contact points in world space (one or two).</summary>
    public IReadOnlyList<Vector2> Points { get; private set; } = [];

    /// <summary>Velocity of the other body relative to this one, at the first contact point.</summary>
    public Vector2 RelativeVelocity { get; private set; }
}
