using System.Diagnostics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Bench;

/// <summary>The truck on the first full track with the gas held: the time and garbage of one physics step.</summary>
public static class TruckRideBench
{
    private const int WarmupSteps = 300;
    private const int MeasuredSteps = 3000;

    public static void Run()
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        SceneRegistry.RegisterAll(rt);
        rt.Scenes.LoadNow("Level0");
        var step = rt.Time.FixedDeltaTime;
        // The ride loads itself once more and wakes its pedals after a second.
        rt.StepFrames(80, step);
        var car = rt.FindWithTag("Player")!.GetComponent<CarController>()!;
        car.Acceleration();
        rt.StepFrames(WarmupSteps, step);

        GC.Collect();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var solverBefore = rt.Physics.SolverAllocatedBytes;
        var startX = car.Transform.Position.X;
        var watch = Stopwatch.StartNew();
        rt.StepFrames(MeasuredSteps, step);
        watch.Stop();
        var solver = rt.Physics.SolverAllocatedBytes - solverBefore;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore - solver;
        var driven = car.Transform.Position.X - startX;
        if (driven < 500) throw new InvalidOperationException($"the truck drove only {driven:F0} units");

        Program.Report("truck.track_edges", rt.FindByName("Track")!.GetComponent<EdgeCollider>()!.Points.Count - 1, "edges");
        Program.Report("truck.colliders", rt.Physics.Colliders.Count, "colliders");
        Program.Report("truck.driven", driven, "units");
        Program.Report("truck.step_ms", watch.Elapsed.TotalMilliseconds / MeasuredSteps, "ms");
        // Ours apart from what the physics library allocates inside its own step.
        Program.Report("truck.alloc_bytes_per_step", (double)allocated / MeasuredSteps, "B");
        Program.Report("truck.solver_alloc_bytes_per_step", (double)solver / MeasuredSteps, "B");
    }
}
