/*
 * Measures the time and allocation of a physics step over stacked boxes and moving trigger pairs.
 * Run samples Once three times with plain boxes and three times with a Bump on each box, so the
 * two sets of figures differ by the cost of collision handlers. Once builds the scene, lets it
 * settle, zeroes the static counters and then times the measured steps. The handlers count calls
 * into those statics, which makes rounds depend on running one after another. The truck ride bench
 * runs last, after these figures are printed.
 */
using System.Diagnostics;
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Bench;

/// <summary>300 dynamic boxes stacking on a floor and 200 trigger pairs, the tools moved by hand every step.</summary>
public static class PhysicsBench
{
    private const int Columns = 15;
    private const int BoxesPerColumn = 20;
    private const int TriggerPairs = 200;
    private const int WarmupSteps = 200;
    private const int MeasuredSteps = 1000;

    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so the calls of all tools add up in one number; Once must zero it after the
        /// warm-up.
        /// </summary>
        public static int Stays;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    // Listens to every phase of every solid contact, the costliest a box can ask for.
    private sealed class Bump : Component
    {
        public static int Hits;
        protected override void OnCollisionEnter(Collision collision) => Hits++;
        /// <summary>
        /// Reading the points makes the handler touch the contact data, so that cost is part of the
        /// measurement.
        /// </summary>
        protected override void OnCollisionStay(Collision collision) => Hits += collision.Points.Count > 0 ? 1 : 0;
        protected override void OnCollisionExit(Collision collision) => Hits++;
    }

    private sealed class Wobble : Component
    {
        public float Phase;
        protected override void OnPhysicsStep()
        {
            // At 0.05 radians a step, a full swing takes about 126 steps.
            Phase += 0.05f;
            var p = Transform.Position;
            // The swing of 0.3 is wider than the reach of the pair, 0.15 for half the target plus
            // 0.1 for the tool's radius. A tool thus leaves its target near each end of the swing
            // and enters it again, so stays per step come out below 200.
            Transform.Position = new Vector3(p.X, 20f + MathF.Sin(Phase) * 0.3f, 0);
        }
    }

    public static void Run()
    {
        var stays = 0.0;
        var figures = Sampling.Take(3, () =>
        {
            var (ms, ours, solver, perStep) = Once(handlers: false);
            stays = perStep;
            return [ms, ours, solver];
        });
        var hits = 0.0;
        var handled = Sampling.Take(3, () =>
        {
            var (ms, ours, solver, _) = Once(handlers: true);
            // Once does not return the hits; the static still holds this round's count here
            // because the next round has not yet reset it.
            hits = (double)Bump.Hits / MeasuredSteps;
            return [ms, ours, solver];
        });
        Program.Report("physics.bodies", Columns * BoxesPerColumn, "boxes");
        Program.Report("physics.trigger_pairs", TriggerPairs, "pairs");
        Program.Report("physics.trigger_stays_per_step", stays, "calls");
        Program.Report("physics.step_ms", figures[0], "ms");
        // Ours: everything the step allocates but what the solver library allocates inside its own step.
        Program.Report("physics.alloc_bytes_per_step", figures[1], "B");
        Program.Report("physics.solver_alloc_bytes_per_step", figures[2], "B");
        // The same boxes, each with collision handlers for every phase.
        Program.Report("physics.handlers.collision_calls_per_step", hits, "calls");
        Program.Report("physics.handlers.step_ms", handled[0], "ms");
        Program.Report("physics.handlers.alloc_bytes_per_step", handled[1], "B");
        Program.Report("physics.handlers.solver_alloc_bytes_per_step", handled[2], "B");
        TruckRideBench.Run();
    }

    private static (double StepMs, double OurBytes, double SolverBytes, double StaysPerStep) Once(bool handlers)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, RandomSeed = 1 });
        rt.Scenes.Register("physics", r =>
        {
            var floor = r.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -5, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector2(100, 1);
            for (var c = 0; c < Columns; c++)
                for (var i = 0; i < BoxesPerColumn; i++)
                {
                    var box = r.CreateObject("box");
                    // Columns stand 3 apart from x = -21 to 21. Centres start 1.02 apart from y =
                    // -4 up to -4 + 19 * 1.02 = 15.38, and the warm-up lets them settle.
                    box.Transform.Position = new Vector3(-21 + c * 3f, -4.0f + i * 1.02f, 0);
                    box.AddComponent<RigidBody>();
                    box.AddComponent<BoxCollider>();
                    if (handlers) box.AddComponent<Bump>();
                }
            for (var i = 0; i < TriggerPairs; i++)
            {
                // Pairs run from x = -50 to 49.5. The half-unit spacing exceeds the 0.25 a target
                // and a tool reach together, so a tool meets only its own target.
                var x = -50 + i * 0.5f;
                var target = r.CreateObject("target");
                target.Transform.Position = new Vector3(x, 20f, 0);
                var t = target.AddComponent<BoxCollider>();
                t.IsTrigger = true;
                t.Size = new Vector2(0.3f, 0.3f);
                var tool = r.CreateObject("tool");
                tool.Transform.Position = new Vector3(x, 20f, 0);
                tool.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
                tool.AddComponent<CircleCollider>().Radius = 0.1f;
                // The tool alone carries the counter, so the target's side of an overlap is not
                // counted.
                tool.AddComponent<Counter>();
                // A different starting phase per tool spreads the enters and exits over the steps.
                tool.AddComponent<Wobble>().Phase = i;
            }
        });
        rt.Scenes.LoadNow("physics");
        var step = rt.Time.FixedDeltaTime;
        rt.StepFrames(WarmupSteps, step);

        // Zeroed after the warm-up, as the totals are later divided by the measured steps only.
        Counter.Stays = 0;
        Bump.Hits = 0;
        var watch = new Stopwatch();
        GC.Collect();
        // Counts this thread's allocations only. It is read after the stopwatch is created and the
        // warm-up's garbage collected, so neither falls into the measured span.
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var solverBefore = rt.Physics.SolverAllocatedBytes;
        watch.Start();
        // One physics step per frame, so the frame is the step plus a thin loop around it.
        rt.StepFrames(MeasuredSteps, step);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var solver = rt.Physics.SolverAllocatedBytes - solverBefore;

        // Every box still stands in its column: above the floor, no higher than the stack it started in.
        var standing = rt.FindObjectsOfType<RigidBody>().Count(b => b.BodyType == BodyType.Dynamic && b.Transform.Position.Y is > -4.6f and < 16f);
        // The kinematic tools at y = 20 are not counted. The upper limit of 16 lies just over the
        // top box's starting height of 15.38.
        if (standing != Columns * BoxesPerColumn) throw new InvalidOperationException($"only {standing} boxes are standing in their stacks");
        return (watch.Elapsed.TotalMilliseconds / MeasuredSteps, (double)(allocated - solver) / MeasuredSteps, (double)solver / MeasuredSteps, (double)Counter.Stays / MeasuredSteps);
    }
}
