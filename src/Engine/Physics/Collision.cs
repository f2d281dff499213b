using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>A solid contact as one side sees it: the other collider, its body, where they touch.</summary>
public sealed class Collision
{
    internal Collision(Collider own, Collider other, Vector2 normal, Vector2[] points, Vector2 relativeVelocity)
    {
        OtherCollider = own;
        Collider = other;
        Normal = normal;
        Points = points;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit (the other side).</summary>
    public Collider Collider { get; }

    /// <summary>This side's own collider.</summary>
    public Collider OtherCollider { get; }

    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>Contact points in world space (one or two).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Velocity of the other body relative to this one, at the first contact point.</summary>
    public Vector2 RelativeVelocity { get; }
}
