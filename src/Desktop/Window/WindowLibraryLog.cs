using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Raylib's own messages. Its errors go to our log; and when its window layer cannot start (the
/// display went away after the probe asked it, or no OpenGL 3.3 context can be had) Raylib goes
/// on into calls that crash, so the run ends here with one line and exit code 1 instead.
/// </summary>
public static unsafe class WindowLibraryLog
{
    private static ILog? log;

    /// <summary>Set while Raylib opens the window: the errors that stop it are fatal only then.</summary>
    public static bool Opening { get; set; }

    public static void Install(ILog target)
    {
        log = target;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>What the user is told when this message means the window cannot open, else null.</summary>
    public static string? Failure(string message, string? display, bool opening)
    {
        // GLFW's errors come as "GLFW: Error: CODE Description: TEXT".
        const string error = "GLFW: Error: ";
        if (message.StartsWith("GLFW: Failed to initialize GLFW", StringComparison.Ordinal))
            return $"cannot open the display {display}";
        if (!opening || !message.StartsWith(error, StringComparison.Ordinal)) return null;
        var rest = message[error.Length..];
        var space = rest.IndexOf(' ');
        var code = space < 0 ? rest : rest[..space];
        var at = rest.IndexOf("Description: ", StringComparison.Ordinal);
        var why = at < 0 ? "" : rest[(at + "Description: ".Length)..].Trim();
        return code switch
        {
            "65550" => $"cannot open the display {display}: {why}",
            // No such API, version or pixel format: no OpenGL 3.3 context for the window.
            "65542" or "65543" or "65545" => $"the window could not be opened, it needs OpenGL 3.3: {why}",
            _ => null,
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Format(text, args);
        if (Failure(message, Environment.GetEnvironmentVariable("DISPLAY"), Opening) is { } failure)
        {
            log?.Error(failure);
            Environment.Exit(1);
        }
        if (level >= (int)TraceLogLevel.Error) log?.Error("window library: " + message);
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        // The arguments come as a C va_list, which only the x64 Linux ABI lets us hand on as is.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            const int size = 512;
            var buffer = stackalloc byte[size];
            if (vsnprintf(buffer, size, text, args) >= 0) return Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        }
        return Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
