namespace LittleCarers.Engine.Ads;

/// <summary>A full-screen card meant for the moment the app comes back to the front.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string unitId, HouseAd houseAd, ScreenOrientation orientation)
        : base(network, AdFormat.AppOpen, unitId, houseAd) => Orientation = orientation;

    public ScreenOrientation Orientation { get; }

    public void Show() => ShowCard();
}
