using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>
/// Where a sprite shows once the sprite masks have their say, as the window draws it, so a test
/// can ask what the child sees. A mask covers the bounds of its picture.
/// </summary>
public static class SpriteMasks
{
    /// <summary>Whether an enabled mask on an active object covers the world point.</summary>
    public static bool Covers(Runtime rt, Vector2 world)
    {
        foreach (var mask in rt.FindObjectsOfType<SpriteMask>())
        {
            if (!mask.IsActiveAndEnabled || mask.Sprite is null) continue;
            var (min, max) = mask.Bounds;
            if (world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y) return true;
        }
        return false;
    }

    /// <summary>Whether the renderer draws its picture at the world point: on, over it, and let through by the masks.</summary>
    public static bool ShowsAt(SpriteRenderer r, Vector2 world)
    {
        if (!r.IsActiveAndEnabled || r.Sprite is null || r.Color.A <= 0f) return false;
        var (min, max) = r.Bounds;
        if (world.X < min.X || world.X > max.X || world.Y < min.Y || world.Y > max.Y) return false;
        return r.MaskInteraction switch
        {
            MaskInteraction.VisibleInsideMask => Covers(r.Runtime, world),
            MaskInteraction.VisibleOutsideMask => !Covers(r.Runtime, world),
            _ => true,
        };
    }
}
