using System.Text;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// The glyphs of the game's text, rasterised on the CPU from a list of fonts: each character from
/// the first font whose character map has it, and a hollow box for one that none has (never "?").
/// The window uploads the atlas; tests measure with the same glyphs, with no window.
/// </summary>
public sealed unsafe class FontGlyphs : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 96;

    public const int Padding = 4;

    /// <summary>What a character no font has is drawn as: WHITE SQUARE, a glyph we draw ourselves.</summary>
    public const int MissingGlyph = 0x25A1;

    private readonly Dictionary<int, float> advances;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, IReadOnlyDictionary<int, string> sources)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        Count = count;
        Sources = sources;
        advances = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
            advances[glyphs[i].Value] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : recs[i].Width + glyphs[i].OffsetX;
        // The atlas holds every glyph's pixels; their own copies are not needed for drawing.
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    public int Count { get; }

    /// <summary>Which font each character came from, by the font's name.</summary>
    public IReadOnlyDictionary<int, string> Sources { get; }

    public Image Atlas => atlas;

    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>
    /// Rasterises the wanted characters from the fonts, first font first; null when no font
    /// yields a glyph. The box for missing characters is always there.
    /// </summary>
    public static FontGlyphs? Load(IReadOnlyList<(string Name, byte[] Data)> fonts, IEnumerable<int> wanted)
    {
        var maps = fonts.Select(f => FontCmap.Codepoints(f.Data)).ToArray();
        var perFont = fonts.Select(_ => new List<int>()).ToArray();
        foreach (var c in wanted.Where(c => c != MissingGlyph).Distinct().Order())
            for (var f = 0; f < fonts.Count; f++)
                if (maps[f].Contains(c))
                {
                    perFont[f].Add(c);
                    break;
                }
        var total = perFont.Sum(p => p.Count);
        if (total == 0) return null;
        var merged = (GlyphInfo*)Raylib.MemAlloc((uint)((total + 1) * sizeof(GlyphInfo)));
        var sources = new Dictionary<int, string>();
        var n = 0;
        for (var f = 0; f < fonts.Count; f++)
        {
            if (perFont[f].Count == 0) continue;
            var codes = perFont[f].ToArray();
            GlyphInfo* part;
            fixed (byte* data = fonts[f].Data)
            fixed (int* cps = codes)
                part = Raylib.LoadFontData(data, fonts[f].Data.Length, BaseSize, cps, codes.Length, FontType.Default);
            if (part is null) continue;
            for (var i = 0; i < codes.Length; i++)
            {
                merged[n++] = part[i];
                sources[codes[i]] = fonts[f].Name;
            }
            // The images now belong to the merged list; only the list itself goes.
            Raylib.MemFree(part);
        }
        if (n == 0)
        {
            Raylib.MemFree(merged);
            return null;
        }
        WidenSpaces(merged, n);
        merged[n] = Box(merged, n);
        n++;
        Rectangle* rects = null;
        var image = Raylib.GenImageFontAtlas(merged, &rects, n, BaseSize, Padding, 0);
        return new FontGlyphs(merged, rects, n, image, sources);
    }

    // Raylib gives a blank glyph other than the space no width (the no-break space French puts before
    // "?" would vanish): blank spaces take the space's width, a thin one two thirds of it.
    private static void WidenSpaces(GlyphInfo* glyphs, int count)
    {
        var space = 0;
        for (var i = 0; i < count; i++)
            if (glyphs[i].Value == ' ') space = glyphs[i].AdvanceX;
        for (var i = 0; i < count; i++)
            if (glyphs[i].AdvanceX == 0 && glyphs[i].Image.Width == 0 && glyphs[i].Value is 0xA0 or 0x2007 or 0x2009 or 0x202F)
                glyphs[i].AdvanceX = glyphs[i].Value is 0x2009 or 0x202F ? space * 2 / 3 : space;
    }

    // A hollow box as tall as a capital H, so a missing character shows as a gap that is plainly there.
    private static GlyphInfo Box(GlyphInfo* glyphs, int count)
    {
        var height = (int)(BaseSize * 0.6f);
        var offsetY = (int)(BaseSize * 0.2f);
        for (var i = 0; i < count; i++)
            if (glyphs[i].Value == 'H' && glyphs[i].Image.Height > 0)
            {
                height = glyphs[i].Image.Height;
                offsetY = glyphs[i].OffsetY;
            }
        var width = (int)(height * 0.7f);
        var stroke = Math.Max(2, height / 10);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = x < stroke || y < stroke || x >= width - stroke || y >= height - stroke ? (byte)255 : (byte)0;
        return new GlyphInfo
        {
            Value = MissingGlyph,
            OffsetX = stroke * 2,
            OffsetY = offsetY,
            AdvanceX = width + stroke * 4,
            Image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
    }

    /// <summary>The text with every character the glyphs lack turned into the box.</summary>
    public string Drawable(string text)
    {
        var all = true;
        foreach (var r in text.EnumerateRunes())
            if (!advances.ContainsKey(r.Value))
            {
                all = false;
                break;
            }
        if (all) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var r in text.EnumerateRunes())
            sb.Append(advances.ContainsKey(r.Value) ? r.ToString() : char.ConvertFromUtf32(MissingGlyph));
        return sb.ToString();
    }

    /// <summary>The width of one line at a pixel size, as Raylib lays it out (advances, then spacing between characters).</summary>
    public float Width(string line, float size, float spacing)
    {
        var sum = 0f;
        var count = 0;
        foreach (var r in line.EnumerateRunes())
        {
            sum += advances.TryGetValue(r.Value, out var a) ? a : advances[MissingGlyph];
            count++;
        }
        return count == 0 ? 0f : sum * size / BaseSize + (count - 1) * spacing;
    }

    /// <summary>A Raylib font over these glyphs and that atlas texture; the glyphs stay owned here.</summary>
    public Font FontWith(Texture2D texture) => new()
    {
        BaseSize = BaseSize,
        GlyphCount = Count,
        GlyphPadding = Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = glyphs,
    };

    /// <summary>Lets go of the CPU copy of the atlas once it is on the GPU.</summary>
    public void ReleaseAtlas()
    {
        if (atlas.Data is null) return;
        Raylib.UnloadImage(atlas);
        atlas = default;
    }

    public void Dispose()
    {
        ReleaseAtlas();
        if (glyphs is not null) Raylib.UnloadFontData(glyphs, Count);
        if (recs is not null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
    }
}
