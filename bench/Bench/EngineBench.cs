/*
 * Once builds a fresh runtime, loads a scene full of Ticker objects, steps it through a warm-up
 * and hands it to FrameMeasure for the timed frames. Run repeats that through Sampling and reports
 * the figures by their position in the returned array.
 */
using System.Collections;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>The bare engine loop: 2,000 objects, each with a frame handler and a running routine.</summary>
public static class EngineBench
{
    private const int Objects = 2000;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 2000;

    private sealed class Ticker : Component
    {
        private static readonly Wait Pause = Wait.Seconds(0.1f);
        public float Progress;
        public int Steps;
        public bool WaitsInSeconds;

        protected override void OnStart() => StartRoutine(Tick());

        protected override void OnFrame() => Progress += 0.002f;

        private IEnumerator Tick()
        {
            while (true)
            {
                Steps++;
                yield return WaitsInSeconds ? Pause : null;
            }
        }
    }

    public static void Run()
    {
        var figures = Sampling.Take(3, Once);
        Program.Report("engine.objects", Objects, "objects");
        Program.Report("engine.frame_ms", figures[0], "ms");
        Program.Report("engine.frame_ms_fastest", figures[1], "ms");
        Program.Report("engine.alloc_bytes_per_frame", figures[2], "B");
    }

    private static double[] Once()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        rt.Scenes.Register("bench", r =>
        {
            var group = r.CreateObject("group");
            for (var i = 0; i < Objects; i++)
            {
                var o = r.CreateObject("item", i % 2 == 0 ? group.Transform : null);
                // Item 0 sits under the group and yields null; item 1 has no parent and waits 0.1
                // s, so the load is 1,000 of each kind.
                o.AddComponent<Ticker>().WaitsInSeconds = i % 2 == 1;
            }
        });
        rt.Scenes.LoadNow("bench");
        const float delta = GameTime.FrameLength;
        // Kept out of the measurement, so first-call compilation doesn't weigh on the frame
        // figures.
        rt.StepFrames(WarmupFrames, delta);

        var m = FrameMeasure.Take(rt, MeasuredFrames, delta);

        // Tick never returns, so each object should still hold one routine; another count means
        // the figures describe a different load.
        if (rt.Routines.Count != Objects) throw new InvalidOperationException($"{rt.Routines.Count} routines running, expected {Objects}");
        // The cast keeps fractions: 1,000 bytes over 2,000 frames gives 0.5, not 0.
        return [m.MeanMs, m.FastestMs, (double)m.AllocatedBytes / MeasuredFrames];
    }
}
