using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>Spins the object about its own z axis by a fixed angle every physics step.</summary>
public class Rotate : Component
{
    /// <summary>Degrees per physics step.</summary>
    public float speed = 1f;

    protected override void OnPhysicsStep() => Transform.Rotate(new Vector3(0, 0, speed));
}
