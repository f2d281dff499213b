namespace LittleCarers.Engine;

/// <summary>A component the animation pass steps once a frame after the tweens.</summary>
internal interface IAnimated
{
    bool IsActiveAndEnabled { get; }
    void Animate(float dt);
}
