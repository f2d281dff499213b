namespace LittleCarers.Engine;

/// <summary>How a sprite reacts to sprite masks.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Drawing order: higher draws on top.</summary>
    public int SortingOrder;

    public MaskInteraction MaskInteraction;

    /// <summary>World-space bounds (min, max) of the drawn sprite, ignoring rotation.</summary>
    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds =>
        Sprite?.BoundsAt(Transform) ?? default;
}
