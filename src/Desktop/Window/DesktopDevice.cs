using System.Diagnostics;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Window;

/// <summary>Device services on a desktop: links open in the browser, quit closes the window, nothing vibrates.</summary>
public sealed class DesktopDevice(ILog log) : IDeviceServices
{
    public bool QuitRequested { get; private set; }

    public void Vibrate() => log.Debug("vibrate (no motor on this device)");

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warning($"refused to open '{url}': only http and https links");
            return false;
        }
        try
        {
            // Started directly with the link as one argument: no shell sees it.
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"cannot open '{url}': {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;
}
