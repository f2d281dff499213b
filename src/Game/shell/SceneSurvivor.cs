using LittleCarers.Engine;

namespace LittleCarers.Game.Shell;

/// <summary>
/// The one copy of a component that lives across scene loads. Every scene brings its own copy so
/// any scene can start the game; the first one made keeps the place and later copies go at once.
/// </summary>
public static class SceneSurvivor<T> where T : Component
{
    // The claimed copy is held by the runtime itself, so one of an earlier or another run never counts.
    private sealed class Kept(T copy)
    {
        public T Copy { get; } = copy;
    }

    /// <summary>The live copy of the running game, or null.</summary>
    public static T? Live => RuntimeSlot<Kept>.Value?.Copy is { IsDestroyed: false } k ? k : null;

    /// <summary>
    /// From OnCreate: true when this copy keeps the place (it now survives loads); false when
    /// another copy lives, in which case this one is switched off before it starts anything and destroyed.
    /// </summary>
    public static bool Claim(T self)
    {
        if (Live is { } other && other != self)
        {
            self.SceneObject.SetActive(false);
            self.Destroy(self.SceneObject);
            return false;
        }
        RuntimeSlot<Kept>.Value = new Kept(self);
        self.DontDestroyOnLoad(self.SceneObject);
        return true;
    }

    /// <summary>Whether this copy is the one that claimed the place (true also while it is being destroyed).</summary>
    public static bool IsKept(T self) => ReferenceEquals(RuntimeSlot<Kept>.Value?.Copy, self);
}
