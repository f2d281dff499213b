using LittleCarers.Content.Scenes;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Shell;

[Collection("statics")]
public class MenusTourScriptTests
{
    /// <summary>The tour the window runs, played headless: the house ad shows after home and is closed.</summary>
    [Fact]
    public void MenusTour_Passes_WithTheHouseAdShownAndClosed()
    {
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(SceneRegistry.FirstScene);
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", "menus-tour.txt");
        var shots = new List<string>();
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), shots.Add);
        for (var i = 0; i < 3000 && !player.Finished; i++)
        {
            player.BeforeFrame(TestHarness.FrameDelta);
            if (player.Finished) break;
            // The window does not wait for the ad network; headless the answers are awaited so the run repeats.
            h.Runtime.Ads.WaitForCallbacks();
            h.Frames(1);
        }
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
        var h = new TestHarness();
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load(SceneRegistry.FirstScene);
        var path = Path.Combine(AppContext.BaseDirectory, "scripts", "back-key-tour.txt");
        var player = new ScriptPlayer(h.Runtime, Script.Parse(File.ReadAllText(path)), _ => { });
        for (var i = 0; i < 3000 && !player.Finished; i++)
        {
            player.BeforeFrame(TestHarness.FrameDelta);
            if (player.Finished) break;
            h.Runtime.Ads.WaitForCallbacks();
            h.Frames(1);
        }
        Assert.True(player.Finished);
        Assert.True(player.Failure is null, player.Failure?.Message);
        Assert.False(Game.Shell.ExitPanel.Instance!.IsDialogShown);
    }
}
