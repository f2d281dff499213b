namespace LittleCarers.Engine.Ads;

/// <summary>One ask for an ad: the keywords that describe where it will show.</summary>
public sealed class AdRequest
{
    private readonly List<string> keywords = new();

    public IReadOnlyList<string> Keywords => keywords;

    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrWhiteSpace(keyword) && !keywords.Contains(keyword)) keywords.Add(keyword);
        return this;
    }
}
