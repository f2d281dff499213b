using System.Diagnostics;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// The game's font: the rounded TrueType font that ships inside the program, else a rounded
/// font or DejaVu Sans found through fontconfig, else Raylib's built-in font. Loaded large so
/// every UI size stays smooth; its mipmaps are made after the first frame, which does not wait for them.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The font that ships with the game (its licence beside it in Fonts/).</summary>
    public const string ShippedFont = "fonts/Quicksand-Bold.ttf";

    /// <summary>Rounded families looked for when the shipped font cannot be loaded, friendliest first.</summary>
    public static readonly string[] RoundedFamilies =
        { "Quicksand", "Nunito", "Comic Neue", "Fredoka", "Varela Round", "M PLUS Rounded 1c", "Baloo 2" };

    private const int AtlasSize = 96;
    private readonly bool owned;
    private Font font;
    private bool smoothed;

    private FontSet(Font font, string description, bool owned)
    {
        this.font = font;
        Description = description;
        this.owned = owned;
    }

    public Font Font => font;

    /// <summary>Which font is in use, for the log.</summary>
    public string Description { get; }

    /// <summary>Pixel size the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Whether the mipmaps for small sizes are made yet.</summary>
    public bool Smoothed => smoothed;

    /// <summary>The game's font, from glyphs prepared off the GL thread when given, else found as the fallbacks say.</summary>
    public static FontSet Load(ILog log, PreparedFont? prepared = null)
    {
        if ((prepared ?? PrepareShipped()) is { } glyphs && FromPrepared(glyphs) is { } shipped) return shipped;
        log.Warning($"the game's font {ShippedFont} could not be loaded; looking for an installed one");
        var candidates = RoundedFamilies.Select(f => (Family: f, Pattern: f + ":bold")).Append(("DejaVu Sans", "DejaVu Sans:bold"));
        foreach (var (family, pattern) in candidates)
        {
            var file = Match(pattern, family);
            if (file is null) continue;
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new FontSet(font, $"{family} ({file})", true);
        }
        log.Warning("no TrueType font found (install fonts-dejavu-core or a rounded font); using the built-in font");
        return new FontSet(Raylib.GetFontDefault(), "built-in", false);
    }

    /// <summary>
    /// The shipped font's glyphs rasterised and packed into their atlas picture: CPU work only, so
    /// it runs while the window opens. Null when the font cannot be read.
    /// </summary>
    public static unsafe PreparedFont? PrepareShipped()
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(ShippedFont);
        if (stream is null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        var codepoints = Codepoints();
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, AtlasSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
            return new PreparedFont(glyphs, recs, codepoints.Length, atlas);
        }
    }

    // Raylib's own padding between packed glyphs.
    private const int GlyphPadding = 4;

    private static unsafe FontSet? FromPrepared(PreparedFont prepared)
    {
        var texture = Raylib.LoadTextureFromImage(prepared.Atlas);
        if (texture.Id == 0)
        {
            prepared.Dispose();
            return null;
        }
        var font = new Font { BaseSize = AtlasSize, GlyphCount = prepared.Count, GlyphPadding = GlyphPadding, Texture = texture, Glyphs = prepared.Glyphs, Recs = prepared.Recs };
        // The font owns the glyphs now; only the atlas picture goes.
        prepared.Release();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontSet(font, $"Quicksand Bold (shipped, {ShippedFont})", true);
    }

    /// <summary>Glyphs and their atlas picture in Raylib's memory, waiting for the GL thread.</summary>
    public sealed unsafe class PreparedFont : IDisposable
    {
        internal PreparedFont(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Atlas = atlas;
        }

        internal GlyphInfo* Glyphs { get; private set; }
        internal Rectangle* Recs { get; private set; }
        internal int Count { get; }
        internal Image Atlas { get; private set; }

        // The atlas picture is uploaded: it goes, the glyphs stay with the font.
        internal void Release()
        {
            Raylib.UnloadImage(Atlas);
            Atlas = default;
            Glyphs = null;
            Recs = null;
        }

        public void Dispose()
        {
            if (Glyphs == null) return;
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
            Glyphs = null;
            Recs = null;
        }
    }

    /// <summary>Makes the mipmaps that keep small text smooth; once, after the first frame is up.</summary>
    public void Smooth()
    {
        if (smoothed || !owned) return;
        smoothed = true;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Asks fc-match for a family; fontconfig always answers, so the answer must be that family.</summary>
    public static string? Match(string pattern, string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{family}\n%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2) return null;
            var families = lines[0].Split(',');
            var file = lines[1].Trim();
            var matches = families.Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase));
            return matches && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    // Latin-1 and a few signs the game shows.
    private static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(new[] { 0x2022, 0x2026, 0x20AC, 0x2713, 0x2605 }).ToArray();

    /// <summary>The size of a text at a pixel height.</summary>
    public System.Numerics.Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
