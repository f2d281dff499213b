/*
 * Checks the menus around the games (level selection, girl chooser and mini-game hub) together
 * with ExitPanel and AdController, which live on across scene changes. A press on a card or level
 * starts a move that ends about a second later, while the hub's back button loads at once, so the
 * tests wait accordingly. State passes between scenes through preferences: "bgsound" is 0 when the
 * menus' music may play and 1 when it is off, "homeLevel" names the scene the hub returns to, and
 * "isPlaying" makes level4 start at the toy play. Where a tap follows closely on a scene change,
 * UntilPressesTaken runs first.
 */
using System.Numerics;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class MenuScenesTests
{
    /// <summary>
    /// The scenes that the level and hub buttons lead to. Passing them to MenuHarness.Open makes
    /// sure each exists; one missing from the registry becomes an empty scene.
    /// </summary>
    private static readonly string[] AllTargets =
    {
        "level1", "level2", "level3", "level4", "level5", "level6",
        "MathGame", "GamePlayIceBox", "FlappyBird", "FruitSlice", "TruckMenu",
    };

    [Theory]
    [InlineData("level0")]
    [InlineData("girlSelection")]
    public void SoundSwitch_PressedTwice_Writes1Then0_AndSwapsTheIcon(string scene)
    {
        // The flag works in reverse: 0 means sound on. The first press therefore writes 1 and
        // shows the off icon, and the second undoes both.
        var h = MenuHarness.Open(scene);
        var icon = h.Get<UIImage>("Canvas/Sound");
        Assert.Equal("common/sound_on", icon.Sprite!.Name);

        h.Tap("Canvas/Sound");
        Assert.Equal(1, h.Prefs.GetInt("bgsound"));
        Assert.Equal("common/sound_off", icon.Sprite!.Name);
        h.Tap("Canvas/Sound");
        Assert.Equal(0, h.Prefs.GetInt("bgsound"));
        Assert.Equal("common/sound_on", icon.Sprite!.Name);
    }

    /// <summary>
    /// Buttons count from 0 and levels from 1, so button "4" in level selection leads to level5.
    /// </summary>
    [Theory]
    [InlineData("level0", "Canvas/Levels", "4", "level5")]
    [InlineData("miniGames", "Canvas/Games", "1", "GamePlayIceBox")]
    public void PressedButton_GetsTheRingEightyUnitsBelow_InItsGroup_AndItsSceneASecondLater(string scene, string group, string button, string target)
    {
        var h = MenuHarness.Open(scene, AllTargets);
        var pressed = h.Find($"{group}/{button}");
        h.Tap(pressed);

        // For "Canvas/Levels" the split gives "Levels", so the ring is looked up as
        // "Canvas/Levels/circle2". It has to have been moved into the pressed button's own group
        // to be found there.
        var ring = h.Find("Canvas/" + group.Split('/')[1] + "/circle2");
        Assert.True(ring.ActiveSelf);
        // Ring and button share a parent by now, which is why their local positions can be
        // compared directly.
        Assert.Equal(pressed.Transform.LocalPosition + new Vector3(0, -80, 0), ring.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.6f), ring.Transform.LocalScale);
        // Directly after the tap the old scene must still be active; only the ring shows that the
        // press was taken.
        Assert.Equal(scene, h.Runtime.Scenes.ActiveSceneName);

        h.Seconds(1f);
        Assert.Equal(target, h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TowerButton_SilencesTheMenuMusic_ACareLevelButtonDoesNot()
    {
        var h = MenuHarness.Open("miniGames", AllTargets);
        // Opening the hub has already set the flag to 1. The test puts it back to 0, or the check
        // after the tap would pass without the tower button writing anything.
        Assert.Equal(1, h.Prefs.GetInt("bgsound"));
        h.Prefs.SetInt("bgsound", 0);
        h.Tap("Canvas/Games/1");
        h.Seconds(1f);
        Assert.Equal(1, h.Prefs.GetInt("bgsound"));

        // A second harness gives level selection a fresh start, where the flag stays 0 through the
        // whole move to level1.
        var l = MenuHarness.Open("level0", AllTargets);
        l.Tap("Canvas/Levels/0");
        l.Seconds(1f);
        Assert.Equal("level1", l.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0, l.Prefs.GetInt("bgsound"));
    }

    // The quiz and the tower keep the menus' music off while they play; the others leave it as it is.
    [Theory]
    [InlineData("0", "MathGame", 1)]
    [InlineData("1", "GamePlayIceBox", 1)]
    [InlineData("2", "FlappyBird", 0)]
    [InlineData("3", "FruitSlice", 0)]
    [InlineData("4", "TruckMenu", 0)]
    public void HubCard_OpensItsGame_AndTheMenuMusicFollowsTheGame(string card, string game, int bgsound)
    {
        var h = MenuHarness.Open("miniGames", AllTargets);
        // The hub sets this flag to 1 on opening, so it is cleared to show which games set it
        // again.
        h.Prefs.SetInt("bgsound", 0);
        h.Tap("Canvas/Games/" + card);
        h.Seconds(0.9f);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        // At 0.9 seconds neither the scene nor the flag has changed. Both checks after the next
        // 0.2 seconds fall past the one-second mark, so the music flag may change only with the
        // move.
        Assert.Equal(0, h.Prefs.GetInt("bgsound"));
        h.Seconds(0.2f);
        Assert.Equal(game, h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(bgsound, h.Prefs.GetInt("bgsound"));
    }

    /// <summary>While the chosen card's second runs, a press on another card, the same one or the way back changes nothing.</summary>
    [Theory]
    [InlineData("miniGames", "Canvas/Games/2", "FlappyBird", "Canvas/Games/0")]
    [InlineData("miniGames", "Canvas/Games/2", "FlappyBird", "Canvas/Back")]
    [InlineData("miniGames", "Canvas/Games/4", "TruckMenu", "Canvas/Games/4")]
    [InlineData("level0", "Canvas/Levels/1", "level2", "Canvas/Levels/5")]
    [InlineData("level0", "Canvas/Levels/1", "level2", "Canvas/MiniGames")]
    [InlineData("level0", "Canvas/Levels/1", "level2", "Canvas/Nav/0")]
    [InlineData("girlSelection", "Canvas/Girls/2", "level0", "Canvas/Girls/0")]
    [InlineData("girlSelection", "Canvas/Girls/2", "level0", "Canvas/Back")]
    public void TheFirstPressWins_OtherPressesInItsSecondAreIgnored(string scene, string first, string target, string second)
    {
        var h = MenuHarness.Open(scene, AllTargets);
        // Gives the hub's back button a real scene to load, so a press on it that got through
        // would be seen.
        h.Prefs.SetString("homeLevel", "level0");
        h.Tap(first);
        // Searched by name, not by path, because the ring's parent depends on the button that was
        // pressed.
        var ring = h.Runtime.FindByName("circle2")!;
        // The parent is kept beside the local position, since a ring moved to another group could
        // end up with the same local numbers.
        var ringAt = (ring.Transform.Parent, ring.Transform.LocalPosition);
        h.Seconds(0.5f);

        h.Tap(second);
        h.Frames(2);

        Assert.Equal(scene, h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(ringAt, (ring.Transform.Parent, ring.Transform.LocalPosition));
        // The second press on girl 0 must not overwrite the stored choice of girl 2.
        if (scene == "girlSelection") Assert.Equal(2, h.Prefs.GetInt("girlSelected"));
        // The second press came half a second in. With this wait about 1.1 seconds have passed
        // since the first press, so its move must be complete.
        h.Seconds(0.6f);
        Assert.Equal(target, h.Runtime.Scenes.ActiveSceneName);
        // And no second load comes after it.
        h.Seconds(1.2f);
        // A load started by the second press would have been due about 1.5 seconds after the first
        // one. By now about 2.3 seconds have passed.
        Assert.Equal(target, h.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>With the sound turned back on in the hub, a game with a tune of its own plays only that one.</summary>
    [Theory]
    [InlineData("2", "FlappyBird")]
    [InlineData("3", "FruitSlice")]
    [InlineData("4", "TruckMenu")]
    [InlineData("0", "MathGame")]
    [InlineData("1", "GamePlayIceBox")]
    public void AGameWithItsOwnMusic_SilencesTheMenusMusic_WhileItRuns(string card, string game)
    {
        var h = MenuHarness.Open("miniGames", AllTargets);
        h.Prefs.SetString("homeLevel", "level0");
        // The hub opens with the flag at 1, so one press on the switch turns the music on.
        h.Tap("Canvas/Sound");
        Assert.Equal(0, h.Prefs.GetInt("bgsound"));
        h.Frames(2);
        Assert.True(h.Find("ExitPanel/Music").ActiveSelf);

        h.Tap("Canvas/Games/" + card);
        h.Seconds(1.5f);
        Assert.Equal(game, h.Runtime.Scenes.ActiveSceneName);
        // The quiz and the tower open on a choice of their own, which has to be made before play
        // starts.
        if (game == "MathGame") h.Tap("Canvas/MENU/FirstTimeMenu/PlayButton");
        if (game == "GamePlayIceBox") h.Tap("selectBoxes/buttonBoxWood");
        h.Seconds(1f);

        Assert.False(h.Find("ExitPanel/Music").ActiveSelf);
        // Only music clips that are not paused count. Exactly one may remain, and the failure
        // message lists the names when two tunes overlap or none plays.
        var tunes = h.Runtime.Audio.Voices.Where(v => v.Clip.IsMusic && !v.IsPaused).Select(v => v.Clip.Name).ToList();
        Assert.True(tunes.Count == 1, $"in {game}: {string.Join(", ", tunes)}");

        // Home again: the menus' music follows "bgsound" once more.
        h.Load("level0");
        h.Frames(2);
        Assert.True(h.Find("ExitPanel/Music").ActiveSelf);
    }

    [Fact]
    public void HubBackButton_ResumesLevel4AtTheToyPlay()
    {
        var h = MenuHarness.Open("miniGames", AllTargets);
        // Stands for a child who came to the hub from level4; the back button reads the scene to
        // load from here.
        h.Prefs.SetString("homeLevel", "level4");
        h.Tap("Canvas/Back");
        Assert.Equal("level4", h.Runtime.Scenes.ActiveSceneName);
        // Checked before any more time passes, because the level clears the flag soon after it
        // opens.
        Assert.Equal(1, h.Prefs.GetInt("isPlaying"));
        // The level takes the flag a tenth of a second after it opens and starts at the toy play.
        h.Seconds(0.2f);
        Assert.Equal(0, h.Prefs.GetInt("isPlaying"));
    }

    [Fact]
    public void HubBackButton_AfterComingFromLevelSelection_SimplyLoadsIt()
    {
        var h = MenuHarness.Open("level0", AllTargets);
        h.Tap("Canvas/MiniGames");
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("level0", h.Prefs.GetString("homeLevel"));
        h.Frames(2);
        // Entering the hub switches the menus' music off, and level selection switches it on again
        // after the way back.
        Assert.False(h.Find("ExitPanel/Music").ActiveSelf);

        h.UntilPressesTaken();
        h.Tap("Canvas/Back");
        Assert.Equal("level0", h.Runtime.Scenes.ActiveSceneName);
        // Only a return to a level in progress needs the flag; level selection is loaded without
        // it.
        Assert.Equal(0, h.Prefs.GetInt("isPlaying"));
        h.Frames(1);
        Assert.True(h.Find("ExitPanel/Music").ActiveSelf);
    }

    [Fact]
    public void LaterScenes_ExitPanelAndAdControllerCopies_RemoveThemselves_AndTheMusicPlaysOn()
    {
        var h = MenuHarness.Open("level0", AllTargets);
        var panel = ExitPanel.Instance;
        var ads = AdController.Instance;
        // Keeps the very object, so that the later check can tell a surviving source from a new
        // one that happens to play.
        var music = h.Get<AudioSource>("ExitPanel/Music");
        Assert.True(music.IsPlaying);

        h.Runtime.Scenes.LoadNow("girlSelection");
        h.Frames(3);
        Assert.Same(panel, ExitPanel.Instance);
        Assert.Same(ads, AdController.Instance);
        // The new scene brings its own copies of both objects. Three frames are enough for them to
        // go, leaving one root of each name.
        Assert.Single(h.Runtime.Roots, r => r.Name == "ExitPanel");
        Assert.Single(h.Runtime.Roots, r => r.Name == "AdController");
        Assert.Same(music, h.Get<AudioSource>("ExitPanel/Music"));
        Assert.True(music.IsPlaying);
        // A second message would mean that the later AdController had started the ads again before
        // removing itself.
        Assert.Equal(1, h.Log.Count("Initialization complete."));
    }

    [Fact]
    public void BackKey_ShowsTheExitDialog_NoHidesIt_QuitEndsTheGame()
    {
        var h = MenuHarness.Open("level0");
        var dialog = h.Find("ExitPanel/Dialog");
        // The dialog is hidden by its place, not by being switched off: it moves between
        // ExitPanel.Hidden and the origin.
        Assert.Equal(ExitPanel.Hidden, dialog.Transform.LocalPosition);

        h.PressBack();
        Assert.Equal(Vector3.Zero, dialog.Transform.LocalPosition);
        // A second back press must leave the dialog where it is; the key does not toggle it.
        h.PressBack();
        Assert.Equal(Vector3.Zero, dialog.Transform.LocalPosition);
        h.Tap("ExitPanel/Dialog/No");
        Assert.Equal(ExitPanel.Hidden, dialog.Transform.LocalPosition);
        Assert.False(h.Device.QuitRequested);

        h.PressBack();
        h.Tap("ExitPanel/Dialog/Quit");
        Assert.True(h.Device.QuitRequested);
    }

    [Fact]
    public void ExitDialog_WhileShown_KeepsPressesFromTheMenuUnderIt()
    {
        var h = MenuHarness.Open("level0", AllTargets);
        h.PressBack();
        h.Tap("Canvas/Levels/0");
        // An unused ring sits inactive directly under Canvas. Finding it there also shows that no
        // button has moved it into its group.
        Assert.False(h.Find("Canvas/circle2").ActiveSelf);
        // A press that got through would change the scene only after its second, so the check has
        // to wait that long.
        h.Seconds(1f);
        Assert.Equal("level0", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void GirlChooser_StoresThePickedGirl_RingsHer_AndGoesToLevelSelection()
    {
        var h = MenuHarness.Open("girlSelection");
        var girl = h.Find("Canvas/Girls/2");
        h.Tap(girl);
        Assert.Equal(2, h.Prefs.GetInt("girlSelected"));
        // The picked girl stops pulsing once the ring is on her.
        Assert.False(girl.GetComponent<HeartBeatAnimationEffect>()!.Enabled);
        var ring = h.Find("Canvas/Girls/2/circle2");
        Assert.Equal(new Vector3(0.6f, 0.6f, 0f), ring.Transform.LocalScale);
        // The ring is now the girl's child, so world positions are compared, with a small
        // tolerance for rounding.
        Assert.True(Vector3.Distance(girl.Transform.Position, ring.Transform.Position) < 1e-4f);

        h.Seconds(1f);
        Assert.Equal("level0", h.Runtime.Scenes.ActiveSceneName);
        // The portrait in the navigation bar follows the stored number: girl 2 gives
        // "girls/girl2_portrait".
        Assert.Equal("girls/girl2_portrait", h.Get<UIImage>("Canvas/Nav/1").Sprite!.Name);
    }

    [Fact]
    public void BackKey_OnTheTruckMenu_ReturnsToTheHub_WithoutAskingToQuit()
    {
        // No target names are passed, so the scenes come from the registry alone. The truck menu
        // must be the real one, because it answers the back key itself.
        var h = MenuHarness.Open("miniGames");
        h.Tap("Canvas/Games/4");
        h.Seconds(1.1f);
        Assert.Equal("TruckMenu", h.Runtime.Scenes.ActiveSceneName);

        h.PressBack();
        h.Frames(2);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        Assert.False(ExitPanel.Instance!.IsDialogShown);
        h.UntilPressesTaken();
        h.Tap("Canvas/Games/1");
        h.Seconds(1.1f);
        Assert.Equal("GamePlayIceBox", h.Runtime.Scenes.ActiveSceneName);

        h.Tap("Canvas/backBtn");
        h.Frames(2);
        h.PressBack();
        // The truck menu's claim on the back key ended with its scene, so after a visit to another
        // game the key brings up the exit dialog again.
        Assert.True(ExitPanel.Instance!.IsDialogShown);
    }

    [Fact]
    public void InterstitialFlag_IsConsumedByLevelSelection_ShowingOneHouseAd()
    {
        var h = MenuHarness.Open("level0");
        h.Prefs.SetInt("showIntAd", 1);
        // The flag was set after level selection had opened, so the scene is loaded once more to
        // read it.
        h.Runtime.Scenes.LoadNow("level0");
        h.Frames(3);
        Assert.Equal(0, h.Prefs.GetInt("showIntAd"));
        Assert.Equal(1, h.Log.Count("Interstitial ad is shown"));
        var overlay = Assert.IsType<HouseAdOverlay>(h.Runtime.Ads.Presenter);
        Assert.NotNull(overlay.CardObject);

        // The back key under the card leaves no exit dialog waiting behind it.
        h.PressBack();
        Assert.False(ExitPanel.Instance!.IsDialogShown);
        // The extra 0.2 seconds puts the tap clearly past the card's delay. With the card gone,
        // the back key must work as usual again.
        h.Seconds(HouseAdOverlay.CloseDelay + 0.2f);
        h.Tap(overlay.CardCloseButton!.SceneObject);
        Assert.Null(overlay.CardObject);
        h.PressBack();
        Assert.True(ExitPanel.Instance!.IsDialogShown);
    }

    [Fact]
    public void ConsentScene_OpenedByTheAdController_LeadsBackToTheMainMenu()
    {
        var h = MenuHarness.Open("MainScene");
        // Starting from 5 shows that the call writes the 0 and does not merely find it there.
        h.Prefs.SetInt("appOpenAd", 5);
        AdController.Instance!.setAdOpenBoolOn();
        Assert.Equal(0, h.Prefs.GetInt("appOpenAd"));

        AdController.Instance!.LoadUmpScene();
        h.Frames(2);
        Assert.Equal(SceneNames.Consent, h.Runtime.Scenes.ActiveSceneName);
        // The consent scene has just opened, so the tap waits until presses are taken.
        h.UntilPressesTaken();
        h.Tap("Canvas/Ok");
        Assert.Equal("MainScene", h.Runtime.Scenes.ActiveSceneName);
    }
}
