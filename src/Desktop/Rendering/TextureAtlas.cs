using System.Runtime.InteropServices;
using LittleCarers.Desktop.Art;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// Packs a batch of pictures onto a few textures, so a frame of many different sprites is a
/// handful of draw calls rather than one per texture switch. The pages are planned from the
/// pictures' sizes, filled in parallel straight from the decoded pixels (each picture dropped
/// as soon as it is copied) and uploaded once each. Each picture's border pixels are repeated
/// into a margin, so bilinear filtering at its edge acts like a clamp.
/// </summary>
public static class TextureAtlas
{
    public const int PageSize = 2048;

    /// <summary>Pictures larger than this in either direction get a texture of their own.</summary>
    public const int MaxPacked = 512;

    private const int Margin = 2;

    /// <summary>Whether a picture of that size goes on a shared page.</summary>
    public static bool Fits(int width, int height) => width <= MaxPacked && height <= MaxPacked;

    /// <summary>
    /// Plans pages for pictures of these sizes and fills them, loading each picture with load on
    /// worker threads (null leaves its place empty). Needs no GPU: safe off the GL thread.
    /// </summary>
    public static unsafe FilledPages Fill(IReadOnlyList<(int Width, int Height)> sizes, Func<int, RasterImage?> load)
    {
        var padded = sizes.Select(s => (s.Width + 2 * Margin, s.Height + 2 * Margin)).ToList();
        var (placements, pageSizes) = ShelfPacker.Plan(padded, PageSize);
        var filled = new FilledPages(sizes, placements, pageSizes);
        try
        {
            Parallel.For(0, sizes.Count, i =>
            {
                if (load(i) is not { } image || image.Width != sizes[i].Width || image.Height != sizes[i].Height) return;
                var at = placements[i];
                Extrude(image, (byte*)filled.Buffers[at.Page], pageSizes[at.Page].Width, at.X, at.Y);
                filled.Loaded[i] = true;
            });
            return filled;
        }
        catch
        {
            filled.Dispose();
            throw;
        }
    }

    /// <summary>Filled pages waiting for the GL thread: their pixels in native memory until uploaded.</summary>
    public sealed unsafe class FilledPages : IDisposable
    {
        private readonly IReadOnlyList<(int Width, int Height)> sizes;
        private readonly Placement[] placements;
        private readonly List<(int Width, int Height)> pageSizes;

        internal FilledPages(IReadOnlyList<(int Width, int Height)> sizes, Placement[] placements, List<(int Width, int Height)> pageSizes)
        {
            this.sizes = sizes;
            this.placements = placements;
            this.pageSizes = pageSizes;
            Loaded = new bool[sizes.Count];
            Buffers = new IntPtr[pageSizes.Count];
            for (var p = 0; p < Buffers.Length; p++)
                Buffers[p] = (IntPtr)NativeMemory.AllocZeroed((nuint)pageSizes[p].Width * (nuint)pageSizes[p].Height * 4);
        }

        internal IntPtr[] Buffers { get; }

        internal bool[] Loaded { get; }

        /// <summary>Uploads the pages (on the GL thread) and frees their pixels; each picture's region, null where none.</summary>
        public (TextureRegion?[] Regions, List<Texture2D> Pages) Upload()
        {
            var pages = new List<Texture2D>(Buffers.Length);
            for (var p = 0; p < Buffers.Length; p++)
            {
                pages.Add(TextureAtlas.Upload((void*)Buffers[p], pageSizes[p].Width, pageSizes[p].Height));
                NativeMemory.Free((void*)Buffers[p]);
                Buffers[p] = IntPtr.Zero;
            }
            var regions = new TextureRegion?[sizes.Count];
            for (var i = 0; i < sizes.Count; i++)
            {
                if (!Loaded[i]) continue;
                var at = placements[i];
                var (pw, ph) = pageSizes[at.Page];
                float x0 = at.X + Margin, y0 = at.Y + Margin;
                regions[i] = new TextureRegion(pages[at.Page], x0 / pw, y0 / ph, (x0 + sizes[i].Width) / pw, (y0 + sizes[i].Height) / ph);
            }
            return (regions, pages);
        }

        public void Dispose()
        {
            for (var p = 0; p < Buffers.Length; p++)
            {
                if (Buffers[p] == IntPtr.Zero) continue;
                NativeMemory.Free((void*)Buffers[p]);
                Buffers[p] = IntPtr.Zero;
            }
        }
    }

    /// <summary>One texture from pixels (premultiplied RGBA, rows top to bottom): bilinear, clamped.</summary>
    public static unsafe Texture2D Upload(void* pixels, int width, int height)
    {
        var img = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    // The picture with its margin of repeated border pixels, written into a page at (x, y).
    private static unsafe void Extrude(RasterImage image, byte* page, int pageWidth, int x, int y)
    {
        int w = image.Width, h = image.Height;
        fixed (byte* src = image.Pixels)
        {
            for (var oy = 0; oy < h + 2 * Margin; oy++)
            {
                var sy = Math.Clamp(oy - Margin, 0, h - 1);
                var row = page + ((long)(y + oy) * pageWidth + x) * 4;
                var from = src + (long)sy * w * 4;
                Buffer.MemoryCopy(from, row + Margin * 4, w * 4, w * 4);
                for (var m = 0; m < Margin; m++)
                {
                    *(uint*)(row + m * 4) = *(uint*)from;
                    *(uint*)(row + (Margin + w + m) * 4) = *(uint*)(from + (w - 1) * 4);
                }
            }
        }
    }
}
