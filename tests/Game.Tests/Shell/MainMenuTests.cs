/*
 * Plays the real scenes headless through MenuHarness and checks the way in from the main menu: the
 * play button, the link button, the stored girl and the interstitial after a trip home. Each test
 * opens its own harness and drives it by taps and by frames of simulated time. Menu buttons that
 * start a timed move are followed by a wait on ActiveSceneName. Preferences carry state from scene
 * to scene: "girlSelected" picks the figure's pictures, and "showIntAd" asks level selection for
 * an ad. The log is what shows that an ad ran.
 */
using LittleCarers.Content.Girls;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// MenuHarness.Open registers an empty scene for a name here only if the registry lacks it, so
    /// real scenes keep their content.
    /// </summary>
    private static readonly string[] Targets = { "MathGame", "GamePlayIceBox", "FlappyBird", "FruitSlice", "TruckMenu" };

    [Fact]
    public void PlayButton_StopsPulsingAtOnce_AndLevelSelectionFollowsOneSecondLater()
    {
        var h = MenuHarness.Open("MainScene");
        h.Seconds(1f);
        var play = h.Find("Canvas/PlayButton");
        Assert.NotNull(play.GetComponent<ScaleHelper2>());

        h.Press(play);
        h.Input.Release();
        h.Frames(1);
        Assert.Null(play.GetComponent<ScaleHelper2>());
        var frames = h.FramesUntil(() => h.Runtime.Scenes.ActiveSceneName == "level0", 90);
        // One second at sixty frames a second, with a frame of slack either way. The limit of 90
        // leaves room for a late load to show up as a count outside the range.
        Assert.InRange(frames, 59, 61);
    }

    [Fact]
    public void PlayButton_SlidesToItsRestingPlaceInOneSecond()
    {
        var h = MenuHarness.Open("MainScene");
        var play = h.Find("Canvas/PlayButton");
        var rest = h.Find("Canvas/playBtnPos");
        // The button has to start more than a unit below its rest; otherwise the last check would
        // also pass for a button that never moved.
        Assert.True(play.Transform.Position.Y < rest.Transform.Position.Y - 1f);
        h.Seconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(play.Transform.Position, rest.Transform.Position) < 1e-3f);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("javascript:alert(1)", 0)]
    [InlineData("http://example.org/games", 0)]
    [InlineData("https://example.org/games", 1)]
    public void MoreGames_OpensOnlyAnHttpsLink(string url, int opened)
    {
        var h = MenuHarness.Open("MainScene");
        var menu = h.Get<MainController>("MainController");
        Assert.False(h.Find("Canvas/MoreGames").ActiveSelf);
        // Scene data that sets a link shows the button.
        menu.moreGamesUrl = url;
        h.Find("Canvas/MoreGames").SetActive(true);
        h.Tap("Canvas/MoreGames");
        // An https link waits for a grown-up's answer.
        if (opened == 1) ParentalGateTests.Answer(h, ParentalGate.Instance!.Answer);
        // The three refused strings leave the list empty without any answer to the gate. The https
        // link adds one entry once the right product is typed and the tick held.
        Assert.Equal(opened, h.Device.OpenedUrls.Count);
    }

    [Fact]
    public void ChosenGirl_DressesTheGirlInEveryCareLevel()
    {
        var h = MenuHarness.Open("girlSelection");
        h.Tap("Canvas/Girls/3");
        // The choice is stored by the tap itself, and the care levels below read it back from
        // there.
        Assert.Equal(3, h.Prefs.GetInt("girlSelected"));

        foreach (var level in SceneNames.CareLevels)
        {
            h.Runtime.Scenes.LoadNow(level);
            h.Frames(1);
            var manager = h.Get<girlManager>("World/girlManager");
            // Six parts are checked against five layers, because both blink parts use
            // "eyes_closed".
            foreach (var (part, layer) in new[] { (manager.body, "body"), (manager.dressG, "dress"), (manager.hairG, "hair"), (manager.lensG, "lens"), (manager.eyeBlink, "eyes_closed"), (manager.eyeBlink2, "eyes_closed") })
                Assert.Equal(GirlArt.Layer(layer, 3), part!.GetComponent<SpriteRenderer>()!.Sprite);
        }

        // The dresser itself, not only the builder's first picture, follows the stored choice.
        h.Prefs.SetInt("girlSelected", 1);
        // The last care level is still loaded, so after the stored choice goes from 3 to 1 only
        // the call to chnageGirl can change the pictures.
        var last = h.Get<girlManager>("World/girlManager");
        last.chnageGirl();
        Assert.Equal(GirlArt.Layer("hair", 1), last.hairG!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(GirlArt.Layer("dress", 1), last.dressG!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void FreshInstall_CareLevelShowsGirlZero_AndAnUnknownGirlLeavesTheFigureAsBuilt()
    {
        var h = MenuHarness.Open("level2");
        var body = h.Get<girlManager>("World/girlManager").body!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(GirlArt.Layer("body", 0), body.Sprite);

        h.Prefs.SetInt("girlSelected", 99);
        h.Runtime.Scenes.LoadNow("level2");
        h.Frames(1);
        // The figure keeps the picture it was built with, the first girl's.
        Assert.Equal(GirlArt.Layer("body", 0), h.Get<girlManager>("World/girlManager").body!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains(h.Log.Messages, m => m.StartsWith("girl 99 has no picture", StringComparison.Ordinal));
    }

    [Fact]
    public void HomeFromACareLevel_ThenPlay_ShowsOneInterstitialAtLevelSelection_AndNoneOnTheNextVisit()
    {
        var h = MenuHarness.Open("MainScene", Targets);
        // Waits out the button's one-second slide before the tap, and ends only when level
        // selection takes presses, so the caller can tap straight away.
        void Play()
        {
            h.Seconds(1f);
            h.Tap("Canvas/PlayButton");
            h.FramesUntil(() => h.Runtime.Scenes.ActiveSceneName == "level0", 90);
            h.UntilPressesTaken();
        }

        Play();
        Assert.Equal(0, h.Log.Count("Interstitial ad is shown"));
        h.Tap("Canvas/Levels/0");
        h.FramesUntil(() => h.Runtime.Scenes.ActiveSceneName == "level1", 90);
        h.UntilPressesTaken();
        h.Tap("Canvas/homeBtn");
        Assert.Equal("MainScene", h.Runtime.Scenes.ActiveSceneName);
        // Going home only raises the flag. Level selection shows the ad on the next visit and
        // lowers the flag again.
        Assert.Equal(1, h.Prefs.GetInt("showIntAd"));

        Play();
        Assert.Equal(1, h.Log.Count("Interstitial ad is shown"));
        Assert.Equal(0, h.Prefs.GetInt("showIntAd"));
        var overlay = Assert.IsType<HouseAdOverlay>(h.Runtime.Ads.Presenter);
        Assert.NotNull(overlay.CardObject);
        // The card's close button is tapped only after CloseDelay has run.
        h.Seconds(HouseAdOverlay.CloseDelay);
        h.Tap(overlay.CardCloseButton!.SceneObject);
        h.Frames(3);
        Assert.Null(overlay.CardObject);
        Assert.Contains("Interstitial ad closed.", h.Log.Messages);

        h.Tap("Canvas/Nav/0");
        h.FramesUntil(() => h.Runtime.Scenes.ActiveSceneName == "MainScene", 90);
        Play();
        Assert.Equal(1, h.Log.Count("Interstitial ad is shown"));
        // One ad has been shown already, so a sum of 1 leaves no room for a "not ready" message:
        // the second visit does not even ask for an ad.
        Assert.Equal(1, h.Log.Count("Interstitial ad is not ready yet.") + h.Log.Count("Interstitial ad is shown"));
    }
}
