namespace LittleCarers.Engine.Ads;

/// <summary>What an impression earned: an ISO currency code and an amount in millionths.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
