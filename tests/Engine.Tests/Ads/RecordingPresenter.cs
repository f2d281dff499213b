/*
 * Stands in for the ad display by recording calls instead of drawing. ShowCard keeps the newest
 * listener in open, and WatchAndClose plays the viewer through it, throwing if no card is up.
 * Cards keeps its history after a close, whereas Banners holds only what is on display now.
 */
using LittleCarers.Engine.Ads;

namespace LittleCarers.Engine.Tests.Ads;

/// <summary>Keeps what the network asked to show, and lets a test press and close it.</summary>
internal sealed class RecordingPresenter : IAdPresenter
{
    public List<BannerAd> Banners { get; } = new();
    public List<(HouseAd Ad, IAdCardListener Listener)> Cards { get; } = new();
    public IReadOnlyList<string>? InspectorLines { get; private set; }
    public int MainThreadId { get; private set; }
    private IAdCardListener? open;

    public bool IsShowingCard => open is not null;

    public void ShowBanner(BannerAd banner)
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Banners.Add(banner);
    }

    public void HideBanner(BannerAd banner) => Banners.Remove(banner);

    public void ShowCard(HouseAd ad, IAdCardListener listener)
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Cards.Add((ad, listener));
        open = listener;
    }

    public void ShowInspector(IReadOnlyList<string> lines) => InspectorLines = lines;

    public void WatchAndClose()
    {
        var l = open ?? throw new InvalidOperationException("no card on screen");
        l.CardWatched();
        // Cleared before CardClosed, so a listener that checks IsShowingCard or shows another card
        // from that call finds the screen free, and its new card is not wiped afterwards.
        open = null;
        l.CardClosed();
    }
}
