using System.Globalization;
using LittleCarers.Engine;
using LittleCarers.Engine.Ads;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Ads;

/// <summary>
/// The one ad controller of the run: it survives scene loads, starts the ad network, keeps a banner
/// and an interstitial loaded and offers the other formats. Nothing waits for an ad: every show
/// returns at once. The network answers on its own thread, so every answer is moved to the main
/// thread before it touches a field, the log order or a scene event.
/// </summary>
public sealed partial class AdController : Component
{
    // Settings (scene data). The banner and interstitial use the game's own units; the other
    // formats use the network's test units.
    public string bannerAdUnitId = "house/banner";
    public string interstitialAdUnitId = "house/interstitial";
    public string rewardedAdUnitId = AdNetwork.TestRewardedUnit;
    public string rewardedInterstitialAdUnitId = AdNetwork.TestRewardedInterstitialUnit;
    public string appOpenAdUnitId = AdNetwork.TestAppOpenUnit;
    public string requestKeyword = "kids-care-game";
    public string testDeviceId = "";
    public string umpSceneName = SceneNames.Consent;

    /// <summary>A game for young children: requests are tagged child-directed unless scene data says otherwise.</summary>
    public bool childDirected = true;

    public readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime;

    public BannerAd? bannerView;
    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public AppOpenAd? appOpenAd;

    public readonly SceneEvent OnAdLoadedEvent = new();
    public readonly SceneEvent OnAdFailedToLoadEvent = new();
    public readonly SceneEvent OnAdOpeningEvent = new();
    public readonly SceneEvent OnAdFailedToShowEvent = new();
    public readonly SceneEvent OnUserEarnedRewardEvent = new();
    public readonly SceneEvent OnAdClosedEvent = new();

    private Runtime? rt;

    /// <summary>The live controller of the running game, or null (a controller of an earlier run does not count).</summary>
    public static AdController? Instance => SceneSurvivor<AdController>.Live;

    private AdNetwork Network => rt!.Ads;

    protected override void OnCreate()
    {
        rt = Runtime;
        SceneSurvivor<AdController>.Claim(this);
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        Network.PauseAppWhileFullScreenOnIos = true;
        var testDevices = new List<string> { "SIMULATOR" };
        if (!string.IsNullOrWhiteSpace(testDeviceId)) testDevices.Add(testDeviceId);
        Network.SetRequestConfiguration(new RequestConfiguration
        {
            ChildDirected = childDirected ? ChildDirectedTreatment.ChildDirected : ChildDirectedTreatment.Unspecified,
            UnderAgeOfConsent = childDirected,
            MaxContentRating = ContentRating.General,
            NonPersonalizedOnly = childDirected,
            TestDeviceIds = testDevices,
        });
        Network.Initialize(HandleInitCompleteAction);
        Network.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy()
    {
        if (rt is not null && SceneSurvivor<AdController>.IsKept(this)) Network.AppStateChanged -= OnAppStateChanged;
    }

    /// <summary>The network has started (on its thread): the first requests go out from the main thread.</summary>
    public void HandleInitCompleteAction(InitializationStatus initstatus)
    {
        PrintStatus("Initialization complete.");
        OnMain(() =>
        {
            RequestBannerAd();
            RequestAndLoadInterstitialAd();
        });
    }

    public void OnAppStateChanged(AppState state) => PrintStatus("App State is " + state);

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(requestKeyword);

    public void PrintStatus(string message) => rt?.Log.Info(message);

    public void OpenAdInspector()
    {
        PrintStatus("Opening Ad inspector.");
        Network.OpenInspector(error => PrintStatus(error is not null
            ? "Ad inspector failed to open with error: " + error.GetMessage()
            : "Ad inspector opened successfully."));
    }

    /// <summary>Loads the consent form scene by name.</summary>
    public void LoadUmpScene() => Runtime.Scenes.Load(umpSceneName);

    public void setAdOpenBoolOn() => Runtime.Prefs.SetInt(PrefKeys.AppOpenAd, 0);

    private static string PaidMessage(string text, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", text, value.CurrencyCode, value.Value);

    // The network answers on its own thread; the game's state is only touched on the main one.
    private void OnMain(Action work)
    {
        var runtime = rt;
        runtime?.MainThread.Post(() =>
        {
            if (!IsDestroyed) work();
        });
    }
}
