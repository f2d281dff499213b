namespace LittleCarers.Engine;

/// <summary>
/// A move between animator states on a trigger or a bool parameter. From "*" leaves any state.
/// </summary>
public sealed record AnimatorTransition(string From, string To, string? Trigger = null, string? Bool = null, bool BoolValue = true);
