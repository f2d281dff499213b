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

    public static FontSet Load(ILog log)
    {
        if (LoadShipped() is { } shipped) return shipped;
        log.Warning($"the game's font {ShippedFont} could not be loaded; looking for an installed one");
        var candidates = RoundedFamilies.Select(f => (Family: f, Pattern: f + ":bold")).Append(("DejaVu Sans", "DejaVu Sans:bold"));
        foreach (var (family, pattern) in candidates)
        {
            var file = Match(pattern, family);
            if (file is null) continue;
            // The count must be given: with 0 Raylib loads only ASCII and draws "?" for ÷, é...
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(file, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new FontSet(font, $"{family} ({file})", true);
        }
        log.Warning("no TrueType font found (install fonts-dejavu-core or a rounded font); using the built-in font");
        return new FontSet(Raylib.GetFontDefault(), "built-in", false);
    }

    private static FontSet? LoadShipped()
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(ShippedFont);
        if (stream is null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        var codepoints = Codepoints();
        var font = Raylib.LoadFontFromMemory(".ttf", data, AtlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontSet(font, $"Quicksand Bold (shipped, {ShippedFont})", true);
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
