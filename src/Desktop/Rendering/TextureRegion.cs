using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>Where a picture lives on the GPU: a texture and the part of it (0..1) the picture covers.</summary>
public readonly record struct TextureRegion(Texture2D Texture, float U0, float V0, float U1, float V1);
