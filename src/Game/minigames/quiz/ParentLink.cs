using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>
/// Links out of the quiz are for a parent, never opened straight from a child's tap: only a
/// non-empty https link, and only once a parental gate has passed it. This build has no parental
/// gate yet, so no link opens; each refusal is written to the log.
/// </summary>
public static class ParentLink
{
    /// <summary>An absolute https link with a host.</summary>
    public static bool IsHttps(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var u)
        && u.Scheme == Uri.UriSchemeHttps
        && u.Host.Length > 0;

    /// <summary>Asks to open a link for a parent; false when it was not opened (not https, or no gate to pass).</summary>
    public static bool Open(Runtime rt, string? url)
    {
        if (!IsHttps(url))
        {
            rt.Log.Warning($"quiz: '{url}' is not an https link; it is not opened");
            return false;
        }
        rt.Log.Warning($"quiz: no parental gate in this build; '{url}' is not opened");
        return false;
    }
}
