/*
 * Checks what a care level shows around the girl: the backdrop level 4 opens with, and the figure
 * the scene builder leaves before she is dressed. The first test travels from the hub through real
 * scene loads, as the return sets the state being tested. The second builds a level by hand, so
 * that it can switch an object off before the first frame.
 */
using LittleCarers.Content.Girls;
using LittleCarers.Content.Scenes.Care;
using LittleCarers.Engine;
using LittleCarers.Game.Care;
using LittleCarers.Game.Shell;
using LittleCarers.Game.Tests.Shell;

namespace LittleCarers.Game.Tests.Care;

public class CareLevelSceneTests
{
    [Fact]
    public void Level4_ResumedFromTheHub_ShowsThePlayCorner_WithoutTheCounter_AndTheNextEntryTheRoom()
    {
        var h = MenuHarness.Open("miniGames");
        h.Prefs.SetString("homeLevel", "level4");
        h.Tap("Canvas/Back");
        Assert.Equal("level4", h.Runtime.Scenes.ActiveSceneName);
        var corner = level3.instance!.bg3!;
        // Still hidden straight after the load; the level's start turns it on within the next 0.2
        // seconds.
        Assert.False(corner.ActiveSelf);

        h.Seconds(0.2f);
        Assert.True(corner.ActiveInHierarchy);
        Assert.False(level3.instance!.table1!.ActiveSelf);
        var picture = corner.GetComponent<SpriteRenderer>()!;
        Assert.Equal("care/bg_playcorner", picture.Sprite!.Name);
        // It covers the house room and stays behind the girl.
        Assert.True(picture.SortingOrder > h.Get<SpriteRenderer>("World/bg").SortingOrder);
        Assert.True(picture.SortingOrder < h.Get<SpriteRenderer>("World/girl/" + DressUpSet.FigurePath + "/body").SortingOrder);

        // Loaded directly, not through the hub, so the earlier return must not have left anything
        // behind that brings the corner back.
        h.Runtime.Scenes.LoadNow("level4");
        h.Seconds(0.2f);
        Assert.False(level3.instance!.bg3!.ActiveSelf);
        Assert.True(level3.instance!.table1!.ActiveSelf);
    }

    [Fact]
    public void Builder_LeavesTheChosenGirlToGirlManager()
    {
        var h = new TestHarness();
        // A choice other than the first girl, so a builder that read it would show layers
        // different from index 0 below.
        h.Prefs.SetInt("girlSelected", 2);
        // Without its dresser the level shows the figure as the builder made it: the first girl.
        h.Build(rt => CareLevelScene.Build(rt, 1).World.Transform.Find("girlManager")!.SceneObject.SetActive(false), "level1");
        h.Frames(1);
        Assert.Equal(GirlArt.Layer("hair", 0), h.Get<SpriteRenderer>("World/girl/figure/hairG").Sprite);
        Assert.Equal(GirlArt.Layer("body", 0), h.Get<SpriteRenderer>("World/girl/figure/body").Sprite);
    }
}
