/*
 * Runs the same pictures at the same sizes through two ArtCache instances in turn, both on one
 * temporary folder that starts empty. SVG texts and sprite sizes are gathered before the clock
 * starts, so neither pass pays for reading or parsing them. The folder is deleted even when a pass
 * throws.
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
        // The process id keeps benchmarks that run side by side out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "lc-art-bench-" + Environment.ProcessId);
        try
        {
            var names = ArtLibrary.AllNames.ToList();
            var sprites = names.Select(n => (Svg: ArtLibrary.ReadSvg(n), Sprite: ArtLibrary.Get(n))).ToList();
            var pixels = sprites.Sum(s => (long)s.Sprite.Width * s.Sprite.Height);

            var cold = new ArtCache(folder);
            var clock = Stopwatch.StartNew();
            foreach (var (svg, sprite) in sprites) cold.Get(svg, sprite.Width, sprite.Height);
            var coldMs = clock.Elapsed.TotalMilliseconds;

            // A second instance, so nothing the first one holds in its fields can serve this pass.
            var warm = new ArtCache(folder);
            clock.Restart();
            foreach (var (svg, sprite) in sprites) warm.Get(svg, sprite.Width, sprite.Height);
            var warmMs = clock.Elapsed.TotalMilliseconds;

            Program.Report("art_pictures", names.Count, "pictures");
            Program.Report("art_pixels", pixels / 1e6, "Mpx");
            Program.Report("art_cold_rasterise", coldMs, "ms");
            Program.Report("art_warm_cache_load", warmMs, "ms");
            Program.Report("art_warm_hits", warm.Hits, "pictures");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
