/*
 * Exercises the stored state that carries a player between scenes: the way back from a mini game,
 * the coin totals, the trip to the hub and back, and the interstitial request. Each test gets a
 * bare Runtime from MakeRuntime, so what is observed is mostly preferences and the active scene
 * name. The helpers under test read and write preferences and ask for a scene, and a test steps
 * one frame before it reads ActiveSceneName.
 */
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

public class AppStateTests
{
    /// <summary>
    /// Each name becomes a scene holding one object of the same name. A name left out stands for a
    /// scene that is not in the build, which is how a test sets up a fallback.
    /// </summary>
    private static Runtime MakeRuntime(params string[] scenes)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, Log = new RecordingLog() });
        foreach (var s in scenes) rt.Scenes.Register(s, r => r.CreateObject(s));
        return rt;
    }

    [Theory]
    [InlineData(0, "miniGames")]
    [InlineData(1, "Level1")]
    [InlineData(2, "eating1")]
    [InlineData(9, "roomDeco")]
    [InlineData(10, "miniGames")]
    [InlineData(-3, "miniGames")]
    public void ReturnStep_MapsLoadSceneValue(int value, string expected) =>
        Assert.Equal(expected, MiniGameReturn.TargetFor(value));

    [Fact]
    public void ReturnStep_MarksReturn_AndFallsBackToHub_WhenTargetIsNotBuilt()
    {
        var rt = MakeRuntime("MathGame", "miniGames", "Level1");
        rt.Scenes.LoadNow("MathGame");
        rt.Prefs.SetInt("loadScene", 4);
        MiniGameReturn.goToScene(rt);
        rt.Step(GameTime.FrameLength);
        Assert.Equal("miniGames", rt.Scenes.ActiveSceneName);
        Assert.Equal(2, rt.Prefs.GetInt("showInterStetialAds"));

        // The value 1 maps to Level1, which is registered here, so this return goes to the level
        // itself and not to the hub.
        rt.Prefs.SetInt("loadScene", 1);
        MiniGameReturn.goToScene(rt);
        rt.Step(GameTime.FrameLength);
        Assert.Equal("Level1", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ReturnStep_OnFreshInstall_GoesToHub()
    {
        var rt = MakeRuntime("GamePlayIceBox", "miniGames");
        rt.Scenes.LoadNow("GamePlayIceBox");
        // loadScene has not been written in this runtime, so the return must cope with a missing
        // key and still pick the hub.
        MiniGameReturn.goToScene(rt);
        rt.Step(GameTime.FrameLength);
        Assert.Equal("miniGames", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Coins_TwoGamesInARow_AddToTheSameTotals()
    {
        var prefs = MakeRuntime().Prefs;
        prefs.SetInt("earnCoins1", 7);
        CoinProtocol.ResetRoundKeys(prefs, "earnScore1", "earnCoins1");
        Assert.Equal(0, prefs.GetInt("earnCoins1"));

        // TotalCoins gets 3 x 1 here and 2 in the second game, which makes 5; TotalCoins2 gets 5
        // and then 2, which makes 7. The reset between the games may clear only the round's own
        // keys, or these sums would start again.
        for (var i = 0; i < 3; i++) CoinProtocol.AddCoins(prefs, 1);
        prefs.SetInt("earnCoins1", 3);
        Assert.Equal("3", CoinProtocol.CoinText(prefs, "earnCoins1"));
        Assert.Equal(5, CoinProtocol.AddCoins2(prefs, 5));

        CoinProtocol.ResetRoundKeys(prefs, "earnScore2", "earnCoins2");
        Assert.Equal(5, CoinProtocol.ReadTotal2(prefs));
        Assert.Equal(5, CoinProtocol.AddCoins(prefs, 2));
        Assert.Equal(7, CoinProtocol.AddCoins2(prefs, 2));
        Assert.Equal(5, prefs.GetInt("TotalCoins"));
        Assert.Equal(7, prefs.GetInt("TotalCoins2"));
    }

    [Theory]
    [InlineData("level4", 1)]
    [InlineData("level2", 0)]
    public void HubTrip_RoundTrip_ResumesOnlyLevel4(string level, int expectedIsPlaying)
    {
        var rt = MakeRuntime(level, "miniGames", "level0");
        rt.Scenes.LoadNow(level);
        HubTrip.GoToHub(rt, "miniGames");
        rt.Step(GameTime.FrameLength);
        Assert.Equal("miniGames", rt.Scenes.ActiveSceneName);
        Assert.Equal(1, rt.Prefs.GetInt("bgsound"));
        Assert.Equal(level, rt.Prefs.GetString("homeLevel"));

        HubTrip.BackFromHub(rt);
        rt.Step(GameTime.FrameLength);
        Assert.Equal(level, rt.Scenes.ActiveSceneName);
        Assert.Equal(expectedIsPlaying, rt.Prefs.GetInt("isPlaying"));
        // For level4 isPlaying is 1, so the first call returns true and sets it to 0, and the
        // second returns false. For level2 it is 0 already and both calls return false.
        Assert.Equal(expectedIsPlaying == 1, HubTrip.ConsumeToyPlayResume(rt));
        Assert.False(HubTrip.ConsumeToyPlayResume(rt));
        Assert.Equal(0, rt.Prefs.GetInt("isPlaying"));
    }

    [Fact]
    public void HubTrip_Back_WithNothingRemembered_GoesToLevelSelection()
    {
        var rt = MakeRuntime("miniGames", "level0");
        rt.Scenes.LoadNow("miniGames");
        // No GoToHub came before this, so homeLevel is unset and level0 is the destination.
        HubTrip.BackFromHub(rt);
        rt.Step(GameTime.FrameLength);
        Assert.Equal("level0", rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void InterstitialFlag_IsConsumedOnce_AndWaitsWithoutAdController()
    {
        var prefs = MakeRuntime().Prefs;
        InterstitialFlag.Request(prefs);
        // Without an ad controller the request must stay stored as 1, or the later call that has
        // one would find nothing to consume.
        Assert.False(InterstitialFlag.TryConsume(prefs, adControllerPresent: false));
        Assert.Equal(1, prefs.GetInt("showIntAd"));
        Assert.True(InterstitialFlag.TryConsume(prefs, adControllerPresent: true));
        Assert.False(InterstitialFlag.TryConsume(prefs, adControllerPresent: true));
        Assert.Equal(0, prefs.GetInt("showIntAd"));
    }
}
