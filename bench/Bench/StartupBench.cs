using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace LittleCarers.Bench;

/// <summary>
/// Time to the first frame of the real window, from the process's start: the Linux release build
/// (published here, precompiled) with a warm art cache (a data folder the game has run in before)
/// and a cold one (an empty folder), the plain build beside the bench (compiled as it runs) warm,
/// and a bare Raylib window drawing one frame, all in the same run. The kinds of start are
/// interleaved run by run, so a busy machine weighs on all of them alike.
/// </summary>
public static class StartupBench
{
    public const string RawWindowChild = "raw-window-child";

    private static readonly string[] Scenes = ["MainScene", "level1"];

    public static void Run(string[] args)
    {
        if (!GameProcess.HasDisplay)
        {
            Console.Error.WriteLine("startup: needs a display (run it under xvfb-run)");
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("startup: measures the Linux release build, so it runs on Linux");
            return;
        }
        var runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) && r > 0 ? r : Sampling.Runs;
        var root = Directory.CreateTempSubdirectory("lc-bench-startup-").FullName;
        try
        {
            var release = PublishRelease(root);
            var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "bench.exe" : "bench");
            var warmFolders = Scenes.ToDictionary(s => s, _ => GameProcess.NewDataFolder(root));
            var figures = Scenes.ToDictionary(s => s, _ => (Warm: new List<double>(), Jit: new List<double>(), Cold: new List<double>(), Peak: new List<double>(), Ratio: new List<double>()));
            var raw = new List<double>();
            // The first round fills the warm folders' caches and the machine's file cache; it is not counted.
            for (var round = 0; round <= runs; round++)
            {
                var rawMs = GameProcess.RunProgram(bench, RawWindowChild)["first_frame_ms"];
                if (round > 0) raw.Add(rawMs);
                foreach (var scene in Scenes)
                {
                    var cold = GameProcess.NewDataFolder(root);
                    var coldRun = GameProcess.RunProgram(release, "--data-dir", cold, "--scene", scene, "--frames", "2", "--stats", "--mute");
                    Directory.Delete(cold, recursive: true);
                    var warmRun = GameProcess.RunProgram(release, "--data-dir", warmFolders[scene], "--scene", scene, "--frames", "2", "--stats", "--mute");
                    var jitRun = GameProcess.Run("--data-dir", warmFolders[scene], "--scene", scene, "--frames", "2");
                    if (round == 0) continue;
                    var f = figures[scene];
                    f.Cold.Add(coldRun["first_frame_ms"]);
                    f.Warm.Add(warmRun["first_frame_ms"]);
                    f.Jit.Add(jitRun["first_frame_ms"]);
                    f.Peak.Add(warmRun["peak_memory_mb"]);
                    // Against the bare window of the same round, so both met the same load.
                    f.Ratio.Add(warmRun["first_frame_ms"] / rawMs);
                }
            }
            Program.Report("startup.raw.first_frame_ms", raw, "ms");
            foreach (var scene in Scenes)
            {
                var f = figures[scene];
                Program.Report($"startup.{scene}.warm_ms", f.Warm, "ms");
                Program.Report($"startup.{scene}.ratio_to_raw", f.Ratio, "x");
                Program.Report($"startup.{scene}.cold_ms", f.Cold, "ms");
                Program.Report($"startup.{scene}.warm_jit_ms", f.Jit, "ms");
                Program.Report($"startup.{scene}.peak_memory_warm_mb", f.Peak, "MB");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A bare Raylib window's start: the window, one cleared frame with a line of text, closed.</summary>
    public static void RawWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "raw window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(255, 244, 230, 255));
        Raylib.DrawText("first frame", 40, 40, 40, new Color(90, 58, 74, 255));
        Raylib.EndDrawing();
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine(FormattableString.Invariant($"first_frame_ms {(DateTime.Now - self.StartTime).TotalMilliseconds:0.0}"));
        Raylib.CloseWindow();
    }

    // The Linux release build as scripts/publish.sh makes it, into this run's own folder.
    private static string PublishRelease(string root)
    {
        var tree = AppContext.BaseDirectory;
        while (tree is not null && !File.Exists(Path.Combine(tree, "LittleCarers.slnx"))) tree = Path.GetDirectoryName(tree.TrimEnd(Path.DirectorySeparatorChar));
        if (tree is null) throw new InvalidOperationException("startup: run it from the source tree (it publishes the release build)");
        var dir = Path.Combine(root, "release") + Path.DirectorySeparatorChar;
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = tree, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", "src/Desktop/Desktop.csproj", "-p:PublishProfile=linux-x64", "-p:PublishDir=" + dir, "-nologo", "-v:q" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"startup: publishing the release build failed: {output.Trim()} {err.Result.Trim()}");
        return Path.Combine(dir, "little-carers");
    }
}
