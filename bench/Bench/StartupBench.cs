using System.Globalization;

namespace LittleCarers.Bench;

/// <summary>
/// Time to the first frame of the real window, from the process's start, with a warm art cache
/// (a data folder the game has run in before) and a cold one (an empty folder), and the peak
/// memory of the warm start. The scenes and both kinds of start are interleaved run by run, so
/// a busy machine weighs on all of them alike.
/// </summary>
public static class StartupBench
{
    private static readonly string[] Scenes = ["MainScene", "level1"];

    public static void Run(string[] args)
    {
        if (!GameProcess.HasDisplay)
        {
            Console.Error.WriteLine("startup: needs a display (run it under xvfb-run)");
            return;
        }
        var runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) && r > 0 ? r : Sampling.Runs;
        var root = Directory.CreateTempSubdirectory("lc-bench-startup-").FullName;
        try
        {
            var warmFolders = Scenes.ToDictionary(s => s, _ => GameProcess.NewDataFolder(root));
            var figures = Scenes.ToDictionary(s => s, _ => (Warm: new List<double>(), Cold: new List<double>(), Peak: new List<double>()));
            // The first round fills the warm folders' caches and the machine's file cache; it is not counted.
            for (var round = 0; round <= runs; round++)
                foreach (var scene in Scenes)
                {
                    var cold = GameProcess.NewDataFolder(root);
                    var coldRun = GameProcess.Run("--data-dir", cold, "--scene", scene, "--frames", "2");
                    Directory.Delete(cold, recursive: true);
                    var warmRun = GameProcess.Run("--data-dir", warmFolders[scene], "--scene", scene, "--frames", "2");
                    if (round == 0) continue;
                    figures[scene].Cold.Add(coldRun["first_frame_ms"]);
                    figures[scene].Warm.Add(warmRun["first_frame_ms"]);
                    figures[scene].Peak.Add(warmRun["peak_memory_mb"]);
                }
            foreach (var scene in Scenes)
            {
                Program.Report($"startup.{scene}.first_frame_warm_ms", figures[scene].Warm, "ms");
                Program.Report($"startup.{scene}.first_frame_cold_ms", figures[scene].Cold, "ms");
                Program.Report($"startup.{scene}.peak_memory_warm_mb", figures[scene].Peak, "MB");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
