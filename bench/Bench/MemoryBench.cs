using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using LittleCarers.Content.Scenes;

namespace LittleCarers.Bench;

/// <summary>
/// Memory of the real window while it is played: every script under scripts/ (they tap through
/// each level's stages and each game's rounds) and a seeded random-tap tour of every scene for a
/// set time, each in a process of its own on a 1280 × 720 screen, from an empty data folder (a
/// first run) and with a full art cache (warm). Prints each run's peak as it ends, then the peak
/// over all of them, and from the tour, sampled twice a second, the steady level after the first
/// minute and its growth per 10 minutes. The processes run a few at a time: memory does not depend
/// on how busy the machine is. By default only the scripts with the highest peaks play (a pass of
/// all of them, first run and warm, three rounds, is over an hour); "all" plays every one.
/// </summary>
public static class MemoryBench
{
    private const int Runs = 3;
    private const double TourSecondsPerScene = 15;
    private const double SettleSeconds = 60;
    private const double DefaultTourMinutes = 4;

    // The highest peaks of a warm pass of every script (keys-level3 234.5, play-level3 228.7,
    // keys-level4 221.7, switch-level4 220.5, play-level4 220.4 MB: the salon and the house with
    // their large stage pictures) and the tour of every scene by the back key, the highest first
    // run of the round before (268.9 MB).
    private static readonly string[] Heaviest = ["keys-level3", "play-level3", "keys-level4", "switch-level4", "play-level4", "back-key-tour"];

    private sealed record Job(string Name, string Script, string Scene, bool FixedStep, int Run, bool Warm);

    private sealed record Played(Job Job, double PeakMb, double? HelperPeakMb, List<(double Seconds, double Mb)> Samples);

    public static void Run(string[] args)
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory: needs Linux and a display (run it under xvfb-run)");
            return;
        }
        var rounds = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : Runs;
        var minutes = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 ? m : DefaultTourMinutes;
        var every = args.Contains("all", StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();
        var loadAtStart = LoadAverage();
        var root = Directory.CreateTempSubdirectory("lc-bench-memory-").FullName;
        try
        {
            var tour = Path.Combine(root, "tour.txt");
            File.WriteAllText(tour, Tour(minutes, seed: 1));
            var scripts = Directory.GetFiles(PlaythroughBench.FindScripts(), "*.txt")
                .Where(f => every || Heaviest.Contains(Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal))
                .Order(StringComparer.Ordinal).ToList();
            var jobs = new List<Job>();
            foreach (var warm in new[] { false, true })
                for (var run = 0; run < rounds; run++)
                {
                    jobs.Add(new Job("tour", tour, SceneRegistry.FirstScene, true, run, warm));
                    foreach (var s in scripts)
                    {
                        var text = File.ReadAllText(s);
                        jobs.Add(new Job(Path.GetFileNameWithoutExtension(s), s, PlaythroughBench.SceneOf(text), text.Contains("--fixed-step", StringComparison.Ordinal), run, warm));
                    }
                }
            var parallel = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : Math.Max(2, Environment.ProcessorCount / 2);
            // The warm runs' art cache: every scene opened once, its pictures and the rest of the
            // art rasterised in the background, not counted.
            var warmCache = GameProcess.NewDataFolder(root);
            var fill = Path.Combine(root, "fill.txt");
            File.WriteAllText(fill, string.Concat(SceneRegistry.Names.Select(s => $"open {s}\nwait 1\n")) + "wait 30\n");
            GameProcess.Run("--data-dir", warmCache, "--script", fill, "--no-pause-unfocused");
            var played = new ConcurrentBag<Played>();
            // One queue, longest first, so no worker sits idle while another still has a list to go.
            var queue = jobs.OrderByDescending(j => j.Name == "tour" || j.Name.Contains("truck", StringComparison.Ordinal)).ToList();
            Parallel.ForEach(Partitioner.Create(queue, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
            {
                var data = GameProcess.NewDataFolder(root);
                if (job.Warm) CopyInto(Path.Combine(warmCache, "art-cache"), Path.Combine(data, "art-cache"));
                var result = Play(job, data);
                played.Add(result);
                // Each run as it ends, so a long bench that is stopped still says what it saw.
                lock (played)
                {
                    var run = $"memory.run.{(job.Warm ? "warm" : "first_run")}.{job.Run}.{job.Name}";
                    Program.Report(run + ".peak_mb", result.PeakMb, "MB");
                    if (result.HelperPeakMb is { } helper) Program.Report(run + ".art_helper_peak_mb", helper, "MB");
                    Program.Report(run + ".load_average", LoadAverage(), "load");
                }
                Directory.Delete(data, recursive: true);
            });
            Program.Report("memory.scenes", SceneRegistry.Names.Count, "scenes");
            Program.Report("memory.scripts", scripts.Count, "scripts");
            Program.Report("memory.tour_minutes", minutes, "min");
            Program.Report("memory.rounds", rounds, "rounds");
            Program.Report("memory.minutes", clock.Elapsed.TotalMinutes, "min");
            Program.Report("memory.load_average.start", loadAtStart, "load");
            Program.Report("memory.load_average.end", LoadAverage(), "load");
            foreach (var (warm, prefix) in new[] { (true, "memory.play."), (false, "memory.play.first_run_") })
            {
                var mine = played.Where(p => p.Job.Warm == warm).ToList();
                Program.Report(prefix + "peak_mb", Enumerable.Range(0, rounds).Select(r => mine.Where(p => p.Job.Run == r).Max(p => p.PeakMb)).ToList(), "MB");
                var tours = mine.Where(p => p.Job.Name == "tour").ToList();
                Program.Report(prefix + "steady_mb", tours.Select(t => Steady(t.Samples)).ToList(), "MB");
                Program.Report(prefix + "growth_mb_per_10min", tours.Select(t => Growth(t.Samples)).ToList(), "MB");
                // The art helper a first run starts is a process of its own, its peak apart.
                var helpers = mine.Where(p => p.HelperPeakMb is not null).ToList();
                if (helpers.Count > 0)
                    Program.Report(prefix + "art_helper_peak_mb", Enumerable.Range(0, rounds).Select(r => helpers.Where(p => p.Job.Run == r).Select(p => p.HelperPeakMb!.Value).DefaultIfEmpty(0).Max()).ToList(), "MB");
            }
            // Where the peak is reached: each script's own (median of the rounds).
            foreach (var group in played.GroupBy(p => (p.Job.Name, p.Job.Warm)).OrderBy(g => g.Key.Warm).ThenBy(g => g.Key.Name, StringComparer.Ordinal))
                Program.Report($"memory.{(group.Key.Warm ? "warm" : "first_run")}.{group.Key.Name}.peak_mb", Sampling.Median(group.Select(p => p.PeakMb).ToList()), "MB");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // One script in the window, its resident memory sampled from outside twice a second.
    private static Played Play(Job job, string data)
    {
        var start = new ProcessStartInfo(GameProcess.Exe) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = data };
        string[] options = ["--data-dir", data, "--scene", job.Scene, "--script", job.Script, "--no-pause-unfocused", "--stats", "--mute"];
        foreach (var a in job.FixedStep ? [.. options, "--fixed-step"] : options) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        var samples = new List<(double, double)>();
        var clock = Stopwatch.StartNew();
        while (!p.WaitForExit(500))
            if (SoakBench.ResidentMb(p.Id) is { } mb) samples.Add((clock.Elapsed.TotalSeconds, mb));
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"memory: {job.Name} ended with {p.ExitCode}: {err.Result.Trim()}");
        var peak = output.Result.Split('\n').Select(l => l.Split(' ')).FirstOrDefault(l => l.Length == 2 && l[0] == "peak_memory_mb");
        if (peak is null) throw new InvalidOperationException($"memory: {job.Name} printed no peak");
        return new Played(job, double.Parse(peak[1], CultureInfo.InvariantCulture), HelperPeak(data), samples);
    }

    // What the game's log says its art helper peaked at, if it started one.
    private static double? HelperPeak(string data)
    {
        var path = Path.Combine(data, "little-carers.log");
        if (!File.Exists(path)) return null;
        const string said = "art helper done, its peak ";
        var line = File.ReadLines(path).LastOrDefault(l => l.Contains(said, StringComparison.Ordinal));
        if (line is null) return null;
        var mb = line[(line.IndexOf(said, StringComparison.Ordinal) + said.Length)..].Split(' ')[0];
        return double.TryParse(mb, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    // The one-minute load average, so a figure says how busy the machine was.
    private static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return double.NaN;
        }
    }

    private static IEnumerable<(double Seconds, double Mb)> AfterSettling(List<(double Seconds, double Mb)> samples) => samples.Where(s => s.Seconds >= SettleSeconds);

    private static double Steady(List<(double Seconds, double Mb)> samples) => Sampling.Median(AfterSettling(samples).Select(s => s.Mb).ToList());

    // The least-squares slope after the first minute, over 10 minutes.
    private static double Growth(List<(double Seconds, double Mb)> samples)
    {
        var s = AfterSettling(samples).ToList();
        var mt = s.Average(x => x.Seconds);
        var mm = s.Average(x => x.Mb);
        var slope = s.Sum(x => (x.Seconds - mt) * (x.Mb - mm)) / s.Sum(x => (x.Seconds - mt) * (x.Seconds - mt));
        return slope * 600;
    }

    private static void CopyInto(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(f));
            // The cache names a picture by its content, so one copy of each name is enough.
            if (File.Exists(target)) continue;
            try
            {
                File.Copy(f, target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Another run of the round copied the same picture meanwhile.
            }
        }
    }

    // Every scene opened as the game would open it, then tapped and dragged at random as a small
    // child does, for the given time; the same seed gives the same taps every run.
    private static string Tour(double minutes, int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder("# every registered scene, tapped and dragged at random\n");
        text.Append("seed ").Append(seed).Append('\n');
        var scenes = SceneRegistry.Names.ToList();
        var total = 0.0;
        for (var i = 0; total < minutes * 60; i++)
        {
            text.Append("open ").Append(scenes[i % scenes.Count]).Append("\nwait 1\n");
            total += 1;
            for (var spent = 0.0; spent < TourSecondsPerScene;)
            {
                var (x, y) = (random.Next(40, 1880), random.Next(40, 1040));
                if (random.Next(3) == 0)
                {
                    var (tx, ty) = (random.Next(40, 1880), random.Next(40, 1040));
                    text.Append(FormattableString.Invariant($"down {x} {y}\n"));
                    for (var step = 1; step <= 10; step++)
                        text.Append(FormattableString.Invariant($"frames 3\nmove {x + (tx - x) * step / 10} {y + (ty - y) * step / 10}\n"));
                    text.Append(FormattableString.Invariant($"up {tx} {ty}\nwait 0.3\n"));
                    spent += 0.8;
                }
                else
                {
                    text.Append(FormattableString.Invariant($"down {x} {y}\nframes 2\nup {x} {y}\nwait 0.4\n"));
                    spent += 0.45;
                }
            }
            total += TourSecondsPerScene;
        }
        return text.ToString();
    }
}
