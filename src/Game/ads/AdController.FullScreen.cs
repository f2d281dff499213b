using System.Globalization;
using LittleCarers.Engine.Ads;

namespace LittleCarers.Game.Ads;

public sealed partial class AdController
{
    public void RequestAndLoadInterstitialAd()
    {
        PrintStatus(FullScreenMessages.Interstitial.Request);
        DestroyInterstitialAd();
        Network.LoadInterstitial(interstitialAdUnitId, CreateAdRequest(),
            (ad, error) => Answered(ad, error, FullScreenMessages.Interstitial, a => interstitialAd = a));
    }

    /// <summary>Shows the interstitial if one is ready; either way a fresh one is asked for 3 s later.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd is not null && interstitialAd.CanShow())
        {
            interstitialAd.Show();
            PrintStatus("Interstitial ad is shown");
        }
        else
        {
            PrintStatus("Interstitial ad is not ready yet.");
        }
        Invoke(nameof(RequestAndLoadInterstitialAd), 3f);
    }

    // The field is cleared so a later show cannot reach a destroyed ad.
    public void DestroyInterstitialAd()
    {
        if (interstitialAd is null) return;
        interstitialAd.Destroy();
        interstitialAd = null;
    }

    /// <summary>Loads a rewarded ad; the one held stays until the new one replaces it.</summary>
    public void RequestAndLoadRewardedAd()
    {
        PrintStatus(FullScreenMessages.Rewarded.Request);
        Network.LoadRewarded(rewardedAdUnitId, CreateAdRequest(),
            (ad, error) => Answered(ad, error, FullScreenMessages.Rewarded, a => rewardedAd = a));
    }

    /// <summary>Shows the held rewarded ad (again, if it was shown before); no new one is asked for.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is null)
        {
            PrintStatus("Rewarded ad is not ready yet.");
            return;
        }
        rewardedAd.Show(reward => OnMain(() =>
            PrintStatus("Rewarded ad granted a reward: " + reward.Amount.ToString(CultureInfo.InvariantCulture))));
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintStatus(FullScreenMessages.RewardedInterstitial.Request);
        Network.LoadRewardedInterstitial(rewardedInterstitialAdUnitId, CreateAdRequest(),
            (ad, error) => Answered(ad, error, FullScreenMessages.RewardedInterstitial, a => rewardedInterstitialAd = a));
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is null)
        {
            PrintStatus("Rewarded Interstitial ad is not ready yet.");
            return;
        }
        rewardedInterstitialAd.Show(reward => OnMain(() =>
            PrintStatus("Rewarded interstitial granded a reward: " + reward.Amount.ToString(CultureInfo.InvariantCulture))));
    }

    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus(FullScreenMessages.AppOpen.Request);
        if (appOpenAd is not null) DestroyAppOpenAd();
        Network.LoadAppOpen(appOpenAdUnitId, ScreenOrientation.Portrait, CreateAdRequest(), (ad, error) => Answered(ad, error, FullScreenMessages.AppOpen, a =>
        {
            appOpenAd = a;
            appOpenExpireTime = Now + APPOPEN_TIMEOUT;
        }));
    }

    /// <summary>Held, showable and loaded less than four hours ago.</summary>
    public bool IsAppOpenAdAvailable() => appOpenAd is not null && appOpenAd.CanShow() && Now < appOpenExpireTime;

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable()) return;
        appOpenAd!.Show();
        RequestAndLoadAppOpenAd();
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private DateTime Now => Network.Clock.GetUtcNow().UtcDateTime;

    // A load answer, moved to the main thread: log it, keep the ad and listen to its events.
    private void Answered<T>(T? ad, AdError? error, FullScreenMessages m, Action<T> keep) where T : FullScreenAd => OnMain(() =>
    {
        if (error is not null)
        {
            PrintStatus(m.LoadError + error.GetMessage());
            return;
        }
        if (ad is null)
        {
            PrintStatus(m.NoAd);
            return;
        }
        PrintStatus(m.Loaded);
        keep(ad);
        ad.Opened += () => OnMain(() =>
        {
            PrintStatus(m.Opened);
            OnAdOpeningEvent.Invoke();
        });
        ad.Closed += () => OnMain(() =>
        {
            PrintStatus(m.Closed);
            OnAdClosedEvent.Invoke();
        });
        ad.ImpressionRecorded += () => OnMain(() => PrintStatus(m.Impression));
        ad.Clicked += () => OnMain(() => PrintStatus(m.Click));
        ad.ShowFailed += e => OnMain(() => PrintStatus(m.ShowFailed + e.GetMessage()));
        ad.Paid += value => OnMain(() => PrintStatus(PaidMessage(m.Paid, value)));
    });
}
