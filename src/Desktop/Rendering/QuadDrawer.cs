using System.Numerics;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>Textured quads through Raylib's batch, so any transform (rotation, skew, flip) draws in one call per texture run.</summary>
public static class QuadDrawer
{
    /// <summary>Corners in window pixels: top-left, bottom-left, bottom-right, top-right; colour already premultiplied.</summary>
    public static void Draw(Texture2D texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An engine colour as premultiplied bytes, for drawing premultiplied textures.</summary>
    public static Color Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new Color(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
    }

    /// <summary>An engine colour as straight (not premultiplied) bytes.</summary>
    public static Color Straight(Engine.Color c)
    {
        static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return new Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
