using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>Finds the quiz's controllers in the running scene, on hidden panels too (the game panel waits hidden until play).</summary>
public static class QuizScene
{
    public static T? Find<T>(Runtime rt) where T : Component
    {
        foreach (var root in rt.Roots)
        {
            if (root.IsDestroyed) continue;
            if (root.GetComponentInChildren<T>(includeInactive: true) is { IsDestroyed: false } found) return found;
        }
        return null;
    }
}
