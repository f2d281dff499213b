namespace LittleCarers.Engine;

/// <summary>
/// Shows sprites marked VisibleInsideMask only where an enabled mask's picture covers them
/// (and hides those marked VisibleOutsideMask there). The mask itself is not drawn.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite;

    /// <summary>World-space bounds (min, max) of the mask's picture, ignoring rotation.</summary>
    public (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds
    {
        get
        {
            if (Sprite is null) return (default, default);
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var size = Sprite.Size * new System.Numerics.Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            var min = new System.Numerics.Vector2(p.X, p.Y) - size * Sprite.Pivot;
            return (min, min + size);
        }
    }
}
