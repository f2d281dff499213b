using LittleCarers.Content.Texts;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Texts;

/// <summary>The language tables: complete in every language, the same placeholders, and well-formed files.</summary>
public class TextTablesTests
{
    private static readonly GameTexts Tables = GameTexts.Instance;

    private static IReadOnlyDictionary<string, string> English => Tables.Table(GameTexts.Fallback);

    [Fact]
    public void TheGame_SpeaksEnglishSpanishFrenchGermanAndPolish_EnglishFirst() =>
        Assert.Equal(["en", "es", "fr", "de", "pl"], Tables.Languages);

    public static TheoryData<string> OtherLanguages() => new(Tables.Languages.Where(l => l != GameTexts.Fallback));

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryLanguage_HasEveryKey_AndNoOther_WithTheSamePlaceholders(string language)
    {
        var table = Tables.Table(language);
        Assert.Empty(English.Keys.Except(table.Keys).Order());
        Assert.Empty(table.Keys.Except(English.Keys).Order());
        foreach (var (key, text) in English)
            Assert.True(Engine.Texts.Placeholders(text).Order().SequenceEqual(Engine.Texts.Placeholders(table[key]).Order()),
                $"{language} {key}: placeholders {string.Join(",", Engine.Texts.Placeholders(table[key]))}, English has {string.Join(",", Engine.Texts.Placeholders(text))}");
    }

    // The game's own words in English stay exactly as the game has always said them.
    [Theory]
    [InlineData("truck.upgradeLevel", "Level: {level} / {count}")]
    [InlineData("truck.completed", "Completed")]
    [InlineData("truck.price", "{price} $")]
    [InlineData("truck.record", "Record:{distance}")]
    [InlineData("truck.awarded", "{coins} Coins Awarded")]
    [InlineData("truck.low", "Low")]
    [InlineData("ads.badge", "Ad")]
    public void EnglishTexts_TheGameQuotes_AreKeptWordForWord(string key, string text) => Assert.Equal(text, English[key]);

    [Theory]
    [InlineData("a = b\nno equals sign here\n", "x.txt:2")]
    [InlineData("a = b\n\n# note\na = c\n", "given twice")]
    [InlineData("a=b\n", "x.txt:1")]
    public void AMalformedTable_IsAFault_WithItsLine(string text, string message)
    {
        var e = Assert.Throws<EngineException>(() => GameTexts.Parse(text, "x.txt"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ATableLine_KeepsItsText_AndItsLineBreaks()
    {
        var t = GameTexts.Parse("# comment\n  greet = Hello, {name}!\\nWelcome  \r\n", "x.txt");
        Assert.Equal("Hello, {name}!\nWelcome", t["greet"]);
    }

    [Fact]
    public void NoText_HasAnUnclosedPlaceholder_OrAStrayBrace()
    {
        foreach (var language in Tables.Languages)
            foreach (var (key, text) in Tables.Table(language))
            {
                var values = Engine.Texts.Placeholders(text).Select(n => (n, "x")).ToArray();
                var filled = Engine.Texts.Fill(key, text, values);
                Assert.DoesNotContain("{", filled);
                Assert.DoesNotContain("}", filled);
            }
    }
}
