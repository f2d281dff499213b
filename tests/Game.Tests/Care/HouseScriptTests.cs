using LittleCarers.Engine;
using LittleCarers.Game.Care;

namespace LittleCarers.Game.Tests.Care;

public class HouseScriptTests
{
    /// <summary>The window's level 4 script, played headless from the box to a dressed girl: each shot lands in the view it is named for.</summary>
    [Fact]
    public void Level4Script_PlaysTheBoxTheHouseTheToysAndTheDressUp_AndShootsEachView()
    {
        var h = WindowScript.Open("level4");
        var shots = new Dictionary<string, string>();
        var player = WindowScript.Play(h, "play-level4.txt", name =>
        {
            var l = level3.instance!;
            var dressed = l.CurrentGirl!.GetComponentsInChildren<SpriteRenderer>()
                .Count(r => r.Enabled && r.SceneObject.Name is "bag" or "crown" or "dress" or "earRing" or "necklace" or "dressH" or "shoes");
            shots[name] = $"placed {l.itemHCounter}, house {l.gridHouse!.ActiveSelf}, corner {l.bg3!.ActiveSelf}, state {l.characterAnimator!.CurrentState}, dressed {dressed}";
        }, maxFrames: 60 * 400);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.True(player.Finished);
        Assert.Equal("placed 5, house True, corner False, state girlBreathe, dressed 0", shots["play-level4-house.png"]);
        Assert.Equal("placed 9, house False, corner True, state playToy1, dressed 0", shots["play-level4-toys.png"]);
        // The last category worn ends the level: her dance is under way.
        Assert.Equal("placed 9, house False, corner True, state cheer0, dressed 7", shots["play-level4-dressed.png"]);
        Assert.True(level3.instance!.FinaleStarted && level3.instance.confetti!.ActiveSelf);
        Assert.DoesNotContain(h.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
