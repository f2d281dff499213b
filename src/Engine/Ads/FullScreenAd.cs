namespace LittleCarers.Engine.Ads;

/// <summary>
/// A loaded full-screen house ad. Its events arrive on the network's thread, like every callback
/// of the network. Show returns at once; the card stays until the player closes it.
/// </summary>
public abstract class FullScreenAd : IAdCardListener
{
    private volatile bool destroyed;
    private volatile bool showing;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string unitId, HouseAd houseAd)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        HouseAd = houseAd;
    }

    private protected AdNetwork Network { get; }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public HouseAd HouseAd { get; }
    public bool IsDestroyed => destroyed;
    public bool IsShowing => showing;

    public event Action? Opened;
    public event Action? Closed;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action<AdError>? ShowFailed;
    public event Action<AdValue>? Paid;

    /// <summary>True when it is not destroyed, not on screen and no other card covers the screen.</summary>
    public bool CanShow() => !destroyed && !showing && Network.CanShowCard;

    /// <summary>Forgets the ad. A card already on screen stays until it is closed.</summary>
    public void Destroy() => destroyed = true;

    private protected void ShowCard()
    {
        Network.OnMainThread(() =>
        {
            var error = destroyed ? new AdError(AdError.Destroyed, "The ad has been destroyed.")
                : showing || !Network.CanShowCard ? new AdError(AdError.AlreadyShowing, "Another full-screen ad is on screen.")
                : null;
            if (error is not null)
            {
                Network.Deliver(() => ShowFailed?.Invoke(error));
                return;
            }
            showing = true;
            Network.Presenter.ShowCard(HouseAd, this);
            Network.Record(Format, $"showing {HouseAd.Id}");
            Network.Deliver(() =>
            {
                Opened?.Invoke();
                ImpressionRecorded?.Invoke();
                // House ads earn nothing, and say so.
                Paid?.Invoke(new AdValue(AdNetwork.HouseCurrency, 0));
            });
        });
    }

    void IAdCardListener.CardClicked() => Network.Deliver(() => Clicked?.Invoke());

    void IAdCardListener.CardWatched() => OnWatched();

    void IAdCardListener.CardClosed()
    {
        showing = false;
        Network.Deliver(() => Closed?.Invoke());
    }

    private protected virtual void OnWatched() { }
}
