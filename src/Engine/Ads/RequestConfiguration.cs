namespace LittleCarers.Engine.Ads;

/// <summary>Settings applied to every request: privacy tags, content rating and the test devices.</summary>
public sealed class RequestConfiguration
{
    public ChildDirectedTreatment ChildDirected { get; init; } = ChildDirectedTreatment.Unspecified;

    /// <summary>The player is under the age of consent: no personalised ads, no identifiers.</summary>
    public bool UnderAgeOfConsent { get; init; }

    public ContentRating MaxContentRating { get; init; } = ContentRating.General;

    /// <summary>Only non-personalised ads (the house ads never personalise; kept for the record).</summary>
    public bool NonPersonalizedOnly { get; init; }

    public IReadOnlyList<string> TestDeviceIds { get; init; } = Array.Empty<string>();
}
