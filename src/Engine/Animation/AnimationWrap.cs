namespace LittleCarers.Engine;

/// <summary>What a clip does past its last key: hold it, start over, or run back and forth.</summary>
public enum AnimationWrap { Once, Loop, PingPong }
