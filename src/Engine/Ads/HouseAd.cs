namespace LittleCarers.Engine.Ads;

/// <summary>
/// One of the game's own ads: a picture and a short line about something in the game.
/// It links nowhere; pressing it is only counted.
/// </summary>
public sealed class HouseAd(string id, Sprite picture, string caption, Color background)
{
    public string Id { get; } = id;
    public Sprite Picture { get; } = picture;
    public string Caption { get; } = caption;
    public Color Background { get; } = background;

    /// <summary>The caption is a key of the language tables, shown in the language chosen.</summary>
    public bool CaptionIsKey { get; init; }

    /// <summary>Formats it may be served in; all of them unless narrowed.</summary>
    public IReadOnlyCollection<AdFormat> Formats { get; init; } = Enum.GetValues<AdFormat>();

    public override string ToString() => Id;
}
