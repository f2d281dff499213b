/*
 * Keeps each frame's timings in three parallel lists that grow for the whole run. Lines sorts and
 * formats them only while it is being enumerated.
 */
using System.Diagnostics;
using System.Globalization;

namespace LittleCarers.Desktop.Window;

/// <summary>Frame timings for --stats: update, render and whole frame, as p50 and p99, with peak memory.</summary>
public sealed class FrameStats
{
    private readonly List<double> update = new();
    private readonly List<double> render = new();
    private readonly List<double> frame = new();

    /// <summary>
    /// Milliseconds from process start to the end of the first stepped frame; stays 0 if none
    /// completes.
    /// </summary>
    public double FirstFrameMs { get; set; }

    /// <summary>
    /// Paused frames never reach here, so they don't skew the percentiles.
    /// </summary>
    public void Add(double updateMs, double renderMs, double frameMs)
    {
        update.Add(updateMs);
        render.Add(renderMs);
        frame.Add(frameMs);
    }

    public IEnumerable<string> Lines()
    {
        var inv = CultureInfo.InvariantCulture;
        yield return string.Format(inv, "frames {0}", frame.Count);
        foreach (var (name, list) in new[] { ("update", update), ("render", render), ("frame", frame) })
            yield return string.Format(inv, "{0}_ms p50 {1:0.00} p99 {2:0.00}", name, Percentile(list, 0.5), Percentile(list, 0.99));
        yield return string.Format(inv, "first_frame_ms {0:0.0}", FirstFrameMs);
        using var p = Process.GetCurrentProcess();
        yield return string.Format(inv, "peak_memory_mb {0:0.0}", p.PeakWorkingSet64 / (1024.0 * 1024.0));
    }

    public static double Percentile(List<double> values, double q)
    {
        // Without this, the clamp below would get a maximum of -1 and throw.
        if (values.Count == 0) return 0;
        // Sorts a copy, leaving the caller's list in frame order.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank, no interpolation: 5 values at 0.5 give ceil(2.5) - 1 = 2, the third
        // smallest. A q of 0 gives -1, which the clamp lifts to 0.
        var i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
