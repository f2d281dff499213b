/*
 * Exercises the simulated ad network: loading, showing and closing its ad formats, the threads its
 * answers arrive on, and the overlay that draws house ads. Make() gives a runtime whose presenter
 * only records what it is asked to show, and tests of the real overlay set the presenter to null
 * first. Answers come asynchronously, so a test either calls WaitForCallbacks before it looks at
 * results, or turns Lockstep on and steps frames. Work posted to the main thread needs a runtime
 * step in both cases.
 */
using LittleCarers.Engine.Ads;

namespace LittleCarers.Engine.Tests.Ads;

public class AdNetworkTests
{
    private static readonly Sprite Picture = new("test/picture", 10, 10);

    /// <summary>
    /// The house ads are named ad0, ad1 and so on, so a test can tell which one was served; passing
    /// 0 leaves the network with nothing to serve.
    /// </summary>
    private static (Runtime Rt, AdNetwork Ads, RecordingPresenter Screen) Make(int houseAds = 2)
    {
        var rt = new Runtime(new RuntimeOptions { StrictHandlers = true, Log = new RecordingLog() });
        var screen = new RecordingPresenter();
        rt.Ads.Presenter = screen;
        rt.Ads.SetHouseAds(Enumerable.Range(0, houseAds).Select(i => new HouseAd($"ad{i}", Picture, $"Ad {i}", Color.White)));
        return (rt, rt.Ads, screen);
    }

    [Fact]
    public void Initialize_AnswersOnAnotherThread_AndPostedWorkRunsOnTheMainThreadNextFrame()
    {
        var (rt, ads, _) = Make();
        var mainThread = Environment.CurrentManagedThreadId;
        int callbackThread = 0, postedThread = 0;
        ads.Initialize(status =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            Assert.True(status.IsReady);
            rt.MainThread.Post(() => postedThread = Environment.CurrentManagedThreadId);
        });
        // Waiting lets the callback finish but doesn't run what it posted: postedThread is still 0
        // until the runtime steps.
        ads.WaitForCallbacks();
        Assert.NotEqual(mainThread, callbackThread);
        Assert.Equal(0, postedThread);

        rt.Step(GameTime.FrameLength);
        Assert.Equal(mainThread, postedThread);
        Assert.True(ads.IsInitialized);
    }

    [Fact]
    public void MainThreadWork_PostedWhileDraining_WaitsForTheNextFrame()
    {
        var (rt, _, _) = Make();
        var ran = new List<string>();
        // Work posted from inside posted work must not join the same drain, or a job that posts
        // itself again would keep one frame going for ever.
        rt.MainThread.Post(() =>
        {
            ran.Add("first");
            rt.MainThread.Post(() => ran.Add("second"));
        });
        rt.Step(GameTime.FrameLength);
        Assert.Equal(new[] { "first" }, ran);
        rt.Step(GameTime.FrameLength);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void Loads_ServeHouseAdsInTurn_OrTheAskedForFailure()
    {
        // With two house ads the third load wraps round to ad0. The answers are compared as one
        // list, so they must also arrive in the order of the requests.
        var (_, ads, _) = Make();
        var answers = new List<string>();
        void Load() => ads.LoadInterstitial("unit", new AdRequest(), (ad, error) => answers.Add(ad?.HouseAd.Id ?? $"error {error?.Code}: {error?.Message}"));

        Load();
        Load();
        Load();
        // The setting holds for each load until it is set back to null, and its text becomes the
        // message of an error with code 0.
        ads.FailLoadsWith = "offline";
        Load();
        ads.FailLoadsWith = null;
        ads.LoadInterstitial("", new AdRequest(), (ad, error) => answers.Add($"error {error!.Code}"));
        // An empty answer has neither ad nor error, a case that callers have to handle apart from
        // a failure.
        ads.AnswerEmpty = true;
        ads.LoadInterstitial("unit", new AdRequest(), (ad, error) => answers.Add(ad is null && error is null ? "empty" : "?"));
        ads.WaitForCallbacks();

        Assert.Equal(new[] { "ad0", "ad1", "ad0", "error 0: offline", $"error {AdError.InvalidRequest}", "empty" }, answers);
    }

    [Fact]
    public void Load_WithoutHouseAds_IsNoFill()
    {
        var (_, ads, _) = Make(houseAds: 0);
        AdError? got = null;
        ads.LoadRewarded("unit", new AdRequest(), (_, e) => got = e);
        ads.WaitForCallbacks();
        Assert.Equal(AdError.NoFill, got?.Code);
    }

    [Fact]
    public void Requests_CarryTheirKeywords_AndTheConfigurationInForce()
    {
        var (_, ads, _) = Make();
        // The configuration is set before the load because the request records the one in force
        // when it is made.
        ads.SetRequestConfiguration(new RequestConfiguration { ChildDirected = ChildDirectedTreatment.ChildDirected, TestDeviceIds = new[] { "SIMULATOR" } });
        ads.LoadAppOpen("unit", ScreenOrientation.Portrait, new AdRequest().AddKeyword("kids"), (_, _) => { });
        ads.WaitForCallbacks();

        var sent = Assert.Single(ads.Requests);
        Assert.Equal(AdFormat.AppOpen, sent.Format);
        Assert.Equal(new[] { "kids" }, sent.Keywords);
        Assert.Equal(ChildDirectedTreatment.ChildDirected, sent.Configuration.ChildDirected);

        // A long game keeps only the latest requests.
        for (var i = 0; i < AdNetwork.KeptRequests + 10; i++) ads.LoadAppOpen("unit" + i, ScreenOrientation.Portrait, new AdRequest(), (_, _) => { });
        ads.WaitForCallbacks();
        Assert.Equal(AdNetwork.KeptRequests, ads.Requests.Count);
        // The loop numbers its units from 0 and makes 10 more than are kept, so the newest ends in
        // KeptRequests + 9; finding it last shows that the oldest were dropped.
        Assert.Equal("unit" + (AdNetwork.KeptRequests + 9), ads.Requests[^1].UnitId);
    }

    [Fact]
    public void Interstitial_ShowsOnce_ReportsOpenImpressionPaidAndClose_InOrder()
    {
        var (rt, ads, screen) = Make();
        InterstitialAd? ad = null;
        ads.LoadInterstitial("unit", new AdRequest(), (a, _) => ad = a);
        ads.WaitForCallbacks();
        var events = new List<string>();
        ad!.Opened += () => events.Add("opened");
        ad.ImpressionRecorded += () => events.Add("impression");
        ad.Paid += v => events.Add($"paid {v.CurrencyCode} {v.Value}");
        ad.Closed += () => events.Add("closed");

        // An ad can be shown while it is loaded and not on screen: CanShow turns false on Show,
        // true again once the card is closed, and false for good after Destroy.
        Assert.True(ad.CanShow());
        ad.Show();
        Assert.Single(screen.Cards);
        Assert.False(ad.CanShow());
        ads.WaitForCallbacks();
        // A house ad earns nothing, yet it still reports a payment of 0, so handlers of Paid are
        // exercised.
        Assert.Equal(new[] { "opened", "impression", "paid USD 0" }, events);

        screen.WatchAndClose();
        ads.WaitForCallbacks();
        Assert.Equal("closed", events[^1]);
        Assert.True(ad.CanShow());
        ad.Destroy();
        Assert.False(ad.CanShow());
        rt.Step(GameTime.FrameLength);
    }

    [Fact]
    public void HouseCard_IsMarkedAd_BlocksTheScreen_AndClosesOnlyAfterItsDelay()
    {
        var (rt, ads, _) = Make();
        // With no presenter set, the network supplies its own HouseAdOverlay, which is what this
        // test is about.
        ads.Presenter = null!;
        var input = new ManualInput();
        rt.Input.Source = input;
        var behind = 0;
        // A button of the game's own lies under the card and counts the presses that get through
        // to it.
        var under = rt.CreateObject("Under", rt.CreateObject("GameCanvas").AddComponent<Canvas>().Transform);
        under.AddComponent<UIImage>().SizeDelta = new System.Numerics.Vector2(400, 400);
        under.AddComponent<Button>().AddListener(() => behind++);
        InterstitialAd? ad = null;
        ads.LoadInterstitial("unit", new AdRequest(), (a, _) => ad = a);
        ads.WaitForCallbacks();
        var closed = 0;
        ad!.Closed += () => closed++;
        ad.Show();

        var overlay = Assert.IsType<HouseAdOverlay>(ads.Presenter);
        // The overlay has to outlive scene changes, since the network goes on using it whichever
        // scene is loaded.
        Assert.True(overlay.SceneObject.SurvivesLoads);
        var card = overlay.CardObject!;
        Assert.Equal("Ad", card.Transform.Find("Panel/AdBadge/Label")!.SceneObject.GetComponent<UIText>()!.Text);
        Assert.Equal("Ad 0", card.Transform.Find("Panel/Caption")!.SceneObject.GetComponent<UIText>()!.Text);

        // Presses the middle of the element through the real input path, unlike Click(). Frames
        // run after both the press and the release so that the game sees each of them.
        void Tap(UIElement el)
        {
            var (min, max) = el.ScreenRect;
            input.Press((min + max) / 2);
            rt.StepFrames(2);
            input.Release();
            rt.StepFrames(2);
        }
        var close = overlay.CardCloseButton!;
        // Both taps come before the delay is over: the close button must not react yet, and the
        // card must keep the second tap from the button below.
        Tap(close.GetComponent<UIElement>()!);
        Tap(under.GetComponent<UIElement>()!);
        Assert.NotNull(overlay.CardObject);
        Assert.Equal(0, behind);

        rt.StepSeconds(HouseAdOverlay.CloseDelay);
        Assert.True(close.Interactable);
        Tap(close.GetComponent<UIElement>()!);
        ads.WaitForCallbacks();
        Assert.Null(overlay.CardObject);
        Assert.Equal(1, closed);
        // The same tap now counts, which proves that the earlier zero came from the card and not
        // from a badly placed button.
        Tap(under.GetComponent<UIElement>()!);
        Assert.Equal(1, behind);
    }

    [Fact]
    public void Rewarded_GrantsItsRewardOnceWatched()
    {
        var (_, ads, screen) = Make();
        RewardedAd? ad = null;
        ads.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a);
        ads.WaitForCallbacks();
        var rewards = new List<Reward>();
        ad!.Show(rewards.Add);
        ads.WaitForCallbacks();
        // Opening the ad grants nothing; the reward comes when the presenter reports it watched.
        Assert.Empty(rewards);
        screen.WatchAndClose();
        ads.WaitForCallbacks();
        Assert.Equal(RewardingAd.HouseReward, Assert.Single(rewards));
    }

    [Fact]
    public void Banner_StaysHiddenUntilShown_ThenAppearsOnTheMainThread()
    {
        var (rt, ads, screen) = Make();
        // In lockstep the answers arrive as frames are stepped, so the test needs no
        // WaitForCallbacks and the frame counts are repeatable.
        ads.Lockstep = true;
        var banner = ads.CreateBanner("unit", AdSize.AnchoredAdaptive(rt.Screen), AdPosition.Top);
        var loaded = 0;
        banner.Loaded += () => loaded++;
        banner.Load(new AdRequest());
        rt.StepFrames(3);
        Assert.Equal(1, loaded);
        // Loading alone puts nothing on screen; Show does that.
        Assert.Empty(screen.Banners);

        banner.Show();
        Assert.Same(banner, Assert.Single(screen.Banners));
        banner.Hide();
        Assert.Empty(screen.Banners);
        banner.Destroy();
        // A destroyed banner refuses to be shown by throwing, where Hide on a live one can be
        // undone.
        Assert.Throws<InvalidOperationException>(banner.Show);
    }

    [Fact]
    public void Banner_ShownBeforeItLoads_AppearsOnceLoaded()
    {
        var (rt, ads, screen) = Make();
        ads.Lockstep = true;
        var banner = ads.CreateBanner("unit", new AdSize(1280, 72), AdPosition.Top);
        // Show before the load is remembered rather than lost, and the banner appears when the
        // answer arrives.
        banner.Show();
        banner.Load(new AdRequest());
        Assert.Empty(screen.Banners);
        rt.StepFrames(2);
        Assert.Single(screen.Banners);
        // The presenter touches scene objects, so it must be called on the thread that steps the
        // runtime, here the test's own.
        Assert.Equal(Environment.CurrentManagedThreadId, screen.MainThreadId);
    }

    [Fact]
    public void Inspector_ListsTheConfigurationAndTheLastResults()
    {
        var (_, ads, screen) = Make();
        ads.SetRequestConfiguration(new RequestConfiguration { ChildDirected = ChildDirectedTreatment.ChildDirected });
        ads.FailLoadsWith = "offline";
        ads.LoadRewarded("unit", new AdRequest(), (_, _) => { });
        // Starts as a real error, so that null afterwards can only mean the callback ran and
        // reported success.
        AdError? result = new(0, "not called");
        ads.OpenInspector(e => result = e);
        ads.WaitForCallbacks();
        Assert.Null(result);
        Assert.Contains(screen.InspectorLines!, l => l.Contains("ChildDirected", StringComparison.Ordinal));
        Assert.Contains("Rewarded: failed: offline", screen.InspectorLines!);
    }

    [Fact]
    public void HouseBanner_IsMarkedAd_OpensFullScreenWhenPressed_AndCanBeClosedAfterItsDelay()
    {
        var (rt, ads, _) = Make();
        ads.Presenter = null!;
        ads.Lockstep = true;
        var banner = ads.CreateBanner("unit", AdSize.AnchoredAdaptive(rt.Screen), AdPosition.Top);
        var events = new List<string>();
        banner.Clicked += () => events.Add("clicked");
        banner.Opened += () => events.Add("opened");
        banner.Closed += () => events.Add("closed");
        banner.Load(new AdRequest());
        banner.Show();
        rt.StepFrames(3);

        var overlay = Assert.IsType<HouseAdOverlay>(ads.Presenter);
        var strip = overlay.BannerObject!;
        Assert.Equal("Ad", strip.Transform.Find("AdBadge/Label")!.SceneObject.GetComponent<UIText>()!.Text);
        var (min, max) = strip.GetComponent<UIElement>()!.ScreenRect;
        // Screen y grows upwards, so a banner at the top has its upper edge at the screen height,
        // within a pixel.
        Assert.Equal(rt.Screen.Height, max.Y, 1f);

        // A press on the banner opens a full-screen card. Closing that card raises the banner's
        // own Closed event, which completes the three events, but leaves the strip in place.
        banner.ReportPressed();
        Assert.NotNull(overlay.CardObject);
        rt.StepSeconds(HouseAdOverlay.CloseDelay);
        overlay.CardCloseButton!.Click();
        rt.StepFrames(2);
        Assert.Equal(new[] { "clicked", "opened", "closed" }, events);

        var close = strip.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!;
        // The strip's close button has a delay too, and the time stepped for the card has already
        // covered it.
        Assert.True(close.Interactable);
        close.Click();
        rt.StepFrames(1);
        Assert.False(banner.IsVisible);
        Assert.Null(overlay.BannerObject);
    }

    [Fact]
    public void HouseBanner_IsHiddenWhenItsSceneIsLeft()
    {
        var (rt, ads, _) = Make();
        ads.Presenter = null!;
        ads.Lockstep = true;
        rt.Scenes.Register("bird", r => r.CreateObject("bird"));
        rt.Scenes.Register("hub", r => r.CreateObject("hub"));
        rt.Scenes.LoadNow("bird");
        var banner = ads.CreateBanner("unit", AdSize.AnchoredAdaptive(rt.Screen), AdPosition.Top);
        banner.Load(new AdRequest());
        banner.Show();
        rt.StepFrames(3);
        Assert.True(banner.IsVisible);

        rt.Scenes.LoadNow("hub");
        // Leaving the scene hides the banner without destroying it, so the Show below brings it
        // back with no new load.
        Assert.False(banner.IsVisible);
        Assert.Null(((HouseAdOverlay)ads.Presenter).BannerObject);
        banner.Show();
        Assert.True(banner.IsVisible);
    }
}
