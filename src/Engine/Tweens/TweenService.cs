namespace LittleCarers.Engine;

/// <summary>Runs every tween of the runtime on game time.</summary>
public sealed partial class TweenService
{
    private readonly Runtime runtime;

    internal TweenService(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
