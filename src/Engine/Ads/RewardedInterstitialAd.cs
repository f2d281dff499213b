namespace LittleCarers.Engine.Ads;

/// <summary>An interstitial that grants a reward when watched.</summary>
public sealed class RewardedInterstitialAd : RewardingAd
{
    internal RewardedInterstitialAd(AdNetwork network, string unitId, HouseAd houseAd)
        : base(network, AdFormat.RewardedInterstitial, unitId, houseAd) { }
}
