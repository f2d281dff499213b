using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Tower;
using Xunit.Abstractions;

namespace LittleCarers.Game.Tests.Minigames.Tower;

public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var h = WindowScript.Open("GamePlayIceBox");
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", "play-tower.txt");
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), _ => { });
        var was = false;
        for (var i = 0; i < 60 * 60; i++)
        {
            player.BeforeFrame(TestHarness.FrameDelta);
            if (player.Finished) break;
            h.Frames(1);
            var m = MxGameMgr.GetInstance();
            if (m == null) continue;
            var ready = !m.m_isDropping && m.lastBox != null;
            if (ready && !was) o.WriteLine($"f{h.Time.FrameCount} box {m.m_count} ready x {m.lastBox!.Transform.Position.X:F2}");
            if (h.Runtime.Input.PointerDown) o.WriteLine($"f{h.Time.FrameCount} press, box x {m.lastBox?.Transform.Position.X:F2} dropping {m.m_isDropping} mode {m.m_gameMode}");
            was = ready;
        }
        o.WriteLine(player.Failure?.Message ?? "ok");
    }
}
