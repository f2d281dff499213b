namespace LittleCarers.Engine.Ads;

/// <summary>
/// The offline ad network: it serves the game's own house ads and nothing else. No network,
/// no identifiers. Like a mobile ads service, it answers on its own thread: initialisation,
/// load answers, ad events and app-state changes all arrive off the main thread, and the
/// game moves what it needs to the main thread itself (<see cref="Runtime.MainThread"/>).
/// </summary>
public sealed class AdNetwork
{
    /// <summary>Units the network answers for tests and samples, one per full-screen format.</summary>
    public const string TestRewardedUnit = "house-test/rewarded";
    public const string TestRewardedInterstitialUnit = "house-test/rewarded-interstitial";
    public const string TestAppOpenUnit = "house-test/app-open";

    /// <summary>House ads earn nothing; their paid events carry 0 in this currency.</summary>
    public const string HouseCurrency = "USD";

    private readonly Runtime runtime;
    private readonly NetworkThread thread;
    private readonly object gate = new();
    private readonly List<HouseAd> houseAds = new();
    private readonly List<SentRequest> requests = new();
    private readonly Dictionary<AdFormat, string> lastResults = new();
    private readonly Dictionary<AdFormat, int> nextHouseAd = new();
    private RequestConfiguration configuration = new();
    private volatile bool initialized;

    internal AdNetwork(Runtime runtime)
    {
        this.runtime = runtime;
        thread = new NetworkThread(runtime.Log);
    }

    private IAdPresenter? presenter;
    private HouseAdOverlay? overlay;
    private HouseAdStyle style = new();

    /// <summary>Draws the ads: the house-ad overlay unless a test puts its own in. Main thread only.</summary>
    public IAdPresenter Presenter
    {
        get
        {
            if (presenter is not null) return presenter;
            // Made on first use, and again if a test run cleared every object.
            if (overlay is null || overlay.IsDestroyed) overlay = HouseAdOverlay.Create(runtime, style);
            return overlay;
        }
        set => presenter = value;
    }

    /// <summary>The game's pictures for the ad frames.</summary>
    public HouseAdStyle Style
    {
        get => style;
        set
        {
            style = value ?? new HouseAdStyle();
            if (overlay is not null && !overlay.IsDestroyed) overlay.Style = style;
        }
    }

    /// <summary>The clock ads are timed by (tests move it).</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// When set, every frame first waits for the network's answers, so headless runs repeat exactly.
    /// The game leaves it off: nothing ever waits for an ad.
    /// </summary>
    public bool Lockstep { get; set; }

    /// <summary>When set, every load answers with this error (tests of the failure paths).</summary>
    public string? FailLoadsWith { get; set; }

    /// <summary>When set, every load answers with neither an ad nor an error.</summary>
    public bool AnswerEmpty { get; set; }

    /// <summary>Asked for by the game on phones that pause the app under full-screen ads; the desktop never pauses.</summary>
    public bool PauseAppWhileFullScreenOnIos { get; set; }

    public bool IsInitialized => initialized;

    public RequestConfiguration Configuration
    {
        get { lock (gate) return configuration; }
    }

    /// <summary>The most recent requests kept for inspection; older ones are let go so a long game does not grow.</summary>
    public const int KeptRequests = 256;

    /// <summary>The latest requests received (at most KeptRequests), with the configuration each was sent under.</summary>
    public IReadOnlyList<SentRequest> Requests
    {
        get { lock (gate) return requests.ToArray(); }
    }

    public IReadOnlyList<HouseAd> HouseAds
    {
        get { lock (gate) return houseAds.ToArray(); }
    }

    /// <summary>Raised on the network's thread when the app goes behind another window or comes back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Replaces the house ads the network serves (the game's own levels and mini-games).</summary>
    public void SetHouseAds(IEnumerable<HouseAd> ads)
    {
        lock (gate)
        {
            houseAds.Clear();
            houseAds.AddRange(ads);
            nextHouseAd.Clear();
        }
    }

    public void SetRequestConfiguration(RequestConfiguration value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) configuration = value;
    }

    /// <summary>Starts the network; the callback comes on the network's thread.</summary>
    public void Initialize(Action<InitializationStatus> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        thread.Post(() =>
        {
            initialized = true;
            AdFormat[] formats;
            lock (gate) formats = Enum.GetValues<AdFormat>().Where(f => houseAds.Any(a => a.Formats.Contains(f))).ToArray();
            completed(new InitializationStatus(formats));
        });
    }

    /// <summary>The window reports focus changes here; listeners hear of them on the network's thread.</summary>
    public void ReportAppState(AppState state) => thread.Post(() => AppStateChanged?.Invoke(state));

    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> answered) =>
        Serve(AdFormat.Interstitial, unitId, request, (ad, error) => answered(ad is null ? null : new InterstitialAd(this, unitId, ad), error));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> answered) =>
        Serve(AdFormat.Rewarded, unitId, request, (ad, error) => answered(ad is null ? null : new RewardedAd(this, unitId, ad), error));

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> answered) =>
        Serve(AdFormat.RewardedInterstitial, unitId, request, (ad, error) => answered(ad is null ? null : new RewardedInterstitialAd(this, unitId, ad), error));

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> answered) =>
        Serve(AdFormat.AppOpen, unitId, request, (ad, error) => answered(ad is null ? null : new AppOpenAd(this, unitId, ad, orientation), error));

    /// <summary>Shows what the network knows; the callback (null = opened) comes on the network's thread.</summary>
    public void OpenInspector(Action<AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        OnMainThread(() =>
        {
            if (!CanShowCard)
            {
                thread.Post(() => done(new AdError(AdError.AlreadyShowing, "A full-screen ad is on screen.")));
                return;
            }
            Presenter.ShowInspector(InspectorLines());
            thread.Post(() => done(null));
        });
    }

    /// <summary>What the inspector shows: the state of the network and the last result of each format.</summary>
    public IReadOnlyList<string> InspectorLines()
    {
        lock (gate)
        {
            var lines = new List<string>
            {
                $"Network: {(initialized ? "ready" : "not started")}, {houseAds.Count} house ads",
                $"Child-directed: {configuration.ChildDirected}, under age of consent: {(configuration.UnderAgeOfConsent ? "yes" : "no")}",
                $"Content rating: {configuration.MaxContentRating}",
                $"Test devices: {(configuration.TestDeviceIds.Count == 0 ? "none" : string.Join(", ", configuration.TestDeviceIds))}",
            };
            foreach (var f in Enum.GetValues<AdFormat>())
                lines.Add($"{f}: {(lastResults.TryGetValue(f, out var r) ? r : "no request yet")}");
            return lines;
        }
    }

    /// <summary>Waits until the network has delivered everything asked of it so far (tests, lockstep).</summary>
    public void WaitForCallbacks(TimeSpan? timeout = null)
    {
        var idle = thread.WaitIdle(timeout ?? TimeSpan.FromSeconds(10), out var faults);
        if (faults.Count > 0 && runtime.Options.StrictHandlers) throw new AggregateException("an ad network callback failed", faults);
        if (!idle) throw new TimeoutException("the ad network did not answer in time");
    }

    /// <summary>True while a full-screen ad card covers the game.</summary>
    public bool IsShowingCard => !CanShowCard;

    internal bool CanShowCard
    {
        get
        {
            var shown = presenter ?? (overlay is { IsDestroyed: false } ? overlay : null);
            return shown is null || !shown.IsShowingCard;
        }
    }

    internal void Deliver(Action work) => thread.Post(work);

    /// <summary>Runs now when on the main thread, else at the start of the next frame.</summary>
    internal void OnMainThread(Action work)
    {
        if (!NetworkThread.IsCurrent && runtime.MainThread.IsMainThread) work();
        else runtime.MainThread.Post(work);
    }

    internal void Record(AdFormat format, string result)
    {
        lock (gate) lastResults[format] = result;
    }

    /// <summary>Chooses the answer now (so the order of answers is the order of asks) and delivers it on the network's thread.</summary>
    internal void Serve(AdFormat format, string unitId, AdRequest request, Action<HouseAd?, AdError?> answered)
    {
        ArgumentNullException.ThrowIfNull(request);
        HouseAd? ad = null;
        AdError? error = null;
        lock (gate)
        {
            if (requests.Count == KeptRequests) requests.RemoveAt(0);
            requests.Add(new SentRequest(format, unitId ?? "", request.Keywords.ToArray(), configuration));
            if (string.IsNullOrWhiteSpace(unitId)) error = new AdError(AdError.InvalidRequest, "The ad unit id is empty.");
            else if (FailLoadsWith is { } message) error = new AdError(AdError.InternalError, message);
            else if (!AnswerEmpty)
            {
                var fitting = houseAds.Where(a => a.Formats.Contains(format)).ToList();
                if (fitting.Count == 0) error = new AdError(AdError.NoFill, "No house ad to serve.");
                else
                {
                    nextHouseAd.TryGetValue(format, out var i);
                    ad = fitting[i % fitting.Count];
                    nextHouseAd[format] = i + 1;
                }
            }
            lastResults[format] = ad is not null ? $"loaded {ad.Id} for {unitId}" : error is not null ? $"failed: {error.Message}" : "answered empty";
        }
        thread.Post(() => answered(ad, error));
    }
}
