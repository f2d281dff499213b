namespace LittleCarers.Bench;

/// <summary>Benchmarks, one per case name; each prints figures as lines "name value unit".</summary>
public static class Program
{
    // Later cases register here, one entry per subcommand.
    private static readonly Dictionary<string, Action> Cases = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineBench.Run,
        ["prefs"] = PrefsBench.Run,
        ["motion"] = MotionBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["art"] = ArtBench.Run,
        ["sound"] = SoundBench.Run,
        ["tower"] = TowerBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length != 1 || !Cases.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: bench CASE   (cases: {string.Join(", ", Cases.Keys.Order(StringComparer.Ordinal))})");
            return 2;
        }
        run();
        return 0;
    }

    /// <summary>Prints one figure.</summary>
    public static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###} {unit}"));
}
