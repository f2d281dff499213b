using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.Audio;

/// <summary>
/// Stops ALSA printing pages of errors to stderr when there is no sound card: the program says
/// "no sound device" once itself. Harmless where ALSA is missing.
/// </summary>
public static class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(IntPtr handler);

    public static unsafe void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // ALSA calls the handler with extra variadic arguments; a callee that ignores them is safe on this ABI.
            SetHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA: nothing to quieten.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
