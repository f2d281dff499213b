/*
 * Advances a snapshot of the registered players, so an Animate call may add or remove players
 * mid-pass.
 */
namespace LittleCarers.Engine;

/// <summary>Steps the enabled animation components and animators once a frame on game time.</summary>
internal sealed class AnimationSystem
{
    private readonly List<IAnimated> players = new();
    private IAnimated[] buffer = new IAnimated[16];

    public void Add(IAnimated a)
    {
        if (!players.Contains(a)) players.Add(a);
    }

    public void Remove(IAnimated a) => players.Remove(a);

    public void Advance(float dt)
    {
        var n = players.Count;
        if (n == 0) return;
        // With 17 players, 16 slots become 32.
        if (buffer.Length < n) buffer = new IAnimated[Math.Max(n, buffer.Length * 2)];
        players.CopyTo(buffer);
        for (var i = 0; i < n; i++)
        {
            var p = buffer[i];
            // Clears the slot so the buffer does not keep a removed player alive.
            buffer[i] = null!;
            // A player stepped earlier may have disabled this one since the copy.
            if (p.IsActiveAndEnabled) p.Animate(dt);
        }
    }
}
