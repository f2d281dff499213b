namespace LittleCarers.Engine.Ads;

/// <summary>A full-screen card that grants a reward when watched.</summary>
public sealed class RewardedAd : RewardingAd
{
    internal RewardedAd(AdNetwork network, string unitId, HouseAd houseAd)
        : base(network, AdFormat.Rewarded, unitId, houseAd) { }
}
