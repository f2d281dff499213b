namespace LittleCarers.Engine;

/// <summary>Force spreads over the next physics step; Impulse changes velocity at once.</summary>
public enum ForceMode { Force, Impulse }
