namespace LittleCarers.Engine;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty { LocalPosition, LocalRotation, LocalScale, Color, Sprite, Active }
