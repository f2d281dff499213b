namespace LittleCarers.Bench;

/// <summary>Benchmarks, one per case name; each prints figures as lines "name value unit".</summary>
public static class Program
{
    // Later cases register here, one entry per subcommand; a case may take arguments.
    private static readonly Dictionary<string, Action<string[]>> Cases = new(StringComparer.Ordinal)
    {
        ["engine"] = _ => EngineBench.Run(),
        ["prefs"] = _ => PrefsBench.Run(),
        ["motion"] = _ => MotionBench.Run(),
        ["physics"] = _ => PhysicsBench.Run(),
        ["art"] = _ => ArtBench.Run(),
        ["sound"] = _ => SoundBench.Run(),
        ["crash"] = CrashBench.Run,
        ["soak"] = SoakBench.Run,
        ["tower"] = _ => TowerBench.Run(),
        ["scene"] = _ => SceneBench.Run(),
        ["startup"] = StartupBench.Run,
        ["memory"] = MemoryBench.Run,
        ["render"] = RenderBench.Run,
        ["playthrough"] = PlaythroughBench.Run,
        ["childplay"] = ChildPlayBench.Run,
        ["gate"] = GateBench.Run,
    };

    public static int Main(string[] args)
    {
        // The crash case's own child process, not a case to run by hand.
        if (args.Length == 2 && args[0] == CrashBench.ChildCase)
        {
            CrashBench.Child(args[1..]);
            return 0;
        }
        // The start-up case's bare window, measured in a process of its own.
        if (args.Length == 1 && args[0] == StartupBench.RawWindowChild)
        {
            StartupBench.RawWindow();
            return 0;
        }
        if (args.Length < 1 || !Cases.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: bench CASE [ARGS]   (cases: {string.Join(", ", Cases.Keys.Order(StringComparer.Ordinal))}; crash [KILLS], soak [MINUTES], startup [RUNS], memory [MINUTES] [PARALLEL] [ROUNDS], render [SPRITES...], playthrough [FOLDER], childplay [ROUNDS], gate [SESSIONS])");
            return 2;
        }
        run(args[1..]);
        return 0;
    }

    /// <summary>Prints a figure measured over several runs: its median, then name.min and name.max.</summary>
    public static void Report(string name, IReadOnlyList<double> runs, string unit)
    {
        Report(name, Sampling.Median(runs), unit);
        Report(name + ".min", runs.Min(), unit);
        Report(name + ".max", runs.Max(), unit);
    }

    /// <summary>Prints one figure.</summary>
    public static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###} {unit}"));
}
