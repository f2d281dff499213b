using System.Runtime.InteropServices;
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

    /// <summary>Writes picture number index into memory at destination, rows stride bytes apart; false leaves it out.</summary>
    public delegate bool PictureWriter(int index, IntPtr destination, int stride);

    /// <summary>
    /// Plans pages for pictures of these sizes and fills them, each picture written straight into
    /// its place by write on worker threads. Needs no GPU: safe off the GL thread.
    /// </summary>
    public static unsafe FilledPages Fill(IReadOnlyList<(int Width, int Height)> sizes, PictureWriter write)
    {
        var padded = sizes.Select(s => (s.Width + 2 * Margin, s.Height + 2 * Margin)).ToList();
        var (placements, pageSizes) = ShelfPacker.Plan(padded, PageSize);
        var filled = new FilledPages(sizes, placements, pageSizes);
        try
        {
            Parallel.For(0, sizes.Count, i =>
            {
                var at = placements[i];
                var page = (byte*)filled.Buffers[at.Page];
                var stride = pageSizes[at.Page].Width * 4;
                var (w, h) = sizes[i];
                if (!write(i, (IntPtr)(page + (long)(at.Y + Margin) * stride + (at.X + Margin) * 4), stride)) return;
                Extrude(page, stride, at.X, at.Y, w, h);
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

    /// <summary>
    /// On the GL thread: plans pages for pictures of these sizes, makes them on the GPU empty and
    /// writes the pictures into their places a few at a time (read in parallel, uploaded, freed),
    /// so a scene load never holds its new pictures' pixels all at once beside their textures.
    /// Each picture's region, null where write left it out, and the pages.
    /// </summary>
    public static unsafe (TextureRegion?[] Regions, List<Texture2D> Pages) Stream(IReadOnlyList<(int Width, int Height)> sizes, PictureWriter write)
    {
        var padded = sizes.Select(s => (Width: s.Width + 2 * Margin, Height: s.Height + 2 * Margin)).ToList();
        var (placements, pageSizes) = ShelfPacker.Plan(padded, PageSize);
        var pages = pageSizes.Select(p => Empty(p.Width, p.Height)).ToList();
        var regions = new TextureRegion?[sizes.Count];
        var batch = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var buffers = new IntPtr[batch];
        var loaded = new bool[batch];
        for (var start = 0; start < sizes.Count; start += batch)
        {
            var count = Math.Min(batch, sizes.Count - start);
            try
            {
                Parallel.For(0, count, k =>
                {
                    var (w, h) = sizes[start + k];
                    var stride = padded[start + k].Width * 4;
                    var buffer = (byte*)NativeMemory.AllocZeroed((nuint)(stride * padded[start + k].Height));
                    buffers[k] = (IntPtr)buffer;
                    loaded[k] = write(start + k, (IntPtr)(buffer + Margin * stride + Margin * 4), stride);
                    if (loaded[k]) Extrude(buffer, stride, 0, 0, w, h);
                });
                for (var k = 0; k < count; k++)
                {
                    if (!loaded[k]) continue;
                    var i = start + k;
                    var at = placements[i];
                    var page = pages[at.Page];
                    Raylib.UpdateTextureRec(page, new Rectangle(at.X, at.Y, padded[i].Width, padded[i].Height), (void*)buffers[k]);
                    float x0 = at.X + Margin, y0 = at.Y + Margin;
                    regions[i] = new TextureRegion(page, x0 / page.Width, y0 / page.Height, (x0 + sizes[i].Width) / page.Width, (y0 + sizes[i].Height) / page.Height);
                }
            }
            finally
            {
                for (var k = 0; k < count; k++)
                {
                    NativeMemory.Free((void*)buffers[k]);
                    buffers[k] = IntPtr.Zero;
                }
            }
        }
        return (regions, pages);
    }

    // A page on the GPU with nothing in it yet; only the pictures' boxes are ever sampled.
    private static unsafe Texture2D Empty(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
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

    // Repeats the border pixels of the picture written inside the box at (x, y) into its margin.
    private static unsafe void Extrude(byte* page, int stride, int x, int y, int w, int h)
    {
        for (var py = 0; py < h; py++)
        {
            var row = page + (long)(y + Margin + py) * stride + x * 4;
            var first = *(uint*)(row + Margin * 4);
            var last = *(uint*)(row + (Margin + w - 1) * 4);
            for (var m = 0; m < Margin; m++)
            {
                *(uint*)(row + m * 4) = first;
                *(uint*)(row + (Margin + w + m) * 4) = last;
            }
        }
        var width = (w + 2 * Margin) * 4;
        var top = page + (long)(y + Margin) * stride + x * 4;
        var bottom = page + (long)(y + Margin + h - 1) * stride + x * 4;
        for (var m = 0; m < Margin; m++)
        {
            Buffer.MemoryCopy(top, page + (long)(y + m) * stride + x * 4, width, width);
            Buffer.MemoryCopy(bottom, page + (long)(y + Margin + h + m) * stride + x * 4, width, width);
        }
    }
}
