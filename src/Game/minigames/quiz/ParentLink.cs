using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>
/// Links out of the quiz are for a parent, never opened straight from a child's tap: only a
/// non-empty https link, and only once the grown-ups' gate has been answered.
/// </summary>
public static class ParentLink
{
    /// <summary>Asks the gate to open a link; false when it is refused at once (not https, or no gate in this run).</summary>
    public static bool Open(Runtime rt, string? url)
    {
        if (ParentalGate.Instance is { } gate) return gate.OpenLink(url);
        rt.Log.Warning($"no grown-ups' gate in this scene; '{url}' is not opened");
        return false;
    }
}
