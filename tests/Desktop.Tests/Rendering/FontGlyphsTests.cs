using LittleCarers.Content.Texts;
using LittleCarers.Desktop.Rendering;

namespace LittleCarers.Desktop.Tests.Rendering;

/// <summary>The glyphs the window draws text with: every character of the game's languages, and of a saves folder's path.</summary>
public sealed class FontGlyphsTests
{
    private static readonly List<(string Name, byte[] Data)> Shipped = FontSet.ShippedFonts();

    [Fact]
    public void TheRoundedFont_HasLatinWithPolish_ItsFallbackHasCyrillicAndGreek()
    {
        var quicksand = FontCmap.Codepoints(Shipped[0].Data);
        var comfortaa = FontCmap.Codepoints(Shipped[1].Data);
        Assert.All("AÉßçñłŁśżźąęó€", c => Assert.Contains(c, quicksand));
        Assert.DoesNotContain('Ж', quicksand);
        Assert.All("АнаЖжЁёΩωλ", c => Assert.Contains(c, comfortaa));
        Assert.DoesNotContain('日', comfortaa);
    }

    [Fact]
    public void EveryCharacterOfEveryLanguage_IsDrawnFromTheShippedFonts()
    {
        using var glyphs = FontGlyphs.Load(Shipped, FontSet.Codepoints(GameTexts.Instance.AllTexts()))!;
        var missing = GameTexts.Instance.AllTexts().SelectMany(t => t.EnumerateRunes()).Where(r => !glyphs.Has(r.Value)).Distinct().ToList();
        Assert.Empty(missing);
        Assert.Equal(FontSet.ShippedFont, glyphs.Sources['ł']);
        // French keeps "?" on its line with a no-break space, which must show as a space.
        Assert.Equal(glyphs.Width(" ", 96, 0), glyphs.Width("\u00a0", 96, 0));
    }

    // The corner names the saves folder: "…/?ód?-????" was what a family with this folder saw.
    [Fact]
    public void ASavesFolderInPolishAndRussian_IsDrawnWholly_AndAnUnknownCharacterIsABox_NeverAQuestionMark()
    {
        const string path = "/home/anna/Łódź-Анна-Ελένη-日本";
        using var glyphs = FontGlyphs.Load(Shipped, FontSet.Codepoints([path]))!;
        Assert.Equal(FontSet.ShippedFont, glyphs.Sources['Ł']);
        Assert.Equal(FontSet.ShippedFallbackFont, glyphs.Sources['А']);
        Assert.Equal(FontSet.ShippedFallbackFont, glyphs.Sources['λ']);
        var drawn = glyphs.Drawable(path);
        Assert.Equal("/home/anna/Łódź-Анна-Ελένη-\u25A1\u25A1", drawn);
        Assert.DoesNotContain('?', drawn);
        // The box takes room like a letter does.
        Assert.InRange(glyphs.Width("\u25A1", 96, 4), 40, 96);
        Assert.True(glyphs.Has(FontGlyphs.MissingGlyph));
    }
}
