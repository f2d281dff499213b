using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// Two render textures for sprite masks: the masked sprites are drawn into one, the union of
/// the enabled masks into the other, then the first is multiplied by the second's coverage
/// (or its inverse) and laid over the frame.
/// </summary>
public sealed class MaskLayers : IDisposable
{
    private const int GlZero = 0;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D content;
    private RenderTexture2D mask;
    private int width;
    private int height;

    public void EnsureSize(int w, int h)
    {
        if (w == width && h == height && content.Id != 0) return;
        Dispose();
        width = w;
        height = h;
        content = ColourTarget(w, h);
        mask = ColourTarget(w, h);
        foreach (var t in new[] { content.Texture, mask.Texture })
        {
            Raylib.SetTextureFilter(t, TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
    }

    // A target with a colour texture only: the layers never test depth, and a depth buffer
    // would be as large again as the colour (a software GL keeps both in memory).
    private static unsafe RenderTexture2D ColourTarget(int w, int h)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (Rlgl.FramebufferComplete(fbo)) return target;
        // A GL that wants more than a colour attachment gets Raylib's usual target.
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(w, h);
    }

    // Only the part of the layers the masked sprites cover is cleared and composed: full-size
    // passes are what software GL pays for.
    private int rx, ry, rw, rh;

    /// <summary>Starts drawing the masked sprites; region is their bounds in viewport pixels (top-left origin).</summary>
    public void BeginContent(Rectangle region)
    {
        rx = Math.Clamp((int)MathF.Floor(region.X) - 1, 0, width);
        ry = Math.Clamp((int)MathF.Floor(region.Y) - 1, 0, height);
        rw = Math.Clamp((int)MathF.Ceiling(region.X + region.Width) + 1, 0, width) - rx;
        rh = Math.Clamp((int)MathF.Ceiling(region.Y + region.Height) + 1, 0, height) - ry;
        Begin(content);
    }

    public void BeginMask()
    {
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Begin(mask);
    }

    private void Begin(RenderTexture2D target)
    {
        Raylib.EndBlendMode();
        Raylib.BeginTextureMode(target);
        Raylib.BeginScissorMode(rx, ry, rw, rh);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Keeps the content inside (or outside) the masks and draws it over the frame at the viewport.</summary>
    public void Compose(bool inside, Viewport vp)
    {
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        if (rw <= 0 || rh <= 0) return;
        // Render textures are stored bottom-up: a negative source height flips them back.
        var source = new Rectangle(rx, height - ry - rh, rw, -rh);

        Raylib.BeginTextureMode(content);
        Rlgl.SetBlendFactors(GlZero, inside ? GlSrcAlpha : GlOneMinusSrcAlpha, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(mask.Texture, source, new System.Numerics.Vector2(rx, ry), Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(content.Texture, source, new System.Numerics.Vector2(vp.X + rx, vp.Y + ry), Color.White);
    }

    public void Dispose()
    {
        if (content.Id != 0) Raylib.UnloadRenderTexture(content);
        if (mask.Id != 0) Raylib.UnloadRenderTexture(mask);
        content = default;
        mask = default;
    }
}
