namespace LittleCarers.Bench;

/// <summary>
/// A figure measured honestly: one unmeasured run first (the JIT, the caches, the first
/// allocations), then several measured runs, reported as median with min and max.
/// </summary>
public static class Sampling
{
    public const int Runs = 5;

    /// <summary>Warms up with one run, then measures a number of runs; each run returns its figures.</summary>
    public static double[][] Take(int figures, Func<double[]> run, int runs = Runs)
    {
        run();
        var values = new double[figures][];
        for (var f = 0; f < figures; f++) values[f] = new double[runs];
        for (var r = 0; r < runs; r++)
        {
            var got = run();
            for (var f = 0; f < figures; f++) values[f][r] = got[f];
        }
        return values;
    }

    /// <summary>One figure over several runs.</summary>
    public static double[] Take(Func<double> run, int runs = Runs) => Take(1, () => [run()], runs)[0];

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
