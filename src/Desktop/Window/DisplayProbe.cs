using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Asks the X server before the window library does: it crashes without a word on a display that
/// cannot be opened. Its GLFW speaks X11 only; Wayland desktops provide one through XWayland.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when the display answers (or cannot be asked).</summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(display))
            return "no X display to open the window on (DISPLAY is not set; without a desktop use xvfb-run)";
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot open the display {display}";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: the window library says what it finds.
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
