using System.Diagnostics;
using System.Globalization;

namespace LittleCarers.Bench;

/// <summary>The real program run as a child process with --stats; its figures read back by name.</summary>
public static class GameProcess
{
    public static string Exe => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "little-carers.exe" : "little-carers");

    /// <summary>Whether there is a display to open the window on.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the game with these options and --stats --mute; the figures it printed by name. A failed run throws.</summary>
    public static Dictionary<string, double> Run(params string[] args) => RunProgram(Exe, [.. args, "--stats", "--mute"]);

    /// <summary>Runs a program with exactly these arguments; the "name value" figures it printed. A failed run throws.</summary>
    public static Dictionary<string, double> RunProgram(string exe, params string[] args)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(exe)} ended with {p.ExitCode}: {err.Result.Trim()}");
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length >= 2 && double.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) figures[parts[0]] = v;
            // "update_ms p50 1.00 p99 2.00"
            if (parts.Length == 5 && parts[1] == "p50")
            {
                figures[parts[0] + ".p50"] = double.Parse(parts[2], CultureInfo.InvariantCulture);
                figures[parts[0] + ".p99"] = double.Parse(parts[4], CultureInfo.InvariantCulture);
            }
        }
        return figures;
    }

    /// <summary>A new empty data folder inside root, deleted with it.</summary>
    public static string NewDataFolder(string root) => Directory.CreateDirectory(Path.Combine(root, "data-" + Guid.NewGuid().ToString("N"))).FullName;
}
