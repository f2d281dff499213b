using System.Diagnostics;
using System.Numerics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Bench;

/// <summary>The real box tower scene with a tower of 60 wood boxes, each let go on the one below; then the game runs on with it.</summary>
public static class TowerBench
{
    private const int Boxes = 60;
    private const float DeckTop = -4.45f;
    private const float BoxSize = 1.6f;
    // Left alone, the dozen unfrozen boxes at the top of a 60-box tower lean further and fall after
    // about three seconds; the measurement stays inside the time the whole tower stands.
    private const int MeasuredSteps = 100;

    public static void Run()
    {
        var h = new TestHarness();
        var rt = h.Runtime;
        SceneRegistry.RegisterAll(rt);
        h.Load("GamePlayIceBox");
        h.Frames(12);
        var step = rt.Time.FixedDeltaTime;
        var mgr = MxGameMgr.GetInstance()!;
        var ui = MxUIMgr.GetInstance()!;
        mgr.SetBoxType(BoxType.BT_WOOD, ui.buttonBoxWood!.Position);
        mgr.SetGameMode(GameMode.GM_PLAY);

        var build = Stopwatch.StartNew();
        while (mgr.m_count < Boxes)
        {
            if (mgr.m_gameMode != GameMode.GM_PLAY) throw new InvalidOperationException($"the tower fell at {mgr.m_count} boxes");
            // Each box is let go just above the tower's top, over its foot, so the tower stands for the measurement.
            if (!mgr.m_isDropping && mgr.lastBox != null)
            {
                var top = mgr.curHighBox == null ? DeckTop : mgr.curHighBox!.Transform.Position.Y;
                var foot = mgr.arrBox.Count > 1 ? mgr.arrBox[0].Transform.Position.X : 0f;
                mgr.lastBox!.Transform.Position = new Vector3(foot, top + BoxSize + 0.02f, 0);
                mgr.DropBox();
            }
            rt.Step(1f / 60f);
        }
        build.Stop();
        GC.Collect();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var solverBefore = rt.Physics.SolverAllocatedBytes;
        var watch = Stopwatch.StartNew();
        // One physics step a frame: the frame is the step, the swing and the game around it.
        rt.StepFrames(MeasuredSteps, step);
        watch.Stop();
        var solver = rt.Physics.SolverAllocatedBytes - solverBefore;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore - solver;
        if (mgr.m_gameMode != GameMode.GM_PLAY) throw new InvalidOperationException("the tower fell while it was measured");

        var frozen = mgr.arrBox.Count(b => b.GetComponent<RigidBody>()?.BodyType == BodyType.Kinematic);
        // Still a tower: every box a box's height above the one below it.
        var tower = mgr.arrBox.Where(b => b != mgr.lastBox).Select(b => b.Transform.Position.Y).ToList();
        for (var i = 1; i < tower.Count; i++)
            if (tower[i] - tower[i - 1] is < 1.45f or > 1.75f) throw new InvalidOperationException($"box {i} is no longer on the one below it");
        Program.Report("tower.boxes", mgr.arrBox.Count, "boxes");
        Program.Report("tower.frozen_boxes", frozen, "boxes");
        Program.Report("tower.height", mgr.curHighBox!.Transform.Position.Y, "units");
        Program.Report("tower.build_s", build.Elapsed.TotalSeconds, "s");
        Program.Report("tower.step_ms", watch.Elapsed.TotalMilliseconds / MeasuredSteps, "ms");
        // Ours apart from what the physics library allocates inside its own step.
        Program.Report("tower.alloc_bytes_per_step", (double)allocated / MeasuredSteps, "B");
        Program.Report("tower.solver_alloc_bytes_per_step", (double)solver / MeasuredSteps, "B");
    }
}
