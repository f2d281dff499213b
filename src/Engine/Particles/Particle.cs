using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>One live particle, in world space, as the renderer draws it.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Size (diameter) in world units now.</summary>
    public float Size;
    public float StartSize;
    public Color Color;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float AngularVelocity;
    public float Age;
    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime, 0 at birth to 1 at death.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Age / Lifetime;
}
