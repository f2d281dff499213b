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

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;
}
