namespace LittleCarers.Engine.Ads;

/// <summary>What a full-screen card reports back, on the main thread.</summary>
public interface IAdCardListener
{
    /// <summary>The card was pressed (it links nowhere; the press is only counted).</summary>
    void CardClicked();

    /// <summary>The card has been on screen long enough to count as watched; its close button is live.</summary>
    void CardWatched();

    void CardClosed();
}
