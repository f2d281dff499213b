/*
 * Checks the card shown in place of a mini game that is not built, and the order of the care
 * levels in the scene list. Open loads a scene from the real registry and runs one frame; the
 * tests then leave by the button or the back key and expect the hub.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Shell;

public class ComingSoonTests
{
    private static TestHarness Open(string scene)
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        // A stub hub is added only when the registry has none, so the way back has a scene to land
        // on.
        if (!h.Runtime.Scenes.Has("miniGames")) h.Scene("miniGames", rt => rt.CreateObject("hub"));
        h.Load(scene);
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData("MathGame")]
    [InlineData("GamePlayIceBox")]
    [InlineData("FlappyBird")]
    [InlineData("FruitSlice")]
    public void GameNotBuiltYet_ShowsItsCard_AndTheBackButtonReturnsToTheHub(string scene)
    {
        var h = Open(scene);
        Assert.True(h.Find("Canvas/card").ActiveInHierarchy);
        Assert.Contains("on its way", h.Get<UIText>("Canvas/card/game").Text);
        h.Tap("Canvas/backBtn");
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void BackKey_OnTheCard_ReturnsToTheHub()
    {
        var h = Open("MathGame");
        var input = new ManualInput();
        h.Runtime.Input.Source = input;
        input.PressBack();
        h.Frames(2);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void EveryCareLevel_IsInTheBuildList_InPlayOrder()
    {
        var names = SceneRegistry.Names.ToList();
        var levels = LittleCarers.Game.Shell.SceneNames.CareLevels.Select(n => names.IndexOf(n)).ToList();
        // IndexOf gives -1 for a missing level, and indices such as -1, 0, 1 would still pass the
        // order check below.
        Assert.DoesNotContain(-1, levels);
        Assert.Equal(levels.OrderBy(i => i), levels);
    }
}
