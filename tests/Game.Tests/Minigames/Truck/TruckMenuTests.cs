/*
 * Plays through the truck game's menu as a child would: first-run gifts, buying and choosing
 * trucks and tracks, garage upgrades, settings and the way back to the hub. Each test opens the
 * registered TruckMenu scene in a fresh harness, taps objects by their path, then compares the
 * screen with the stored preferences. The usual path is Play, a truck, a track, then the garage,
 * and the first truck and track are already owned, so tapping them moves on without paying. Tests
 * that need a certain wallet overwrite Coins after the menu has opened, because the first opening
 * pays the start bonus.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Scenes.Truck;
using LittleCarers.Engine;
using LittleCarers.Game.Minigames.Truck;

namespace LittleCarers.Game.Tests.Minigames.Truck;

public class TruckMenuTests
{
    /// <summary>
    /// Passing the same data folder to two calls makes the second one see what the first one
    /// stored, which stands in for a restart.
    /// </summary>
    private static TestHarness OpenMenu(string? dataFolder = null)
    {
        var h = new TestHarness(dataFolder);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Load("TruckMenu");
        h.Frames(3);
        return h;
    }

    private static int Coins(TestHarness h) => h.Prefs.GetInt("Coins");

    [Fact]
    public void FirstRun_GivesTheStartBonusTwice_OwnsTheFirstTruckAndTrack_AndSetsTheDefaults()
    {
        var h = OpenMenu();
        // The bonus of 1500 is paid twice, which gives the 3000 shown in the wallet.
        Assert.Equal(2 * TruckMenuScene.StartScore, Coins(h));
        Assert.Equal("3000", h.Get<UIText>("Canvas/Wallet/coins").Text);
        // 3 means owned; the second truck is still at 0.
        Assert.Equal((3, 3, 0), (h.Prefs.GetInt("Car0"), h.Prefs.GetInt("Level0"), h.Prefs.GetInt("Car1")));
        Assert.Equal(2, h.Prefs.GetInt("Resolution"));
        Assert.Equal(0.74f, h.Prefs.GetFloat("EngineVolume"), 3);
        Assert.Equal(1f, h.Prefs.GetFloat("MusicVolume"));
        Assert.Equal((3, 3), (h.Prefs.GetInt("ShowDistance"), h.Prefs.GetInt("CoinAudio")));
        Assert.NotNull(h.Runtime.FindByName("MenuMusic(Clone)"));

        // A second visit pays nothing more.
        h.Load("TruckMenu");
        h.Frames(3);
        Assert.Equal(3000, Coins(h));
    }

    [Fact]
    public void BuyingATruck_NeedsEnoughCoins_SurvivesARestart_AndChoosingItMakesItTheOneThatDrives()
    {
        var folder = Directory.CreateTempSubdirectory("truck-menu-").FullName;
        var h = OpenMenu(folder);
        // One coin short of the price of 2500, to pin the boundary from below.
        h.Prefs.SetInt("Coins", 2499);
        h.Tap("Canvas/Main/Play");
        h.Tap("Canvas/Trucks/1");
        Assert.True(h.Find("Canvas/ShopOffer").ActiveSelf);
        Assert.Equal(2499, Coins(h));
        Assert.NotEqual(3, h.Prefs.GetInt("Car1"));
        // The offer card lies over the trucks, so it has to be closed before the truck can be
        // tapped again.
        h.Tap("Canvas/ShopOffer/card/OK");

        // Exactly the price is enough and leaves a wallet of 0.
        h.Prefs.SetInt("Coins", 2500);
        h.Tap("Canvas/Trucks/1");
        Assert.Equal(0, Coins(h));
        Assert.Equal(3, h.Prefs.GetInt("Car1"));
        Assert.False(h.Find("Canvas/Trucks/1/lock").ActiveSelf);
        Assert.Equal("0", h.Get<UIText>("Canvas/Wallet/coins").Text);

        // The first run is shut down before another harness opens the same folder.
        h.Runtime.Shutdown();
        var again = OpenMenu(folder);
        again.Tap("Canvas/Main/Play");
        Assert.False(again.Find("Canvas/Trucks/1/lock").ActiveSelf);
        // The same tap that bought the truck now selects it, since it is owned, and leads on to
        // the tracks.
        again.Tap("Canvas/Trucks/1");
        Assert.Equal((1, 1), (again.Prefs.GetInt("SelectedCar"), again.Prefs.GetInt("TruckNumber")));
        Assert.True(again.Find("Canvas/Tracks").ActiveSelf);
        Assert.False(again.Find("Canvas/Trucks").ActiveSelf);
    }

    /// <summary>
    /// One index past the prices, one below zero and one that is no number: each must be ignored
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("x")]
    public void Buy_WithAnIndexOutsideThePrices_ChangesNothing(string index)
    {
        var h = OpenMenu();
        var shop = h.Find("Canvas/Trucks").GetComponent<CarSelect>()!;
        shop.Buy(index);
        Assert.Equal(3000, Coins(h));
        // A bad index must not be mistaken for a lack of coins, so the offer stays closed too.
        Assert.False(h.Find("Canvas/ShopOffer").ActiveSelf);
        Assert.Equal(0, h.Prefs.GetInt("SelectedCar"));
    }

    [Fact]
    public void Garage_ShowsLevelsAndPrices_AndAFourPriceUpgradeIsCompletedAfterFourBuys()
    {
        var h = OpenMenu();
        h.Prefs.SetInt("Coins", 100000);
        h.Tap("Canvas/Main/Play");
        h.Tap("Canvas/Trucks/0");
        h.Tap("Canvas/Tracks/0");
        Assert.True(h.Find("Canvas/Garage").ActiveSelf);
        Assert.Equal("Level: 0 / 4", h.Get<UIText>("Canvas/Garage/EngineRow/level").Text);
        // A price is a number beside a coin.
        Assert.Equal("400", h.Get<UIText>("Canvas/Garage/EngineRow/price").Text);
        Assert.True(h.Find("Canvas/Garage/EngineRow/price/coin").ActiveInHierarchy);

        // Five taps for four levels: the last one falls on a completed upgrade and must cost
        // nothing, which the sum of the prices below confirms.
        for (var i = 0; i < 5; i++) h.Tap("Canvas/Garage/EngineRow/Engine");

        Assert.Equal("Level: 4 / 4", h.Get<UIText>("Canvas/Garage/EngineRow/level").Text);
        Assert.Equal("Completed", h.Get<UIText>("Canvas/Garage/EngineRow/price").Text);
        Assert.False(h.Find("Canvas/Garage/EngineRow/price/coin").ActiveInHierarchy);
        // The key is the upgrade's name followed by the truck's number, so levels belong to one
        // truck.
        Assert.Equal(4, h.Prefs.GetInt("Engine0"));
        Assert.Equal(100000 - TruckMenuScene.EnginePrices.Sum(), Coins(h));
    }

    /// <summary>The coin shop's card opens over the screen that asked for it; its tick, over a card of that screen, closes it.</summary>
    [Theory]
    [InlineData("Trucks", "Canvas/Trucks/1")]
    [InlineData("Tracks", "Canvas/Tracks/1")]
    [InlineData("Garage", "Canvas/Garage/SpeedRow/Speed")]
    public void NotEnoughCoins_ShowsItsCardAboveTheScreen_AndItsTickCloses(string screen, string buy)
    {
        var h = OpenMenu();
        h.Prefs.SetInt("Coins", 100);
        h.Tap("Canvas/Main/Play");
        // The tracks are reached through a truck, and the garage through a truck and then a track.
        if (screen != "Trucks") h.Tap("Canvas/Trucks/0");
        if (screen == "Garage") h.Tap("Canvas/Tracks/0");
        Assert.True(h.Find("Canvas/" + screen).ActiveSelf);
        h.Tap(buy);
        Assert.True(h.Find("Canvas/ShopOffer").ActiveSelf);
        var canvas = h.Find("Canvas").Transform;
        // Later siblings are drawn on top, so the card needs a higher index than the screen.
        Assert.True(h.Find("Canvas/ShopOffer").Transform.GetSiblingIndex() > h.Find("Canvas/" + screen).Transform.GetSiblingIndex(), "the card is drawn under the screen");

        // The tick's upper half, where a card of the screen reaches.
        h.Runtime.UI.Refresh();
        var (min, max) = h.Get<UIElement>("Canvas/ShopOffer/card/OK").ScreenRect;
        // Four fifths of the way from the lower edge: with edges at 100 and 200 the press lands at
        // 180.
        h.PressAtScreen(new System.Numerics.Vector2((min.X + max.X) / 2, min.Y + (max.Y - min.Y) * 0.8f));
        h.Release();

        Assert.False(h.Find("Canvas/ShopOffer").ActiveSelf);
        Assert.True(h.Find("Canvas/" + screen).ActiveSelf);
        Assert.Equal(100, Coins(h));
        // The card is the canvas's last child, so no other child can cover it.
        Assert.Equal(canvas.ChildCount - 1, h.Find("Canvas/ShopOffer").Transform.GetSiblingIndex());
    }

    [Fact]
    public void Upgrade_WithoutEnoughCoins_OpensTheCoinShop_AndKeepsTheLevel()
    {
        var h = OpenMenu();
        h.Prefs.SetInt("Coins", 100);
        h.Tap("Canvas/Main/Play");
        h.Tap("Canvas/Trucks/0");
        h.Tap("Canvas/Tracks/0");
        h.Tap("Canvas/Garage/SpeedRow/Speed");
        Assert.True(h.Find("Canvas/ShopOffer").ActiveSelf);
        // A refused upgrade leaves both the level and the wallet as they were.
        Assert.Equal((0, 100), (h.Prefs.GetInt("Speed0"), Coins(h)));
    }

    [Fact]
    public void Settings_StoreSwitchesAfterTheFrame_AndTheWindowSizeAndQuality()
    {
        var h = OpenMenu();
        h.Tap("Canvas/Main/SettingsBtn");
        Assert.Equal("1080P", h.Get<UIText>("Canvas/Settings/card/resolution").Text);
        h.Tap("Canvas/Settings/card/ShowDistance");
        // The switch is written only after a frame has run, so reading it straight after the tap
        // would be too early.
        h.Frames(1);
        Assert.Equal(0, h.Prefs.GetInt("ShowDistance"));
        h.Tap("Canvas/Settings/card/Res1");
        Assert.Equal((1, "720P"), (h.Prefs.GetInt("Resolution"), h.Get<UIText>("Canvas/Settings/card/resolution").Text));
        h.Tap("Canvas/Settings/card/Quality2");
        // The stored quality is 5 although the button is named Quality2; the label is what the
        // player sees.
        Assert.Equal((5, "High"), (h.Prefs.GetInt("Quality"), h.Get<UIText>("Canvas/Settings/card/quality").Text));
        var menu = h.Find("Canvas/Settings").GetComponent<SettingsMenu>()!;
        // A finger on the right end of the engine bar turns it up.
        var bar = h.Find("Canvas/Settings/card/EngineVolume");
        // Starting low makes sure that a value above 0.7 can only come from the press.
        menu.engineVolume!.Value = 0.3f;
        h.PressAtScreen(h.ScreenOf(bar) + new System.Numerics.Vector2(200, 20));
        h.Frames(2);
        h.Release();
        Assert.True(h.Prefs.GetFloat("EngineVolume") > 0.7f, $"engine volume {h.Prefs.GetFloat("EngineVolume")}");
        menu.engineVolume!.Value = 0.3f;
        menu.musicVolume!.Value = 0.5f;
        // Setting a slider's value stores it at once, with no frame in between, and the playing
        // menu music follows.
        Assert.Equal((0.3f, 0.5f), (h.Prefs.GetFloat("EngineVolume"), h.Prefs.GetFloat("MusicVolume")));
        Assert.Equal(0.5f, h.Runtime.FindByName("MenuMusic(Clone)")!.GetComponent<AudioSource>()!.Volume);
        Assert.False(menu.activateCheats);
        Assert.Empty(menu.cheatCodes);
    }

    [Fact]
    public void BackButtonAndBackKey_ReturnToTheHub()
    {
        var h = OpenMenu();
        h.Tap("Canvas/backBtn");
        h.Frames(2);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
        // The menu is loaded again so that the back key is tried from the same place as the
        // button.
        h.Load("TruckMenu");
        h.Frames(2);
        h.PressBack();
        h.Frames(2);
        Assert.Equal("miniGames", h.Runtime.Scenes.ActiveSceneName);
    }
}
