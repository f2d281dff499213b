namespace LittleCarers.Engine;

/// <summary>Between two keys: blend (linear) or hold the earlier key (stepped).</summary>
public enum KeyInterpolation { Linear, Stepped }
