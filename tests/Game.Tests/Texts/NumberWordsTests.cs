using LittleCarers.Content.Texts;

namespace LittleCarers.Game.Tests.Texts;

/// <summary>Numbers in words for the gate, in every language, over every product it can have (9 to 81).</summary>
public class NumberWordsTests
{
    // The forms each language's rules make, the irregular ones above all.
    [Theory]
    [InlineData("en", 9, "nine")]
    [InlineData("en", 13, "thirteen")]
    [InlineData("en", 40, "forty")]
    [InlineData("en", 42, "forty-two")]
    [InlineData("en", 81, "eighty-one")]
    [InlineData("es", 15, "quince")]
    [InlineData("es", 16, "dieciséis")]
    [InlineData("es", 21, "veintiuno")]
    [InlineData("es", 22, "veintidós")]
    [InlineData("es", 30, "treinta")]
    [InlineData("es", 45, "cuarenta y cinco")]
    [InlineData("es", 81, "ochenta y uno")]
    [InlineData("fr", 17, "dix-sept")]
    [InlineData("fr", 21, "vingt et un")]
    [InlineData("fr", 36, "trente-six")]
    [InlineData("fr", 61, "soixante et un")]
    [InlineData("fr", 70, "soixante-dix")]
    [InlineData("fr", 71, "soixante et onze")]
    [InlineData("fr", 72, "soixante-douze")]
    [InlineData("fr", 80, "quatre-vingts")]
    [InlineData("fr", 81, "quatre-vingt-un")]
    [InlineData("fr", 91, "quatre-vingt-onze")]
    [InlineData("de", 11, "elf")]
    [InlineData("de", 17, "siebzehn")]
    [InlineData("de", 21, "einundzwanzig")]
    [InlineData("de", 30, "dreißig")]
    [InlineData("de", 56, "sechsundfünfzig")]
    [InlineData("de", 81, "einundachtzig")]
    [InlineData("pl", 9, "dziewięć")]
    [InlineData("pl", 12, "dwanaście")]
    [InlineData("pl", 40, "czterdzieści")]
    [InlineData("pl", 45, "czterdzieści pięć")]
    [InlineData("pl", 56, "pięćdziesiąt sześć")]
    [InlineData("pl", 81, "osiemdziesiąt jeden")]
    public void ANumber_IsSpeltAsTheLanguageSaysIt(string language, int n, string words) =>
        Assert.Equal(words, NumberWords.Spell(language, n));

    // Every number from 9 to 81 in every language: words only, each one its own, and each ten's
    // numbers begin alike (bar German, which says the ones first, and the French seventies and nineties).
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("pl")]
    public void EveryProductTheGateCanHave_IsSpelt_InWordsOnly_EachDifferently(string language)
    {
        var spelt = Enumerable.Range(9, 81 - 9 + 1).Select(n => NumberWords.Spell(language, n)).ToList();
        Assert.All(spelt, w => Assert.Matches(@"^[\p{Ll}]+([ -][\p{Ll}]+)*$", w));
        Assert.Equal(spelt.Count, spelt.Distinct().Count());
        for (var n = 21; n <= 81; n++)
        {
            if (n % 10 == 0 || language == "de" || language == "fr" && n >= 70) continue;
            Assert.StartsWith(NumberWords.Spell(language, n - n % 10), NumberWords.Spell(language, n).Replace("veinti", "veinte"));
        }
    }

    [Fact]
    public void ANumberOutOfRange_OrALanguageNotSpelt_IsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberWords.Spell("en", 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberWords.Spell("en", -1));
        Assert.Throws<ArgumentException>(() => NumberWords.Spell("xx", 5));
    }
}
