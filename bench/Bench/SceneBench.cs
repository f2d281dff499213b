using System.Diagnostics;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>Building and unloading a big scene: 16,000 roots with a collider each.</summary>
public static class SceneBench
{
    private const int Roots = 16_000;

    public static void Run()
    {
        var figures = Sampling.Take(2, Once);
        Program.Report("scene.roots", Roots, "roots");
        Program.Report("scene.build_ms", figures[0], "ms");
        Program.Report("scene.unload_ms", figures[1], "ms");
    }

    private static double[] Once()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        rt.Scenes.Register("big", r =>
        {
            for (var i = 0; i < Roots; i++)
            {
                var o = r.CreateObject("thing");
                o.Transform.Position = new Vector3(i % 200, i / 200, 0);
                o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            }
        });
        rt.Scenes.Register("empty", _ => { });
        var clock = Stopwatch.StartNew();
        rt.Scenes.LoadNow("big");
        // One step puts every collider into the physics world.
        rt.Step(GameTime.FrameLength);
        var buildMs = clock.Elapsed.TotalMilliseconds;
        if (rt.Physics.Colliders.Count != Roots) throw new InvalidOperationException($"{rt.Physics.Colliders.Count} colliders in the world, expected {Roots}");
        clock.Restart();
        rt.Scenes.LoadNow("empty");
        var unloadMs = clock.Elapsed.TotalMilliseconds;
        if (rt.Roots.Count != 0 || rt.Physics.Colliders.Count != 0) throw new InvalidOperationException("the big scene did not go");
        return [buildMs, unloadMs];
    }
}
