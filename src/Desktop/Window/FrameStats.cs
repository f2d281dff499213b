using System.Diagnostics;
using System.Globalization;

namespace LittleCarers.Desktop.Window;

/// <summary>
/// Frame timings for --stats: update, render and whole frame, as p50 and p99, with peak memory.
/// Each kind is a fixed histogram, so a run of any length keeps the same small memory.
/// </summary>
public sealed class FrameStats
{
    private readonly Histogram update = new();
    private readonly Histogram render = new();
    private readonly Histogram frame = new();

    private readonly List<(string Name, double Ms)> phases = new();

    /// <summary>
    /// Milliseconds from process start to the end of the first stepped frame; stays 0 if none
    /// completes.
    /// </summary>
    public double FirstFrameMs { get; set; }

    /// <summary>Start-up phases in order, each the milliseconds since the one before.</summary>
    public IReadOnlyList<(string Name, double Ms)> Phases => phases;

    /// <summary>A start-up phase that took that long.</summary>
    public void Phase(string name, double ms) => phases.Add((name, ms));

    /// <summary>Ends a start-up phase timed by that clock, and starts the next.</summary>
    public void Phase(string name, Stopwatch clock)
    {
        phases.Add((name, clock.Elapsed.TotalMilliseconds));
        clock.Restart();
    }

    public long Frames => frame.Count;

    // Counted once the first second's one-off work (first uses, caches) is over.
    private const int AllocationSkipFrames = 60;
    private long allocationFrames;
    private long loopBytes;
    private long renderBytes;

    /// <summary>Bytes one frame's window loop (the renderer included) and the renderer alone allocated.</summary>
    public void AddAllocation(long loop, long render)
    {
        if (frame.Count <= AllocationSkipFrames) return;
        allocationFrames++;
        loopBytes += loop;
        renderBytes += render;
    }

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
        foreach (var (name, h) in new[] { ("update", update), ("render", render), ("frame", frame) })
            yield return string.Format(inv, "{0}_ms p50 {1:0.00} p99 {2:0.00}", name, h.Percentile(0.5), h.Percentile(0.99));
        yield return string.Format(inv, "first_frame_ms {0:0.0}", FirstFrameMs);
        yield return string.Format(inv, "loop_alloc_bytes_per_frame {0:0.0}", allocationFrames == 0 ? 0 : (double)loopBytes / allocationFrames);
        yield return string.Format(inv, "render_alloc_bytes_per_frame {0:0.0}", allocationFrames == 0 ? 0 : (double)renderBytes / allocationFrames);
        foreach (var (name, ms) in phases) yield return string.Format(inv, "startup.{0}_ms {1:0.0}", name, ms);
        using var p = Process.GetCurrentProcess();
        yield return string.Format(inv, "peak_memory_mb {0:0.0}", p.PeakWorkingSet64 / (1024.0 * 1024.0));
        // How much of it is the managed heap, as the collector last left it.
        yield return string.Format(inv, "managed_heap_mb {0:0.0}", GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0));
    }

    /// <summary>Milliseconds in bins of 0.01 ms up to 250 ms; longer frames share the last bin.</summary>
    public sealed class Histogram
    {
        public const double BinMs = 0.01;
        private readonly long[] bins = new long[25_000];

        public long Count { get; private set; }

        public void Add(double ms)
        {
            var i = (int)Math.Clamp(ms / BinMs, 0, bins.Length - 1);
            bins[i]++;
            Count++;
        }

        /// <summary>The upper edge of the bin holding the q-th share of the values (0 when empty).</summary>
        public double Percentile(double q)
        {
            if (Count == 0) return 0;
            var rank = Math.Max(1, (long)Math.Ceiling(q * Count));
            long seen = 0;
            for (var i = 0; i < bins.Length; i++)
            {
                seen += bins[i];
                if (seen >= rank) return (i + 1) * BinMs;
            }
            return bins.Length * BinMs;
        }
    }
}
