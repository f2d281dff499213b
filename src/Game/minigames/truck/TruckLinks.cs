namespace LittleCarers.Game.Minigames.Truck;

/// <summary>
/// Which downloaded links the news and recommended-games panels may open: https only, to a host
/// of the allow-list, with no user name or odd port. Anything else is dropped before it is shown.
/// </summary>
public static class TruckLinks
{
    public static bool IsAllowed(string? link, IReadOnlyCollection<string> allowedHosts)
    {
        if (string.IsNullOrWhiteSpace(link) || !Uri.TryCreate(link.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || u.UserInfo.Length > 0 || !u.IsDefaultPort) return false;
        return allowedHosts.Contains(u.IdnHost, StringComparer.OrdinalIgnoreCase);
    }
}
