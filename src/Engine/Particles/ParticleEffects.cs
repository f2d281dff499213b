namespace LittleCarers.Engine;

/// <summary>The enabled particle effects of the runtime, stepped once a frame on game time.</summary>
public sealed class ParticleEffects
{
    private readonly List<ParticleEffect> effects = new();
    private ParticleEffect[] buffer = new ParticleEffect[16];

    internal ParticleEffects() { }

    /// <summary>Enabled effects on active objects, for the renderer to draw.</summary>
    public IReadOnlyList<ParticleEffect> Effects => effects;

    internal void Add(ParticleEffect e)
    {
        if (!effects.Contains(e)) effects.Add(e);
    }

    internal void Remove(ParticleEffect e) => effects.Remove(e);

    internal void Advance(float dt)
    {
        var n = effects.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new ParticleEffect[Math.Max(n, buffer.Length * 2)];
        effects.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var e = buffer[i];
            buffer[i] = null!;
            if (e.IsDestroyed || !e.IsActiveAndEnabled) continue;
            e.Simulate(dt);
        }
    }
}
