using System.Text;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// Peak memory of the real window over a scripted tour that opens every registered scene in turn
/// and shows each for a second, with a warm art cache (a first tour fills it and is not counted),
/// at the window's 1280 x 720 and with the truck ride's 1080p window.
/// </summary>
public static class MemoryBench
{
    public static void Run(string[] args)
    {
        if (!GameProcess.HasDisplay)
        {
            Console.Error.WriteLine("memory: needs a display (run it under xvfb-run)");
            return;
        }
        var root = Directory.CreateTempSubdirectory("lc-bench-memory-").FullName;
        try
        {
            var script = Path.Combine(root, "tour.txt");
            File.WriteAllText(script, Tour());
            var data = GameProcess.NewDataFolder(root);
            GameProcess.Run("--data-dir", data, "--script", script);
            double Peak() => GameProcess.Run("--data-dir", data, "--script", script, "--no-pause-unfocused")["peak_memory_mb"];
            // The truck ride sets the window to its "Resolution" setting, 1920 x 1080 out of the box:
            // the tour is measured at the window's own 1280 x 720 (the setting at 720P), and apart
            // with the ride's 1080p window, which every scene after it is drawn at too.
            TruckResolution(data, 1);
            var peaks = Sampling.Take(Peak, runs: 3);
            TruckResolution(data, 2);
            var peaks1080 = Sampling.Take(Peak, runs: 3);
            Program.Report("memory.scenes", SceneRegistry.Names.Count, "scenes");
            Program.Report("memory.tour_peak_mb", peaks, "MB");
            Program.Report("memory.tour_peak_truck1080p_mb", peaks1080, "MB");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void TruckResolution(string data, int value)
    {
        var store = PreferenceStore.Open(data, new RecordingLog());
        store.SetInt(LittleCarers.Game.Minigames.Truck.TruckKeys.Resolution, value);
        store.Save();
    }

    // Every scene opened as the game would open it and shown a second.
    private static string Tour()
    {
        var text = new StringBuilder("# every registered scene in turn\n");
        foreach (var scene in SceneRegistry.Names)
        {
            text.Append("open ").Append(scene).Append("\nwait 1\nexpect-scene ").Append(scene).Append('\n');
        }
        return text.ToString();
    }
}
