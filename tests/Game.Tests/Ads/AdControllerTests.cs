/*
 * Checks how AdController starts up, requests, shows and expires ads, mostly through the exact
 * lines it logs. The constructor wires a Runtime to a recording log, a clock moved by hand and a
 * presenter that only remembers what it was told to show. Started loads the first scene and steps
 * until the start-up ads are in; tests then call the controller and step frames so that ad events
 * can arrive. The tests play the user's part by calling the open card's listener themselves.
 */
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Ads;

namespace LittleCarers.Game.Tests.Ads;

public class AdControllerTests
{
    /// <summary>
    /// Time stands still until a test moves Now, so an ad can age for hours without any frames
    /// being stepped.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 12, 23, 8, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class Screen : IAdPresenter
    {
        /// <summary>
        /// The listener of the card on show, or null. Nothing in this class clears it, so a test
        /// must set it to null after CardClosed or IsShowingCard stays true.
        /// </summary>
        public IAdCardListener? Open;
        /// <summary>
        /// Net number of banners on show, since hiding one takes it off again.
        /// </summary>
        public int Banners;
        public bool IsShowingCard => Open is not null;
        public void ShowBanner(BannerAd banner) => Banners++;
        public void HideBanner(BannerAd banner) => Banners--;
        public void ShowCard(HouseAd ad, IAdCardListener listener) => Open = listener;
        public void ShowInspector(IReadOnlyList<string> lines) { }
    }

    private readonly RecordingLog log = new();
    private readonly Runtime rt;
    private readonly Screen screen = new();
    private readonly ManualClock clock = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the runtime, log, clock and
    /// presenter start fresh each time.
    /// </summary>
    public AdControllerTests()
    {
        rt = new Runtime(new RuntimeOptions { StrictHandlers = true, Log = log });
        rt.Ads.Lockstep = true;
        rt.Ads.Presenter = screen;
        rt.Ads.Clock = clock;
        rt.Ads.SetHouseAds(new[] { new HouseAd("cook", new Sprite("t/cook", 8, 8), "Cook!", Color.White) });
        rt.Scenes.Register("first", r => r.CreateObject("AdController").AddComponent<AdController>());
        // Both scenes create their own controller, so loading the second one puts a rival beside
        // the first.
        rt.Scenes.Register("second", r => r.CreateObject("AdController").AddComponent<AdController>());
    }

    /// <summary>
    /// Four frames are enough for initialisation, both requests and both loads to finish. Tests
    /// that need the state before that call LoadNow themselves.
    /// </summary>
    private AdController Started()
    {
        rt.Scenes.LoadNow("first");
        rt.StepFrames(4);
        return AdController.Instance!;
    }

    [Fact]
    public void Start_InitialisesOffTheMainThread_ThenLoadsABannerAndAnInterstitial()
    {
        var ads = Started();
        // Fixes the order too: both requests go out before either result is logged. The banner is
        // loaded but not shown, hence the count of 0 below.
        Assert.Equal(new[]
        {
            "Initialization complete.", "Requesting Banner ad.", "Requesting Interstitial ad.",
            "Banner ad loaded.", "Interstitial ad loaded.",
        }, log.Messages);
        Assert.NotNull(ads.bannerView);
        Assert.NotNull(ads.interstitialAd);
        Assert.Equal(0, screen.Banners);
    }

    [Fact]
    public void EveryRequest_IsChildDirected_WithTheKeyword()
    {
        var ads = Started();
        ads.RequestAndLoadRewardedAd();
        rt.StepFrames(2);
        // Three requests: the banner and interstitial from start-up, plus the rewarded ad asked
        // for here.
        Assert.Equal(3, rt.Ads.Requests.Count);
        Assert.All(rt.Ads.Requests, r =>
        {
            Assert.Equal(ChildDirectedTreatment.ChildDirected, r.Configuration.ChildDirected);
            Assert.True(r.Configuration.UnderAgeOfConsent);
            Assert.Equal(new[] { ads.requestKeyword }, r.Keywords);
        });
        Assert.Equal(new[] { "SIMULATOR" }, rt.Ads.Configuration.TestDeviceIds);
    }

    [Fact]
    public void SecondController_InALaterScene_DestroysItself()
    {
        var first = Started();
        rt.Scenes.LoadNow("second");
        rt.StepFrames(3);
        // The first controller must survive the scene change and remain the instance. A single
        // initialisation message shows that the second one never got as far as starting the ads.
        Assert.Same(first, AdController.Instance);
        Assert.Single(rt.Roots, o => o.GetComponent<AdController>() is not null);
        Assert.Equal(1, log.Count("Initialization complete."));
    }

    [Fact]
    public void ShowInterstitial_BeforeAnyLoad_SaysNotReady_AndAsksAgainThreeSecondsLater()
    {
        rt.Ads.FailLoadsWith = "offline";
        rt.Scenes.LoadNow("first");
        // Called before any frame has run, so the start-up messages are not in the log yet and
        // Single can expect just this one.
        AdController.Instance!.ShowInterstitialAd();
        Assert.Equal("Interstitial ad is not ready yet.", log.Messages.Single());

        // The one request seen by 2.9 seconds is the start-up one. Another 0.2 seconds crosses the
        // three-second mark and brings the second.
        rt.StepSeconds(2.9f);
        Assert.Equal(1, log.Count("Requesting Interstitial ad."));
        Assert.Contains("Interstitial ad failed to load with error: offline", log.Messages);
        Assert.Contains("Banner ad failed to load with error: offline", log.Messages);
        rt.StepSeconds(0.2f);
        Assert.Equal(2, log.Count("Requesting Interstitial ad."));
    }

    [Fact]
    public void ShownInterstitial_LogsItsEvents_AndThePaidLineHasNoClosingParenthesis()
    {
        var ads = Started();
        var opened = 0;
        ads.OnAdOpeningEvent.AddListener(() => opened++);
        ads.ShowInterstitialAd();
        rt.StepFrames(2);
        screen.Open!.CardClosed();
        screen.Open = null;
        rt.StepFrames(2);

        // Drops the start-up lines, so the exact comparison covers only what happened from the
        // moment of showing.
        var shown = log.Messages.SkipWhile(m => m != "Interstitial ad is shown").ToArray();
        Assert.Equal(new[]
        {
            "Interstitial ad is shown", "Interstitial ad opening.", "Interstitial ad recorded an impression.",
            "Interstitial ad received a paid event. (currency: USD, value: 0", "Interstitial ad closed.",
        }, shown);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void BannerPaidLine_HasNoClosingParenthesis()
    {
        var ads = Started();
        ads.ShowBannerAd();
        rt.StepFrames(2);
        // The banner was already loaded at start-up, so showing it needs no new request.
        Assert.Equal(1, screen.Banners);
        Assert.Contains("Banner ad received a paid event. (currency: USD, value: 0", log.Messages);
    }

    [Fact]
    public void ShowBanner_WithoutABanner_OnlyLogs()
    {
        var ads = Started();
        ads.DestroyBannerAd();
        Assert.Null(ads.bannerView);
        ads.ShowBannerAd();
        Assert.Equal("No banner ad has been requested.", log.Messages.Last());
    }

    [Fact]
    public void AppOpenAd_OlderThanFourHours_IsNotAvailable()
    {
        var ads = Started();
        Assert.False(ads.IsAppOpenAdAvailable());
        ads.RequestAndLoadAppOpenAd();
        rt.StepFrames(2);
        Assert.Contains("App Open ad loaded. Please background the app and return.", log.Messages);
        Assert.True(ads.IsAppOpenAdAvailable());

        // Steps to 3:59:59 after loading, when the ad still counts, and then to 4:00:01, when it
        // does not. The age comes from the ads clock, so stepping frames would not replace this.
        clock.Now += TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1);
        Assert.True(ads.IsAppOpenAdAvailable());
        clock.Now += TimeSpan.FromSeconds(2);
        Assert.False(ads.IsAppOpenAdAvailable());
        // Showing an expired ad must open no card, so the presenter's listener stays null.
        ads.ShowAppOpenAd();
        Assert.Null(screen.Open);
    }

    [Fact]
    public void RewardedAd_ShownTwice_ShowsTheSameAd_AndAsksForNoNewOne()
    {
        var ads = Started();
        // Start-up loads no rewarded ad, so this call only logs. It must not request one either,
        // or the count of 1 at the end would be 2.
        ads.ShowRewardedAd();
        Assert.Equal("Rewarded ad is not ready yet.", log.Messages.Last());
        ads.RequestAndLoadRewardedAd();
        rt.StepFrames(2);
        var held = ads.rewardedAd;
        for (var i = 0; i < 2; i++)
        {
            ads.ShowRewardedAd();
            rt.StepFrames(2);
            // Watching to the end is reported before closing, and each round grants one reward.
            // Clearing Open afterwards lets the second round show a card again.
            screen.Open!.CardWatched();
            screen.Open!.CardClosed();
            screen.Open = null;
            rt.StepFrames(2);
        }
        Assert.Same(held, ads.rewardedAd);
        Assert.Equal(2, log.Count("Rewarded ad granted a reward: 1"));
        Assert.Equal(1, log.Count("Requesting Rewarded ad."));
    }

    [Fact]
    public void AppState_IsOnlyLogged()
    {
        Started();
        rt.Ads.ReportAppState(AppState.Background);
        // The reported state reaches the log once frames have run, so step before reading the last
        // message.
        rt.StepFrames(2);
        Assert.Equal("App State is Background", log.Messages.Last());
    }
}
