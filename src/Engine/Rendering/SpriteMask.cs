namespace LittleCarers.Engine;

/// <summary>
/// Shows sprites marked VisibleInsideMask only where an enabled mask's picture covers them
/// (and hides those marked VisibleOutsideMask there). The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite;

    /// <summary>World-space bounds (min, max) of the mask's picture, ignoring rotation.</summary>
    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds =>
        Sprite?.BoundsAt(Transform) ?? default;
}
