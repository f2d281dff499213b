using LittleCarers.Desktop.Art;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// Packs pictures onto a few large textures in shelves, so a frame of many different sprites
/// is a handful of draw calls rather than one per texture switch. Each picture's border
/// pixels are repeated into a margin, so bilinear filtering at its edge acts like a clamp.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Pictures larger than this in either direction get a texture of their own.</summary>
    public const int MaxPacked = 512;

    private const int Margin = 2;
    private readonly List<Page> pages = new();

    public int PageCount => pages.Count;

    /// <summary>Whether a picture of that size goes on a shared page.</summary>
    public static bool Fits(int width, int height) => width <= MaxPacked && height <= MaxPacked;

    /// <summary>Puts a picture on a page (a new one when the last is full) and says where.</summary>
    public TextureRegion Add(RasterImage image)
    {
        var w = image.Width + 2 * Margin;
        var h = image.Height + 2 * Margin;
        var page = pages.Count > 0 ? pages[^1] : null;
        if (page is null || !page.TryPlace(w, h, out var x, out var y))
        {
            page = new Page();
            pages.Add(page);
            page.TryPlace(w, h, out x, out y);
        }
        Upload(page.Texture, x, y, w, h, Extrude(image));
        float s = PageSize;
        return new TextureRegion(page.Texture, (x + Margin) / s, (y + Margin) / s, (x + Margin + image.Width) / s, (y + Margin + image.Height) / s);
    }

    private static byte[] Extrude(RasterImage image)
    {
        int w = image.Width, h = image.Height, ow = w + 2 * Margin, oh = h + 2 * Margin;
        var o = new byte[ow * oh * 4];
        var src = image.Pixels;
        for (var y = 0; y < oh; y++)
        {
            var sy = Math.Clamp(y - Margin, 0, h - 1);
            var row = y * ow * 4;
            Buffer.BlockCopy(src, sy * w * 4, o, row + Margin * 4, w * 4);
            for (var m = 0; m < Margin; m++)
            {
                Buffer.BlockCopy(src, sy * w * 4, o, row + m * 4, 4);
                Buffer.BlockCopy(src, (sy * w + w - 1) * 4, o, row + (Margin + w + m) * 4, 4);
            }
        }
        return o;
    }

    private static void Upload(Texture2D page, int x, int y, int w, int h, byte[] pixels) =>
        Raylib.UpdateTextureRec(page, new Rectangle(x, y, w, h), pixels);

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
    }

    private sealed class Page
    {
        private int shelfY;
        private int shelfHeight;
        private int cursorX;

        public Page()
        {
            var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
            Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        public Texture2D Texture { get; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            if (cursorX + w > PageSize)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }
            if (shelfY + h > PageSize || w > PageSize)
            {
                x = y = 0;
                return false;
            }
            x = cursorX;
            y = shelfY;
            cursorX += w;
            shelfHeight = Math.Max(shelfHeight, h);
            return true;
        }
    }
}
