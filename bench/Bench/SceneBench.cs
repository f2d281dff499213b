/*
 * Run gets its figures from Once by way of Sampling.Take, which makes one uncounted call before
 * the measured ones. Each call of Once creates its own Runtime, loads the big scene, then loads an
 * empty one to push it out. It returns build time before unload time, so index 0 of the results is
 * building and index 1 unloading. Object counts are checked after each timing, and a wrong count
 * throws instead of yielding a figure.
 */
using System.Diagnostics;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>
/// Building and unloading a big scene: 16,000 roots with a collider each, then roots that each
/// carry a body and a collider, at 4,000, 8,000 and 16,000 roots so the unload shows it grows linearly.
/// </summary>
public static class SceneBench
{
    private const int Roots = 16_000;

    public static void Run()
    {
        var figures = Sampling.Take(2, () => Once(Roots, bodies: false));
        Program.Report("scene.roots", Roots, "roots");
        Program.Report("scene.build_ms", figures[0], "ms");
        Program.Report("scene.unload_ms", figures[1], "ms");
        foreach (var roots in new[] { 4_000, 8_000 })
            Program.Report($"scene.bodies.{roots}.unload_ms", Sampling.Take(2, () => Once(roots, bodies: true))[1], "ms");
        var withBodies = Sampling.Take(2, () => Once(Roots, bodies: true));
        Program.Report("scene.bodies.build_ms", withBodies[0], "ms");
        Program.Report("scene.bodies.unload_ms", withBodies[1], "ms");
    }

    private static double[] Once(int roots, bool bodies)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        rt.Scenes.Register("big", r =>
        {
            for (var i = 0; i < roots; i++)
            {
                var o = r.CreateObject("thing");
                // A grid 200 wide, one unit apart: root 450 stands at (50, 2). The half-unit boxes
                // therefore never touch.
                o.Transform.Position = new Vector3(i % 200, i / 200, 0);
                // Without gravity the bodies do not fall out of the grid during the step.
                if (bodies) o.AddComponent<RigidBody>().GravityScale = 0;
                o.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            }
        });
        rt.Scenes.Register("empty", _ => { });
        var clock = Stopwatch.StartNew();
        rt.Scenes.LoadNow("big");
        // One step puts every collider into the physics world.
        rt.Step(GameTime.FrameLength);
        var buildMs = clock.Elapsed.TotalMilliseconds;
        if (rt.Physics.Colliders.Count != roots) throw new InvalidOperationException($"{rt.Physics.Colliders.Count} colliders in the world, expected {roots}");
        if (rt.Physics.Bodies.Count != (bodies ? roots : 0)) throw new InvalidOperationException($"{rt.Physics.Bodies.Count} bodies in the world");
        // Restarted here so the checks above count in neither time.
        clock.Restart();
        rt.Scenes.LoadNow("empty");
        var unloadMs = clock.Elapsed.TotalMilliseconds;
        if (rt.Roots.Count != 0 || rt.Physics.Colliders.Count != 0 || rt.Physics.Bodies.Count != 0) throw new InvalidOperationException("the big scene did not go");
        return [buildMs, unloadMs];
    }
}
