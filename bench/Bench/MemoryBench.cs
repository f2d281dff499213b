using System.Text;
using LittleCarers.Content.Scenes;

namespace LittleCarers.Bench;

/// <summary>
/// Peak memory of the real window over a scripted tour that opens every registered scene in turn
/// and shows each for a second, with a warm art cache (a first tour fills it and is not counted).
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
            var peaks = Sampling.Take(() => GameProcess.Run("--data-dir", data, "--script", script, "--no-pause-unfocused")["peak_memory_mb"], runs: 3);
            Program.Report("memory.scenes", SceneRegistry.Names.Count, "scenes");
            Program.Report("memory.tour_peak_mb", peaks, "MB");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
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
