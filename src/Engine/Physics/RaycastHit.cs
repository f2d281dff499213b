using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>Where a ray met a collider; a miss has no collider and reads as false.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public Transform? Transform => Collider?.Transform;
    public SceneObject? SceneObject => Collider?.SceneObject;

    public static implicit operator bool(RaycastHit h) => h.Collider is not null;
}
