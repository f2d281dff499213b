/*
 * Times the same picture requests twice against one temporary folder: the first ArtCache has to
 * fill it, the second finds it filled. SVGs and sizes are gathered before sampling starts, so
 * reading them stays out of both timings. The folder is removed at the end even when a run throws.
 */
using System.Diagnostics;
using LittleCarers.Content;
using LittleCarers.Desktop.Art;

namespace LittleCarers.Bench;

/// <summary>Start-up cost of the pictures: rasterising every SVG into an empty cache, then loading them back.</summary>
public static class ArtBench
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lc-art-bench-" + Environment.ProcessId);
        try
        {
            var names = ArtLibrary.AllNames.ToList();
            var sprites = names.Select(n => (Svg: ArtLibrary.ReadSvg(n), Sprite: ArtLibrary.Get(n))).ToList();
            // Widened to long before multiplying, so neither a product nor the sum is held to
            // int's range.
            var pixels = sprites.Sum(s => (long)s.Sprite.Width * s.Sprite.Height);

            // Each run rasterises into an empty cache, then reads it back in a new cache object.
            var hits = 0;
            var figures = Sampling.Take(2, () =>
            {
                // Done before the clock starts, so the previous run's files neither serve the cold
                // pass nor add to its time.
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
                var cold = new ArtCache(folder);
                var clock = Stopwatch.StartNew();
                foreach (var (svg, sprite) in sprites) cold.Get(svg, sprite.Width, sprite.Height);
                var coldMs = clock.Elapsed.TotalMilliseconds;
                var warm = new ArtCache(folder);
                clock.Restart();
                foreach (var (svg, sprite) in sprites) warm.Get(svg, sprite.Width, sprite.Height);
                // Overwritten by each run, so the reported count is the last run's.
                hits = warm.Hits;
                return [coldMs, clock.Elapsed.TotalMilliseconds];
            }, runs: 3);

            Program.Report("art_pictures", names.Count, "pictures");
            Program.Report("art_pixels", pixels / 1e6, "Mpx");
            Program.Report("art_cold_rasterise", figures[0], "ms");
            Program.Report("art_warm_cache_load", figures[1], "ms");
            Program.Report("art_warm_hits", hits, "pictures");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
