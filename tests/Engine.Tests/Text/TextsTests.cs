/*
 * Checks the text service against two small in-memory tables. Install takes a catalogue and the
 * wanted languages and settles on one; Get and Format then look a key up there, next in the
 * fallback, and throw if neither has it. The static helpers that read locale names and fill
 * placeholders are tested without a catalogue. The last test goes through a label on screen.
 */
using LittleCarers.Engine;

namespace LittleCarers.Engine.Tests.Text;

/// <summary>The text service: picking a language, the fallback, placeholders, and texts that follow a change.</summary>
public class TextsTests
{
    private sealed class Tables : ITextCatalog
    {
        /// <summary>
        /// German lacks "bye" on purpose, so that looking it up has to fall back to English.
        /// </summary>
        private readonly Dictionary<string, Dictionary<string, string>> t = new()
        {
            ["en"] = new() { ["hi"] = "Hello, {name}!", ["bye"] = "Bye" },
            ["de"] = new() { ["hi"] = "Hallo, {name}!" },
        };

        public IReadOnlyList<string> Languages => ["en", "de"];

        /// <summary>
        /// A missing key gives null, which tells the service to try the fallback. A language
        /// outside the tables would throw here.
        /// </summary>
        public string? Find(string language, string key) => t[language].GetValueOrDefault(key);

        public string Spell(string language, int number) => $"{language}{number}";

        public string PluralForm(string language, int count) => count == 1 ? "one" : "other";
    }

    /// <summary>
    /// The country, encoding and modifier are cut off and the rest is put in lower case:
    /// "de_AT.UTF-8@euro" becomes "de". The C and POSIX locales name no language and give null, as
    /// do empty and null input.
    /// </summary>
    [Theory]
    [InlineData("de_AT.UTF-8@euro", "de")]
    [InlineData("pl-PL", "pl")]
    [InlineData("FR", "fr")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ALocaleName_ReadsAsItsLanguage(string? locale, string? code) => Assert.Equal(code, Texts.Normalise(locale));

    /// <summary>
    /// Russian is not in the tables, so the first case moves on to German. With nothing left to
    /// try, English is shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ru_RU.UTF-8", "de_DE.UTF-8" }, "de")]
    [InlineData(new[] { "ru_RU.UTF-8" }, "en")]
    [InlineData(new string[0], "en")]
    public void TheFirstWantedLanguageTheTablesHave_IsShown_ElseTheFallback(string[] wanted, string shown)
    {
        var texts = new Texts();
        texts.Install(new Tables(), wanted);
        Assert.Equal(shown, texts.Language);
    }

    [Fact]
    public void AKeyTheLanguageLacks_ReadsInTheFallback_AndAnUnknownKeyIsAFault()
    {
        var texts = new Texts();
        texts.Install(new Tables(), ["de"]);
        Assert.Equal("Hallo, Anna!", texts.Format("hi", ("name", "Anna")));
        Assert.Equal("Bye", texts.Get("bye"));
        Assert.Throws<EngineException>(() => texts.Get("nope"));
        // A refused change returns false and leaves the language as it was; it does not drop to
        // the fallback.
        Assert.False(texts.SetLanguage("xx"));
        Assert.Equal("de", texts.Language);
    }

    [Fact]
    public void APlaceholderWithoutAValue_IsAFault_AndDoubledBracesAreBraces()
    {
        var e = Assert.Throws<EngineException>(() => Texts.Fill("hi", "Hello, {name}!", []));
        Assert.Contains("{name}", e.Message);
        Assert.Equal("{a} 1", Texts.Fill("k", "{{a}} {b}", [("b", "1")]));
        // The doubled braces around a make it plain text and no placeholder. A name used twice,
        // like b, is listed once, at its first place.
        Assert.Equal(["b", "c"], Texts.Placeholders("{{a}} {b} {c} {b}"));
    }

    [Fact]
    public void AShownText_FollowsALanguageChange_EvenWhileItsObjectIsHidden()
    {
        var h = new TestHarness();
        h.Runtime.Texts.Install(new Tables(), ["en"]);
        UIText? text = null;
        h.Build(rt =>
        {
            var o = rt.CreateObject("label");
            // Show keeps the key and its values with the label, so the sentence can be built again
            // in another language with the same name in it.
            text = LocalizedText.Show(o.AddComponent<UIText>(), "hi", ("name", "Ola"));
        });
        h.Frames(1);
        Assert.Equal("Hello, Ola!", text!.Text);
        // Hidden before the change, so the new text cannot come from a frame handler. No frame is
        // stepped afterwards either: SetLanguage itself must bring the label up to date.
        text.SceneObject.SetActive(false);
        h.Runtime.Texts.SetLanguage("de");
        Assert.Equal("Hallo, Ola!", text.Text);
    }
}
