using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>A copied burst removes its own object once its last particle is gone, so right answers do not pile up objects.</summary>
public class RemoveWhenDone : Component
{
    protected override void OnLateFrame()
    {
        if (GetComponent<ParticleEffect>() is not { IsAlive: true }) Destroy(SceneObject);
    }
}
