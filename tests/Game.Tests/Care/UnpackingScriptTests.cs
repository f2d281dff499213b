using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class UnpackingScriptTests
{
    /// <summary>The window's unpacking script, played headless: its shots land in the phases they are named for.</summary>
    [Fact]
    public void UnpackingScript_PlaysTheWholeStage_AndShootsEachPhase()
    {
        var h = WindowScript.Open("level1");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "unpack-level1.txt", name =>
        {
            var l = level3.instance!;
            var trayIn = Vector3Near(l.tray!.Transform.LocalPosition, level3.TrayIn);
            shots[name] = $"tray in {trayIn}, shelves {l.bg2!.ActiveSelf}, placed {l.itemPCounter}";
        }, maxFrames: 60 * 120);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("tray in False, shelves False, placed 0", shots["unpack-level1-box.png"]);
        Assert.Equal("tray in True, shelves False, placed 2", shots["unpack-level1-tray.png"]);
        Assert.Equal("tray in False, shelves True, placed 2", shots["unpack-level1-shelves.png"]);
        Assert.Equal("tray in False, shelves True, placed 14", shots["unpack-level1-done.png"]);
    }

    /// <summary>The doctor's unpacking, aimed by object paths only: tray slots are named though they show only once their thing is lifted.</summary>
    [Fact]
    public void Level2Script_UnpacksByPaths_AndEndsWithTheNextLevelPulse()
    {
        var h = WindowScript.Open("level2");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "unpack-level2.txt", name =>
        {
            var l = level3.instance!;
            var trayIn = Vector3Near(l.tray!.Transform.LocalPosition, level3.TrayIn);
            var pulse = l.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!.Enabled;
            shots[name] = $"tray in {trayIn}, shelves {l.bg2!.ActiveSelf}, placed {l.itemPCounter}, pulse {pulse}";
        }, maxFrames: 60 * 120);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("tray in False, shelves False, placed 0, pulse False", shots["unpack-level2-box.png"]);
        Assert.Equal("tray in True, shelves False, placed 2, pulse False", shots["unpack-level2-tray.png"]);
        Assert.Equal("tray in False, shelves True, placed 2, pulse False", shots["unpack-level2-shelves.png"]);
        Assert.Equal("tray in False, shelves True, placed 6, pulse True", shots["unpack-level2-done.png"]);
        var level = level3.instance!;
        // Every thing of the box went into the tray, and every shelf item onto its outline.
        Assert.All(level.itemPick, item => Assert.False(item.ActiveSelf));
        Assert.All(level.itemS, item => Assert.False(item.ActiveSelf));
    }

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;
}
