using System.Numerics;

namespace LittleCarers.Desktop.Rendering;

/// <summary>An orthographic view of the world onto a pixel area (origin top-left, as Raylib draws).</summary>
public readonly record struct WorldView(float OriginX, float OriginY, float Width, float Height, Vector2 Centre, float HalfHeight)
{
    public float PixelsPerUnit => Height / (2 * HalfHeight);

    public Vector2 ToPixels(float x, float y) =>
        new(OriginX + Width / 2 + (x - Centre.X) * PixelsPerUnit, OriginY + Height / 2 - (y - Centre.Y) * PixelsPerUnit);
}
