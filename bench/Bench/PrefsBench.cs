/*
 * Measures saving and reading preferences, first on a bare store and then inside a running runtime
 * that changes a value every frame. Each round of Once works in a temporary folder and deletes it
 * at the end, so the next round starts without saved data. The store's first save must come before
 * the timed ones, which then rewrite an existing set of entries.
 */
using System.Diagnostics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>What one crash-safe save of a game's preferences costs the frame it happens in.</summary>
public static class PrefsBench
{
    private const int Keys = 100;
    private const int Saves = 200;

    public static void Run()
    {
        var bytes = 0L;
        var figures = Sampling.Take(3, () => Once(out bytes));
        // Two entries per key plus the coins entry: 100 * 2 + 1 = 201.
        Program.Report("prefs.entries", Keys * 2 + 1, "entries");
        Program.Report("prefs.file_bytes", bytes, "B");
        Program.Report("prefs.save_ms", figures[0], "ms");
        Program.Report("prefs.read_ns", figures[1], "ns");
        Program.Report("prefs.slowest_frame_writing_every_frame_ms", figures[2], "ms");
    }

    private static double[] Once(out long fileBytes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lc-bench-prefs-" + Environment.ProcessId);
        try
        {
            var store = PreferenceStore.Open(folder, new RecordingLog());
            for (var i = 0; i < Keys; i++)
            {
                store.SetInt($"level{i}", i);
                store.SetString($"name{i}", "girl" + i);
            }
            store.Save();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < Saves; i++)
            {
                // A new value each time, so every save has a change to write.
                store.SetInt("coins", i);
                store.Save();
            }
            watch.Stop();
            var readWatch = Stopwatch.StartNew();
            var sum = 0;
            for (var i = 0; i < 1_000_000; i++) sum += store.GetInt("level7");
            readWatch.Stop();
            // A million reads of 7 must sum to 7,000,000; the check also keeps the loop's result
            // in use.
            if (sum != 7_000_000) throw new InvalidOperationException("reads went wrong");
            // The frames of a game that writes every frame: the slowest is one that starts a save.
            var rt = new Runtime(new RuntimeOptions { DataFolder = folder, Log = new RecordingLog() });
            var slowest = 0.0;
            var frame = new Stopwatch();
            for (var i = 0; i < 600; i++)
            {
                rt.Prefs.SetInt("coins", i);
                frame.Restart();
                rt.Step(GameTime.FrameLength);
                // The first 60 frames are left out as warm-up, leaving 540 to find the slowest
                // among.
                if (i >= 60) slowest = Math.Max(slowest, frame.Elapsed.TotalMilliseconds);
            }
            rt.Shutdown();
            fileBytes = new FileInfo(store.FilePath!).Length;
            // A million reads taking 12 ms in total means 12 ns each, hence the two factors that
            // cancel out.
            return [watch.Elapsed.TotalMilliseconds / Saves, readWatch.Elapsed.TotalMilliseconds * 1e6 / 1_000_000, slowest];
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
