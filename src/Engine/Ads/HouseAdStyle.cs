namespace LittleCarers.Engine.Ads;

/// <summary>The game's pictures for the house-ad frames; without them plain colours are drawn.</summary>
public sealed class HouseAdStyle
{
    public Sprite? CloseIcon { get; init; }

    /// <summary>The card behind a full-screen ad (stretched to the card's rectangle).</summary>
    public Sprite? CardPanel { get; init; }

    /// <summary>The little tag that carries the word "Ad".</summary>
    public Sprite? Badge { get; init; }

    /// <summary>What a press on an ad's close button, banner or card plays; none keeps them quiet.</summary>
    public AudioClip? PressClip { get; init; }

    public Color CardColor { get; init; } = Color.FromHex("#FFF4E6");
    public Color TextColor { get; init; } = Color.FromHex("#5A3A4A");
    public Color BadgeColor { get; init; } = Color.FromHex("#FFD54F");
    public Color Dim { get; init; } = new(0.2f, 0.1f, 0.15f, 0.6f);

    /// <summary>Keys of the language tables for the badge's word and the inspector's title; without them the texts are "Ad" and "Ad inspector".</summary>
    public string? BadgeKey { get; init; }

    public string? InspectorKey { get; init; }
}
