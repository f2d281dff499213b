using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Asks the X server before the window library does: it crashes without a word on a display that
/// cannot be opened. Its GLFW speaks X11 only; Wayland desktops provide one through XWayland.
/// </summary>
public static unsafe class DisplayProbe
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

    private static Action? lost;

    /// <summary>
    /// What happens when the display goes away while the game runs (the X server stopped, the
    /// session ended): Xlib's own handler would print its two lines and end the process; ours runs
    /// lost (a last save, our one line) and ends it with exit code 1.
    /// </summary>
    public static void WhenLost(Action onLost)
    {
        if (!OperatingSystem.IsLinux()) return;
        lost = onLost;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: there is no connection to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            lost?.Invoke();
        }
        catch (Exception)
        {
            // Nothing may go back into Xlib from here: whatever failed, the process ends below.
        }
        // Xlib ends the process if the handler returns; without the C library's exit handlers,
        // which would call into the lost connection again.
        _exit(1);
        return 0;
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

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libc")]
    private static extern void _exit(int code);
}
