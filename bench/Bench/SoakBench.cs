using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// Long play: random tours of every scene headless (each scene opened in turn, tapped at random for
/// a while), and, when a display is there, the same kind of tours in the real window for as long.
/// Prints the peak memory and how much it grows every ten minutes after the first tour.
/// </summary>
public static class SoakBench
{
    private const float SecondsPerScene = 8f;

    // In the window each scene of a tour gets this many taps, 0.4 s apart.
    private const int WindowTapsPerScene = 10;

    private static string[] TourScenes => SceneRegistry.Names.Where(n => n != "desktopBench").ToArray();

    public static void Run(string[] args)
    {
        var minutes = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 20;
        var window = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : Task.Run(() => Window(minutes));
        Headless(minutes);
        if (window is not null) window.Wait();
        else Console.Error.WriteLine("soak: no display, the window part is skipped");
    }

    private static void Headless(double minutes)
    {
        var clock = Stopwatch.StartNew();
        var random = new Random(2026);
        // A log that keeps nothing, so only the game's own memory is measured.
        using var log = new StreamLog(null, LogLevel.Error, toStderr: false);
        var rt = new Runtime(new RuntimeOptions { Log = log, RandomSeed = 7 });
        var input = new ManualInput();
        rt.Input.Source = input;
        SceneRegistry.RegisterAll(rt);
        var scenes = TourScenes;
        long frames = 0;
        var tours = 0;
        var samples = new List<(double Seconds, double Mb)>();
        double peak = 0;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            foreach (var scene in scenes.OrderBy(_ => random.Next()))
            {
                rt.Scenes.LoadNow(scene);
                var steps = (int)(SecondsPerScene * GameTime.FrameRate);
                for (var i = 0; i < steps; i++)
                {
                    if (i % 15 == 0) input.Press(new Vector2(random.Next(rt.Screen.Width), random.Next(rt.Screen.Height)));
                    else if (i % 15 == 3) input.Release();
                    rt.Step(GameTime.FrameLength);
                    frames++;
                }
            }
            tours++;
            var mb = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
            peak = Math.Max(peak, mb);
            samples.Add((clock.Elapsed.TotalSeconds, mb));
        }
        Program.Report("soak.headless_frames", frames, "frames");
        Program.Report("soak.headless_tours", tours, "tours");
        Program.Report("soak.headless_heap_peak", peak, "MB");
        Program.Report("soak.headless_heap_growth", GrowthPer10Minutes(samples.Skip(1).ToList()), "MB/10min");
    }

    private static void Window(double minutes)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "little-carers.exe" : "little-carers");
        var folder = Path.Combine(Path.GetTempPath(), "lc-bench-soak-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "taps.txt");
            File.WriteAllText(script, RandomTaps(minutes));
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--data-dir", Path.Combine(folder, "data"), "--script", script, "--mute", "--no-pause-unfocused", "--stats" })
                start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            var samples = new List<(double Seconds, double Mb)>();
            while (!p.WaitForExit(10_000))
                if (ResidentMb(p.Id) is { } mb) samples.Add((clock.Elapsed.TotalSeconds, mb));
            Program.Report("soak.window_failures", p.ExitCode == 0 ? 0 : 1, "runs");
            if (p.ExitCode != 0) Console.Error.WriteLine($"soak: the window ended with {p.ExitCode}: {err.Result.Trim()}");
            Program.Report("soak.window_rss_peak", samples.Count == 0 ? 0 : samples.Max(s => s.Mb), "MB");
            // The first tour fills the caches (every scene's pictures and sounds); growth is read after it.
            var firstTour = TourScenes.Length * WindowTapsPerScene * 0.4 + 10;
            Program.Report("soak.window_rss_growth", GrowthPer10Minutes(samples.Where(s => s.Seconds >= firstTour).ToList()), "MB/10min");
            foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Console.WriteLine("soak.window " + line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Tours of every scene, each tapped all over a few times a second, never with the back key (the
    // exit dialog would end the run); a tap may well lead elsewhere, which the next open undoes.
    private static string RandomTaps(double minutes)
    {
        var random = new Random(7);
        var text = new StringBuilder();
        var scenes = TourScenes;
        var taps = (int)(minutes * 60 / 0.4);
        for (var i = 0; i < taps; i++)
        {
            if (i % WindowTapsPerScene == 0) text.Append("open ").Append(scenes[i / WindowTapsPerScene % scenes.Length]).Append('\n');
            var (x, y) = (random.Next(40, 1880), random.Next(40, 1040));
            text.Append(CultureInfo.InvariantCulture, $"down {x} {y}\nwait 0.1\nup {x} {y}\nwait 0.3\n");
        }
        return text.ToString();
    }

    /// <summary>The process's resident memory now, or null once it has ended.</summary>
    internal static double? ResidentMb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException)
        {
            // The process has just ended.
        }
        return null;
    }

    // Least-squares slope of the samples, in MB per ten minutes.
    private static double GrowthPer10Minutes(List<(double Seconds, double Mb)> s)
    {
        if (s.Count < 2) return 0;
        var mx = s.Average(p => p.Seconds);
        var my = s.Average(p => p.Mb);
        var num = s.Sum(p => (p.Seconds - mx) * (p.Mb - my));
        var den = s.Sum(p => (p.Seconds - mx) * (p.Seconds - mx));
        return den == 0 ? 0 : num / den * 600;
    }
}
