using System.Diagnostics;
using System.Text;
using LittleCarers.Engine;
using Raylib_cs;

namespace LittleCarers.Desktop.Rendering;

/// <summary>
/// The game's font: the rounded TrueType font that ships inside the program, with a rounded
/// fallback for the characters it lacks (Cyrillic, Greek), else a rounded font or DejaVu Sans
/// found through fontconfig, else Raylib's built-in font. Only the characters the game can show
/// are loaded (its language tables, the data folder's path, Latin); any other is drawn as a box.
/// Loaded large so every UI size stays smooth; its mipmaps are made after the first frame, which
/// does not wait for them.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The font that ships with the game (its licence beside it in Fonts/).</summary>
    public const string ShippedFont = "fonts/Quicksand-Bold.ttf";

    /// <summary>The shipped font for what the first one lacks: Cyrillic and Greek (its licence beside it too).</summary>
    public const string ShippedFallbackFont = "fonts/Comfortaa-Bold.ttf";

    /// <summary>Rounded families looked for when the shipped font cannot be loaded, friendliest first.</summary>
    public static readonly string[] RoundedFamilies =
        { "Quicksand", "Nunito", "Comic Neue", "Fredoka", "Varela Round", "M PLUS Rounded 1c", "Baloo 2" };

    private readonly FontGlyphs? glyphs;
    private Font font;
    private bool smoothed;

    private FontSet(Font font, FontGlyphs? glyphs, string description)
    {
        this.font = font;
        this.glyphs = glyphs;
        Description = description;
    }

    public Font Font => font;

    /// <summary>Which font is in use, for the log.</summary>
    public string Description { get; }

    /// <summary>Pixel size the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>Whether the mipmaps for small sizes are made yet.</summary>
    public bool Smoothed => smoothed;

    /// <summary>Loads the font for the characters of those texts as well as the Latin ones.</summary>
    public static FontSet Load(ILog log, IEnumerable<string>? texts = null)
    {
        var wanted = Codepoints(texts ?? []);
        var shipped = ShippedFonts();
        if (shipped.Count > 0 && Make(shipped, wanted, $"Quicksand Bold with Comfortaa Bold (shipped, {ShippedFont})") is { } made) return made;
        log.Warning($"the game's font {ShippedFont} could not be loaded; looking for an installed one");
        var candidates = RoundedFamilies.Select(f => (Family: f, Pattern: f + ":bold")).Append(("DejaVu Sans", "DejaVu Sans:bold"));
        foreach (var (family, pattern) in candidates)
        {
            var file = Match(pattern, family);
            if (file is null) continue;
            byte[] data;
            try { data = File.ReadAllBytes(file); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            if (Make([(family, data)], wanted, $"{family} ({file})") is { } found) return found;
        }
        log.Warning("no TrueType font found (install fonts-dejavu-core or a rounded font); using the built-in font");
        return new FontSet(Raylib.GetFontDefault(), null, "built-in");
    }

    /// <summary>The shipped fonts, first choice first.</summary>
    public static List<(string Name, byte[] Data)> ShippedFonts()
    {
        var list = new List<(string, byte[])>();
        foreach (var name in new[] { ShippedFont, ShippedFallbackFont })
        {
            using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name);
            if (stream is null) continue;
            var data = new byte[stream.Length];
            stream.ReadExactly(data);
            list.Add((name, data));
        }
        return list;
    }

    private static FontSet? Make(IReadOnlyList<(string Name, byte[] Data)> fonts, IEnumerable<int> wanted, string description)
    {
        var g = FontGlyphs.Load(fonts, wanted);
        if (g is null) return null;
        var texture = Raylib.LoadTextureFromImage(g.Atlas);
        g.ReleaseAtlas();
        if (texture.Id == 0)
        {
            g.Dispose();
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontSet(g.FontWith(texture), g, $"{description}, {g.Count} glyphs on a {texture.Width} × {texture.Height} atlas");
    }

    /// <summary>Makes the mipmaps that keep small text smooth; once, after the first frame is up.</summary>
    public void Smooth()
    {
        if (smoothed || glyphs is null) return;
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

    /// <summary>ASCII, Latin-1, Latin Extended-A (Polish, Czech...), the punctuation the texts use, and every character of the texts.</summary>
    public static SortedSet<int> Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat(Enumerable.Range(0x100, 0x80))
            .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC }));
        foreach (var t in texts)
            foreach (var r in t.EnumerateRunes())
                if (r.Value >= 32 && !Rune.IsControl(r)) set.Add(r.Value);
        return set;
    }

    /// <summary>The text as it can be drawn: characters the font lacks become the box.</summary>
    public string Drawable(string text) => glyphs?.Drawable(text) ?? text;

    /// <summary>The size of a text at a pixel height.</summary>
    public System.Numerics.Vector2 Measure(string text, float size) =>
        glyphs is null ? Raylib.MeasureTextEx(Font, text, size, Spacing(size)) : new(glyphs.Width(text, size, Spacing(size)), size);

    public static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (glyphs is null) return;
        Raylib.UnloadTexture(font.Texture);
        glyphs.Dispose();
    }
}
