using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>A picture by name with its pixel size, pixels per unit and pivot (0..1 from bottom-left).</summary>
public sealed class Sprite(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>World-space bounds (min, max) of the picture drawn at a transform, ignoring rotation.</summary>
    public (Vector2 Min, Vector2 Max) BoundsAt(Transform transform)
    {
        var p = transform.Position;
        var s = transform.LossyScale;
        var size = Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var min = new Vector2(p.X, p.Y) - size * Pivot;
        return (min, min + size);
    }

    public override string ToString() => Name;
}
