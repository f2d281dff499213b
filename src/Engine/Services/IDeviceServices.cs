namespace LittleCarers.Engine;

/// <summary>What the game asks of the device: vibration, opening a link, quitting.</summary>
public interface IDeviceServices
{
    void Vibrate();

    /// <summary>Opens an https link in the browser; anything else is refused.</summary>
    bool OpenUrl(string url);

    void Quit();
}

/// <summary>Remembers every request instead of acting (tests, headless runs).</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public int Vibrations { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public void Vibrate() => Vibrations++;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsHttps(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}

/// <summary>Only absolute https links with a host, and no user name in them, may leave the game.</summary>
public static class UrlPolicy
{
    public static bool IsHttps(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var u)
        && u.Scheme == Uri.UriSchemeHttps
        && u.Host.Length > 0
        && u.UserInfo.Length == 0;
}
