using LittleCarers.Engine.Ads;

namespace LittleCarers.Game.Ads;

public sealed partial class AdController
{
    /// <summary>Replaces the banner with a new one across the top of the screen and loads it.</summary>
    public void RequestBannerAd()
    {
        PrintStatus("Requesting Banner ad.");
        bannerView?.Destroy();
        var size = AdSize.AnchoredAdaptive(Runtime.Screen);
        var banner = Network.CreateBanner(bannerAdUnitId, size, AdPosition.Top);
        bannerView = banner;
        banner.Loaded += () => OnMain(() =>
        {
            PrintStatus("Banner ad loaded.");
            OnAdLoadedEvent.Invoke();
        });
        banner.LoadFailed += error => OnMain(() =>
        {
            PrintStatus("Banner ad failed to load with error: " + error.GetMessage());
            OnAdFailedToLoadEvent.Invoke();
        });
        banner.Opened += () => OnMain(() =>
        {
            PrintStatus("Banner ad opening.");
            OnAdOpeningEvent.Invoke();
        });
        banner.Closed += () => OnMain(() =>
        {
            PrintStatus("Banner ad closed.");
            OnAdClosedEvent.Invoke();
        });
        banner.Paid += value => OnMain(() => PrintStatus(PaidMessage("Banner ad received a paid event.", value)));
        banner.Load(CreateAdRequest());
    }

    /// <summary>Shows the banner; any failure (no banner yet, a destroyed one) only goes to the log.</summary>
    public void ShowBannerAd()
    {
        try
        {
            (bannerView ?? throw new InvalidOperationException("No banner ad has been requested.")).Show();
        }
        catch (Exception e)
        {
            PrintStatus(e.Message);
        }
    }

    public void RemoveBannerAd() => bannerView?.Hide();

    // The field is cleared so a later show cannot reach a destroyed banner.
    public void DestroyBannerAd()
    {
        if (bannerView is null) return;
        bannerView.Destroy();
        bannerView = null;
    }
}
