namespace LittleCarers.Engine.Ads;

/// <summary>
/// A strip across the screen. A loaded banner stays hidden until Show is called, so it never covers
/// a menu that did not ask for it. Pressing it opens the same house ad full screen (which links nowhere).
/// Events arrive on the network's thread.
/// </summary>
public sealed class BannerAd : IAdCardListener
{
    private readonly AdNetwork network;
    private volatile HouseAd? houseAd;
    private volatile bool destroyed;
    private bool wantVisible;
    private bool impressionCounted;

    internal BannerAd(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The house ad it carries once loaded.</summary>
    public HouseAd? HouseAd => houseAd;

    public bool IsLoaded => houseAd is not null;
    public bool IsDestroyed => destroyed;

    /// <summary>On screen now (main thread).</summary>
    public bool IsVisible { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? Clicked;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public void Load(AdRequest request)
    {
        if (destroyed) throw new InvalidOperationException("The banner has been destroyed.");
        network.Serve(AdFormat.Banner, UnitId, request, (ad, error) =>
        {
            if (ad is null)
            {
                LoadFailed?.Invoke(error ?? new AdError(AdError.NoFill, "No house ad to serve."));
                return;
            }
            houseAd = ad;
            Loaded?.Invoke();
            network.OnMainThread(Present);
        });
    }

    /// <summary>Shows the banner now, or as soon as it has loaded.</summary>
    public void Show()
    {
        if (destroyed) throw new InvalidOperationException("The banner has been destroyed.");
        network.OnMainThread(() =>
        {
            wantVisible = true;
            Present();
        });
    }

    public void Hide() => network.OnMainThread(() =>
    {
        wantVisible = false;
        if (!IsVisible) return;
        IsVisible = false;
        network.Presenter.HideBanner(this);
    });

    public void Destroy()
    {
        destroyed = true;
        Hide();
    }

    private void Present()
    {
        if (!wantVisible || IsVisible || destroyed || houseAd is null) return;
        IsVisible = true;
        network.Presenter.ShowBanner(this);
        if (impressionCounted) return;
        impressionCounted = true;
        network.Deliver(() =>
        {
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdValue(AdNetwork.HouseCurrency, 0));
        });
    }

    /// <summary>The presenter reports a press on the strip: count it and open the ad full screen.</summary>
    public void ReportPressed()
    {
        network.Deliver(() => Clicked?.Invoke());
        if (houseAd is null || !network.CanShowCard) return;
        network.Presenter.ShowCard(houseAd, this);
        network.Deliver(() => Opened?.Invoke());
    }

    void IAdCardListener.CardClicked() => network.Deliver(() => Clicked?.Invoke());

    void IAdCardListener.CardWatched() { }

    void IAdCardListener.CardClosed() => network.Deliver(() => Closed?.Invoke());
}
