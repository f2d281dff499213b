using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Shell;

public class MenusTourScriptTests
{
    /// <summary>The tour the window runs, played headless: the house ad shows after home and is closed.</summary>
    [Fact]
    public void MenusTour_Passes_WithTheHouseAdShownAndClosed()
    {
        var h = WindowScript.Open(SceneRegistry.FirstScene);
        var shots = new List<string>();
        var player = WindowScript.Play(h, "menus-tour.txt", shots.Add, maxFrames: 3000);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.Contains("menus-interstitial.png", shots);
        Assert.Equal(1, h.Log.Count("Interstitial ad is shown"));
        Assert.Contains("Interstitial ad closed.", h.Log.Messages);
    }

    /// <summary>The back key tour: after every "no" the game under the dialog takes presses again.</summary>
    [Fact]
    public void BackKeyTour_Passes_AndLeavesNoDialogShown()
    {
        var h = WindowScript.Open(SceneRegistry.FirstScene);
        var player = WindowScript.Play(h, "back-key-tour.txt", _ => { }, maxFrames: 3000);
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.False(Game.Shell.ExitPanel.Instance!.IsDialogShown);
    }
}
