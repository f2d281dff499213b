using System.Diagnostics;
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;

namespace LittleCarers.Bench;

/// <summary>The real box tower scene with a tower of 60 wood boxes, each dropped over the one below; then the game runs on with it.</summary>
public static class TowerBench
{
    private const int Boxes = 60;
    private const int MeasuredSteps = 2000;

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
            if (mgr.m_gameMode != GameMode.GM_PLAY) throw new InvalidOperationException($"the tower fell at {mgr.m_count} boxes: " + string.Join(" ", mgr.arrBox.Select(b => $"({b.Transform.Position.X:F2},{b.Transform.Position.Y:F2})")));
            // The slow skill keeps every box at the starting speed, so each can be dropped right over the one below.
            mgr.SkillSlow();
            // Aimed over the tower's foot, so small misses do not add up to a lean.
            var target = mgr.arrBox.Count > 1 ? mgr.arrBox[0].Transform.Position.X : 0f;
            if (!mgr.m_isDropping && mgr.lastBox != null && MathF.Abs(mgr.lastBox!.Transform.Position.X - target) < 0.03f) mgr.DropBox();
            rt.Step(1f / 60f);
        }
        build.Stop();

        GC.Collect();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // One physics step a frame: the frame is the step, the swing and the game around it.
        rt.StepFrames(MeasuredSteps, step);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        if (mgr.m_gameMode != GameMode.GM_PLAY) throw new InvalidOperationException("the tower fell while it was measured");

        var frozen = mgr.arrBox.Count(b => b.GetComponent<RigidBody>()?.BodyType == BodyType.Kinematic);
        Program.Report("tower.boxes", mgr.arrBox.Count, "boxes");
        Program.Report("tower.frozen_boxes", frozen, "boxes");
        Program.Report("tower.height", mgr.curHighBox!.Transform.Position.Y, "units");
        Program.Report("tower.build_s", build.Elapsed.TotalSeconds, "s");
        Program.Report("tower.step_ms", watch.Elapsed.TotalMilliseconds / MeasuredSteps, "ms");
        Program.Report("tower.alloc_bytes_per_step", (double)allocated / MeasuredSteps, "B");
    }
}
