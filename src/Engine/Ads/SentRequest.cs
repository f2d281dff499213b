namespace LittleCarers.Engine.Ads;

/// <summary>A request as the network received it, with the configuration in force, for the record.</summary>
public sealed record SentRequest(AdFormat Format, string UnitId, IReadOnlyList<string> Keywords, RequestConfiguration Configuration);
