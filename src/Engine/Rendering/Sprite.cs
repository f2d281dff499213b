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

    public override string ToString() => Name;
}
