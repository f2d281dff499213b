namespace LittleCarers.Engine.Ads;

/// <summary>The most mature content an ad may have; General suits every audience.</summary>
public enum ContentRating { General, ParentalGuidance, Teen, MatureAudience }
