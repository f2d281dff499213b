/*
 * Passes the interstitial format to the base class and exposes its ShowCard as a Show without a
 * reward callback.
 */
namespace LittleCarers.Engine.Ads;

/// <summary>A full-screen card shown between scenes.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId, HouseAd houseAd)
        : base(network, AdFormat.Interstitial, unitId, houseAd) { }

    public void Show() => ShowCard();
}
