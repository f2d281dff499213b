/*
 * Measures how many frames pass between one box and the next in the tower scene and writes them to
 * the test output. It drops up to eight boxes with sky taps and stops early if the round ends, and
 * it compares no result with an expected value.
 */
using LittleCarers.Game.Minigames.Tower;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var h = WindowScript.Open("GamePlayIceBox");
        var p = new TowerPlay(h);
        h.Frames(30);
        p.Tap(p.Ui.buttonBoxWood!);
        var last = h.Time.FrameCount;
        // The box counts as centred once it has come in from the left as far as -0.05.
        h.FramesUntil(() => p.Mgr.lastBox!.Transform.Position.X > -0.05f, 600);
        o.WriteLine($"centre at {h.Time.FrameCount} (+{h.Time.FrameCount - last})");
        last = h.Time.FrameCount;
        p.TapSky();
        for (var n = 0; n < 9 && p.Mgr.m_gameMode == GameMode.GM_PLAY; n++)
        {
            // Waits until the drop is over and a box is there again, so the number printed covers
            // the fall, the landing and the next box.
            h.FramesUntil(() => !p.Mgr.m_isDropping && p.Mgr.lastBox != null, 600);
            o.WriteLine($"box {p.Mgr.m_count} visible at {h.Time.FrameCount} (+{h.Time.FrameCount - last}) x {p.Mgr.lastBox!.Transform.Position.X:F2}");
            last = h.Time.FrameCount;
            // Seven taps here and the one before the loop make eight drops. The last passes report
            // without dropping.
            if (n < 7) p.TapSky();
        }
    }
}
