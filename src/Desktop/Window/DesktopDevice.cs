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
        if (!UrlPolicy.IsHttps(url))
        {
            log.Warning($"refused to open '{url}': only https links");
            return false;
        }
        try
        {
            // Started directly with the link as one argument: no shell sees it.
            var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) psi.ArgumentList.Add("url.dll,FileProtocolHandler");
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

    // Each system's own way to hand a link to the default browser.
    private static string Opener =>
        OperatingSystem.IsWindows() ? "rundll32.exe" : OperatingSystem.IsMacOS() ? "/usr/bin/open" : "xdg-open";
}
