using System.Diagnostics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>What stepping a runtime for a number of frames cost: mean and fastest frame, bytes allocated.</summary>
public readonly record struct FrameMeasure(double MeanMs, double FastestMs, long AllocatedBytes)
{
    /// <summary>Steps the runtime frame by frame after a full collection, timing each frame.</summary>
    public static FrameMeasure Take(Runtime rt, int frames, float delta)
    {
        var fastest = double.MaxValue;
        var watch = new Stopwatch();
        var total = new Stopwatch();
        GC.Collect();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        total.Start();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            rt.Step(delta);
            fastest = Math.Min(fastest, watch.Elapsed.TotalMilliseconds);
        }
        total.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        return new FrameMeasure(total.Elapsed.TotalMilliseconds / frames, fastest, allocated);
    }
}
