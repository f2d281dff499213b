namespace LittleCarers.Engine.Ads;

/// <summary>What a rewarded ad grants when it has been watched.</summary>
public readonly record struct Reward(string Type, double Amount);
