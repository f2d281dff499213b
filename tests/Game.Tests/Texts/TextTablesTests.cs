/*
 * Compares every language's table with the English one, checks how counted texts choose their
 * plural form, and feeds the parser good and bad lines. Keys are matched by their base, so
 * languages may have different plural forms of one text. One test also reads the game's source
 * files from disk and looks up the keys quoted there, so it needs the source tree above the folder
 * the tests run from.
 */
using LittleCarers.Content.Texts;
using LittleCarers.Engine;

namespace LittleCarers.Game.Tests.Texts;

/// <summary>The language tables: complete in every language, the same placeholders, and well-formed files.</summary>
public class TextTablesTests
{
    private static readonly GameTexts Tables = GameTexts.Instance;

    private static IReadOnlyDictionary<string, string> English => Tables.Table(GameTexts.Fallback);

    /// <summary>
    /// The order is compared too, so adding a language means adding it here at its place.
    /// </summary>
    [Fact]
    public void TheGame_SpeaksEnglishSpanishFrenchGermanAndPolish_EnglishFirst() =>
        Assert.Equal(["en", "es", "fr", "de", "pl"], Tables.Languages);

    /// <summary>
    /// English is left out, being the table that the others are measured against.
    /// </summary>
    public static TheoryData<string> OtherLanguages() => new(Tables.Languages.Where(l => l != GameTexts.Fallback));

    // A counted text's forms: "key.one", "key.few", "key.other"; the base is what English and the others share.
    private static string Base(string key) =>
        GameTexts.PluralForms.FirstOrDefault(f => key.EndsWith("." + f, StringComparison.Ordinal)) is { } f ? key[..^(f.Length + 1)] + ".#" : key;

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void EveryLanguage_HasEveryKey_AndNoOther_WithTheSamePlaceholders(string language)
    {
        var table = Tables.Table(language);
        // The two checks go both ways: a key missing here, then a key English does not have. With
        // Base, "tower.boxes.few" and "tower.boxes.other" both count as "tower.boxes.#". Sorting
        // keeps a failure's list in a steady order.
        Assert.Empty(English.Keys.Select(Base).Except(table.Keys.Select(Base)).Order());
        Assert.Empty(table.Keys.Select(Base).Except(English.Keys.Select(Base)).Order());
        // Plural forms share one base, so the first English form speaks for all of them, and every
        // form in the other language must have its placeholders. The names are sorted because word
        // order differs between languages. The lookup by base below relies on the check above
        // having ruled out unknown keys.
        var english = English.GroupBy(e => Base(e.Key)).ToDictionary(g => g.Key, g => Engine.Texts.Placeholders(g.First().Value).Order().ToList());
        foreach (var (key, text) in table)
            Assert.True(english[Base(key)].SequenceEqual(Engine.Texts.Placeholders(text).Order()),
                $"{language} {key}: placeholders {string.Join(",", Engine.Texts.Placeholders(text))}, English has {string.Join(",", english[Base(key)])}");
    }

    // Every count from 0 to 200 finds its form in every language: "1 BOX", "5 BOXES", "2 PUDŁA", "5 PUDEŁ", "22 PUDŁA".
    [Theory]
    [InlineData("en", 0, "0 BOX")]
    [InlineData("en", 1, "1 BOX")]
    [InlineData("en", 5, "5 BOXES")]
    [InlineData("de", 0, "0 KISTEN")]
    [InlineData("fr", 1, "1 CAISSE")]
    [InlineData("pl", 1, "1 PUDŁO")]
    [InlineData("pl", 3, "3 PUDŁA")]
    [InlineData("pl", 5, "5 PUDEŁ")]
    [InlineData("pl", 12, "12 PUDEŁ")]
    [InlineData("pl", 22, "22 PUDŁA")]
    public void ACountedText_TakesTheLanguagesPluralForm(string language, int count, string shown)
    {
        var texts = new Engine.Texts();
        texts.Install(Tables, [language]);
        // CountKey chooses the form for the count, and Format then fills in the number: in Polish
        // 3 and 22 share a form, while 5 and 12 take another.
        Assert.Equal(shown, texts.Format(texts.CountKey("tower.boxes", count), ("score", count.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Going past 100 matters for Polish, where the last two digits decide: 112 goes with 12,
        // not with 2.
        for (var n = 0; n <= 200; n++)
            Assert.NotNull(Tables.Find(language, texts.CountKey("tower.boxes", n)));
    }

    // The game's own words in English stay exactly as the game has always said them.
    [Theory]
    [InlineData("truck.upgradeLevel", "Level: {level} / {count}")]
    [InlineData("truck.completed", "Completed")]
    [InlineData("truck.record", "Record: {distance}")]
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
        // The doubled backslash puts a backslash and an n into the table, which the parser turns
        // into a real line break. The spaces around the line and the carriage return are dropped.
        var t = GameTexts.Parse("# comment\n  greet = Hello, {name}!\\nWelcome  \r\n", "x.txt");
        Assert.Equal("Hello, {name}!\nWelcome", t["greet"]);
    }

    // A key the code names but no table has would fail only when that text first shows: every quoted
    // key in the game's source must be in the English table (a counted text by its forms).
    [Fact]
    public void EveryKeyTheCodeNames_IsInTheTables()
    {
        // Climbs from the tests' output folder to the one holding the solution file. It ends as
        // null if there is none, which the assertion reports.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "LittleCarers.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        // A prefix is the part before the first dot, "truck" for "truck.low", so every English key
        // must have a dot. Quoted strings that begin with "format." are not looked up.
        var prefixes = English.Keys.Select(k => k[..k.IndexOf('.')]).Distinct().Where(p => p != "format").ToList();
        // Matches a whole quoted string of letters, digits and dots that begins with a known
        // prefix. A key put together at run time is not seen.
        var pattern = new System.Text.RegularExpressions.Regex("\"((?:" + string.Join("|", prefixes) + ")\\.[A-Za-z0-9.]+)\"");
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root!.FullName, "src"), "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in pattern.Matches(File.ReadAllText(file)))
            {
                var key = m.Groups[1].Value;
                // Code names a counted text by its base, such as "tower.boxes", so that one is
                // found by its "other" form.
                if (!English.ContainsKey(key) && !English.ContainsKey(key + ".other")) missing.Add($"{Path.GetFileName(file)}: {key}");
            }
        Assert.Empty(missing);
    }

    [Fact]
    public void NoText_HasAnUnclosedPlaceholder_OrAStrayBrace()
    {
        foreach (var language in Tables.Languages)
            foreach (var (key, text) in Tables.Table(language))
            {
                // Every placeholder found gets a value, so a brace still there after filling
                // belongs to none of them.
                var values = Engine.Texts.Placeholders(text).Select(n => (n, "x")).ToArray();
                var filled = Engine.Texts.Fill(key, text, values);
                Assert.DoesNotContain("{", filled);
                Assert.DoesNotContain("}", filled);
            }
    }
}
