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
        content = Raylib.LoadRenderTexture(w, h);
        mask = Raylib.LoadRenderTexture(w, h);
        foreach (var t in new[] { content.Texture, mask.Texture })
        {
            Raylib.SetTextureFilter(t, TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        }
    }

    public void BeginContent()
    {
        Raylib.EndBlendMode();
        Raylib.BeginTextureMode(content);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void BeginMask()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(mask);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Keeps the content inside (or outside) the masks and draws it over the frame at the viewport.</summary>
    public void Compose(bool inside, Viewport vp)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(content);
        Rlgl.SetBlendFactors(GlZero, inside ? GlSrcAlpha : GlOneMinusSrcAlpha, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom-up: a negative source height flips them back.
        Raylib.DrawTextureRec(mask.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(content.Texture, new Rectangle(0, 0, width, -height), new System.Numerics.Vector2(vp.X, vp.Y), Color.White);
    }

    public void Dispose()
    {
        if (content.Id != 0) Raylib.UnloadRenderTexture(content);
        if (mask.Id != 0) Raylib.UnloadRenderTexture(mask);
        content = default;
        mask = default;
    }
}
