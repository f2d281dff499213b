namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private ParticleEffects? particles;

    /// <summary>Every enabled particle effect, simulated after the tweens; the renderer draws their particles.</summary>
    public ParticleEffects Particles => particles ??= new ParticleEffects();
}
