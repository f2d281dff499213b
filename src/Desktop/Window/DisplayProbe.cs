using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Asks the X server before the window library does: it crashes without a word on a display that
/// cannot be opened. Its GLFW speaks X11 only; Wayland desktops provide one through XWayland.
/// </summary>
public static class DisplayProbe
{
    /// <summary>
    /// Opens the display; null with why not when it does not answer. The connection must stay
    /// open until the window is: a server with no other client (Xvfb) resets when its last
    /// client leaves and turns away whoever connects meanwhile, and the window library then
    /// goes on without a display and crashes.
    /// </summary>
    public static Connection? Open(string? display, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(display))
        {
            problem = "no X display to open the window on (DISPLAY is not set; without a desktop use xvfb-run)";
            return null;
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle != IntPtr.Zero) return new Connection(handle);
            problem = $"cannot open the display {display}";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: the window library says what it finds.
            return new Connection(IntPtr.Zero);
        }
    }

    /// <summary>The probe's own connection to the display, closed once the window has its own.</summary>
    public sealed class Connection(IntPtr handle) : IDisposable
    {
        private IntPtr handle = handle;

        public void Dispose()
        {
            if (handle == IntPtr.Zero) return;
            XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
