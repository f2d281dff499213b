namespace LittleCarers.Engine;

/// <summary>A method called by name, with an optional argument, on the animated object's components when the clip passes a time.</summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);
