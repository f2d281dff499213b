using System.Runtime.InteropServices;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>
/// The Windows program is a window program, so no console opens behind the game. Started from a
/// terminal, it writes into that terminal's console (--help, --version, one-line errors); started
/// from Explorer there is none, and those lines also go to the log file (see AlsoToLog).
/// </summary>
public static partial class ParentConsole
{
    private const int ParentProcess = -1;

    /// <summary>Whether the lines written reach a console someone sees.</summary>
    public static bool Attached { get; private set; } = !OperatingSystem.IsWindows();

    /// <summary>On Windows, joins the console of the terminal that started the game, if any.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) Attached = AttachConsole(ParentProcess);
    }

    /// <summary>
    /// On Windows started without a terminal nobody sees standard error: the line is appended to
    /// the log file (of the --data-dir folder when known, else of the system's folders).
    /// </summary>
    public static void AlsoToLog(string line, string? dataDir = null)
    {
        if (Attached) return;
        try
        {
            var folders = GameFolders.Resolve(dataDir);
            Directory.CreateDirectory(folders.State);
            File.AppendAllText(folders.Log, $"{DateTime.Now:HH:mm:ss.fff} error: {line}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nowhere left to say it.
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
