namespace LittleCarers.Engine.Ads;

/// <summary>Puts house ads on the screen. Called on the main thread only.</summary>
public interface IAdPresenter
{
    void ShowBanner(BannerAd banner);

    void HideBanner(BannerAd banner);

    /// <summary>Shows a full-screen card; presses, the end of the countdown and the close go to the listener.</summary>
    void ShowCard(HouseAd ad, IAdCardListener listener);

    bool IsShowingCard { get; }

    /// <summary>Shows the inspector's lines with a close button.</summary>
    void ShowInspector(IReadOnlyList<string> lines);
}
