/*
 * Plays the whole of level 1 from its script and, at each shot, writes the controller's state down
 * as one line of text. Comparing those lines by shot name shows that a picture was taken in the
 * step it is named for.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class CookingScriptTests
{
    /// <summary>The window's whole-level script, played headless: each shot lands in the step it is named for.</summary>
    [Fact]
    public void Level1Script_PlaysToTheEnd_AndShootsEachStep()
    {
        var h = WindowScript.Open("level1");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-level1.txt", name =>
        {
            // Read inside the callback, because the state has moved on by the time the script
            // ends.
            var l = level3.instance!;
            shots[name] = $"cut {l.knifeCounter}, bar {l.statusSlider!.SceneObject.ActiveSelf}, eaten {l.foodCount}, juicing {l.isJuicerWorking}, end {l.confetti!.ActiveSelf}";
        }, maxFrames: 60 * 240);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Equal("cut 1, bar False, eaten 0, juicing False, end False", shots["play-level1-cutting.png"]);
        Assert.Equal("cut 4, bar True, eaten 0, juicing False, end False", shots["play-level1-stove.png"]);
        Assert.Equal("cut 4, bar False, eaten 0, juicing False, end False", shots["play-level1-feeding.png"]);
        // The cut count runs on from the four vegetables to the two fruits, so 6 here means that
        // all is cut.
        Assert.Equal("cut 6, bar True, eaten 0, juicing True, end False", shots["play-level1-juicer.png"]);
        Assert.Equal("cut 6, bar False, eaten 0, juicing False, end True", shots["play-level1-end.png"]);
    }
}
