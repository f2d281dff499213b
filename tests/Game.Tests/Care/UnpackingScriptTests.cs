using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class UnpackingScriptTests
{
    /// <summary>
    /// The window's unpacking scripts, played headless: their shots land in the phases they are named
    /// for. Level 2's aims by object paths only: tray slots are named though they show only once their
    /// thing is lifted.
    /// </summary>
    [Theory]
    [InlineData("level1", 14)]
    [InlineData("level2", 6)]
    public void UnpackingScript_PlaysTheWholeStage_ShootsEachPhase_AndHandsOver(string scene, int shelf)
    {
        var h = WindowScript.Open(scene);
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, $"unpack-{scene}.txt", name =>
        {
            var l = level3.instance!;
            var trayIn = Vector3Near(l.tray!.Transform.LocalPosition, level3.TrayIn);
            var pulse = l.NextBtn!.GetComponent<LittleCarers.Game.Shell.ScaleHelper2>()!.Enabled;
            shots[name] = $"tray in {trayIn}, shelves {l.bg2!.ActiveSelf}, placed {l.itemPCounter}, pulse {pulse}";
        }, maxFrames: 60 * 120);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("tray in False, shelves False, placed 0, pulse False", shots[$"unpack-{scene}-box.png"]);
        Assert.Equal("tray in True, shelves False, placed 2, pulse False", shots[$"unpack-{scene}-tray.png"]);
        Assert.Equal("tray in False, shelves True, placed 2, pulse False", shots[$"unpack-{scene}-shelves.png"]);
        var level = level3.instance!;
        // The next-level button invites the child on only where the unpacking is the last stage built.
        var endsHere = level.stages[^1] == level3.Unpacking;
        Assert.Equal($"tray in False, shelves True, placed {shelf}, pulse {endsHere}", shots[$"unpack-{scene}-done.png"]);
        // Every thing of the box went into the tray, and every shelf item onto its outline.
        Assert.All(level.itemPick, item => Assert.False(item.ActiveSelf));
        Assert.All(level.itemS, item => Assert.False(item.ActiveSelf));
    }

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;
}
