namespace LittleCarers.Engine;

/// <summary>The 2D physics world of the runtime.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>One fixed step: simulate, then report contacts.</summary>
    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
