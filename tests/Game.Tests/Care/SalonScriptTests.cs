using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class SalonScriptTests
{
    /// <summary>The window's salon script, played headless from the box to the level-up: each shot lands in the view it is named for.</summary>
    [Fact]
    public void SalonScript_PlaysTheLevelToTheLevelUp_AndShootsEachView()
    {
        var h = WindowScript.Open("level3");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-level3.txt", name =>
        {
            var l = level3.instance!;
            var bar = l.statusSlider!;
            shots[name] = $"grid {l.GridNumber}, hand {l.hand!.ActiveSelf}, finger {l.finger!.ActiveSelf}, bar {(bar.SceneObject.ActiveSelf ? bar.Value : 0f):0.00}, level-up {l.levelUp!.ActiveSelf}";
        }, maxFrames: 60 * 400);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.True(player.Finished);
        Assert.Equal("grid 0, hand False, finger False, bar 0.00, level-up False", shots["play-level3-grid.png"]);
        Assert.Equal("grid 0, hand False, finger False, bar 0.50, level-up False", shots["play-level3-brushing.png"]);
        Assert.Equal("grid 5, hand False, finger False, bar 0.00, level-up False", shots["play-level3-face.png"]);
        Assert.Equal("grid 7, hand False, finger True, bar 0.00, level-up False", shots["play-level3-finger.png"]);
        Assert.Equal("grid 7, hand True, finger False, bar 0.00, level-up False", shots["play-level3-nails.png"]);
        // The level-up shows in front of the face she made up: the hand view has closed.
        Assert.Equal("grid 8, hand False, finger False, bar 0.00, level-up True", shots["play-level3-levelup.png"]);
    }
}
