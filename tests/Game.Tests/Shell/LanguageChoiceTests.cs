/*
 * Checks how the shown language is picked, changed and stored, and that texts already on screen
 * follow a change. Two of the tests open real scenes through Open and work by tapping, as a
 * grown-up would; the third calls GameTexts.Install on bare runtimes to compare the sources of the
 * choice. The gate is reached through its static Instance, which lives on across scene changes.
 */
using LittleCarers.Content.Scenes;
using LittleCarers.Content.Texts;
using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Game.Tests.Shell;

/// <summary>The game in the family's language: the gate asks in it, the parents' corner chooses it, and it is kept.</summary>
public class LanguageChoiceTests
{
    private const string Card = "ParentalGate/Panel/Card";

    /// <summary>
    /// Looked up afresh on each use, so a test reads the current instance, and a missing gate stops
    /// it with a clear message.
    /// </summary>
    private static ParentalGate Gate => ParentalGate.Instance ?? throw new InvalidOperationException("no gate");

    private static TestHarness Open(string scene, string? dataFolder = null)
    {
        var h = new TestHarness(dataFolder);
        SceneRegistry.RegisterAll(h.Runtime);
        h.Runtime.Ads.Lockstep = true;
        h.Load(scene);
        h.Frames(3);
        return h;
    }

    // How each language asks "What is six times seven?", the numbers spelt as it says them.
    [Theory]
    [InlineData("en", "What is {0} times {1}?", "For grown-ups")]
    [InlineData("es", "¿Cuánto es {0} por {1}?", "Para adultos")]
    [InlineData("fr", "Combien font {0} fois {1}\u00a0?", "Pour les adultes")]
    [InlineData("de", "Was ist {0} mal {1}?", "Für Erwachsene")]
    [InlineData("pl", "Ile to jest {0} razy {1}?", "Dla dorosłych")]
    public void TheGate_AsksAProductInTheLanguageShown_AndItsAnswerLetsAGrownUpIn(string language, string question, string title)
    {
        var h = Open("MainScene");
        Assert.True(h.Runtime.Texts.SetLanguage(language));
        // Asks several times because the numbers can differ from one asking to the next. The
        // expected sentence is built from the pair the gate now holds, so the test does not depend
        // on which one comes up.
        for (var ask = 0; ask < 3; ask++)
        {
            h.Tap("Canvas/GrownUps");
            Assert.Contains((Gate.Left, Gate.Right), ParentalGate.Questions);
            Assert.Equal(string.Format(question, NumberWords.Spell(language, Gate.Left), NumberWords.Spell(language, Gate.Right)), h.Get<UIText>($"{Card}/Question").Text);
            Assert.Equal(title, h.Get<UIText>($"{Card}/Title").Text);
            h.Tap($"{Card}/Close");
        }
        h.Tap("Canvas/GrownUps");
        // The right answer is the product, so 6 and 7 need 42; the wait after it gives the scene
        // change time to finish.
        ParentalGateTests.Answer(h, Gate.Left * Gate.Right);
        h.Seconds(1.2f);
        Assert.Equal("parentsCorner", h.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheCornersLanguageButton_ShowsTheNextLanguage_EverywhereAtOnce_AndKeepsIt()
    {
        // A real folder lets Reopen start a second run on what the first one stored. It is deleted
        // in the finally block, even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("lc-lang-").FullName;
        try
        {
            var h = Open("parentsCorner", folder);
            Assert.Equal("en", h.Runtime.Texts.Language);
            Assert.Equal("English", h.Get<UIText>("Canvas/Card/Language/Name").Text);

            h.Tap("Canvas/Card/Language");
            Assert.Equal("es", h.Runtime.Texts.Language);
            Assert.Equal("es", h.Prefs.GetString(ParentSettings.Language));
            Assert.Equal("Español", h.Get<UIText>("Canvas/Card/Language/Name").Text);
            Assert.Equal("Rincón de los padres", h.Get<UIText>("Canvas/Card/Title").Text);
            Assert.StartsWith("Las partidas se guardan en " + folder, h.Get<UIText>("Canvas/Card/Saves").Text);

            // Round all five and on to German; a status line already said reads on in the new language.
            h.Tap("Canvas/Card/Reset");
            // Calls off the erase that the single Reset tap began, which leaves a status line on
            // screen for the language changes to translate.
            h.Tap("Canvas/Card/KeepProgress");
            Assert.Equal("No se ha borrado nada.", h.Get<UIText>("Canvas/Card/Status").Text);
            // From Spanish, five taps come round to Spanish again and two more reach German, hence
            // seven.
            for (var i = 0; i < 7; i++) h.Tap("Canvas/Card/Language");
            Assert.Equal("Es wurde nichts gelöscht.", h.Get<UIText>("Canvas/Card/Status").Text);

            // Erasing the child's progress keeps the grown-ups' language; the next run opens in it.
            for (var i = 0; i < 3; i++) h.Tap("Canvas/Card/Reset");
            // Three Reset taps in a row carry the erase through, so a language stored among the
            // erased values would be gone by now.
            Assert.Equal("de", h.Prefs.GetString(ParentSettings.Language));
            // The gate lives across scenes: it asks in the new language too.
            h.Tap("Canvas/Card/Back");
            h.Seconds(1.2f);
            h.Tap("Canvas/GrownUps");
            Assert.Equal("Für Erwachsene", h.Get<UIText>($"{Card}/Title").Text);
            Assert.StartsWith("Was ist ", h.Get<UIText>($"{Card}/Question").Text);
            var again = h.Reopen();
            // The reopened harness has its own Runtime, so the scenes are registered on it before
            // its language is read.
            SceneRegistry.RegisterAll(again.Runtime);
            Assert.Equal("de", again.Runtime.Texts.Language);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheCommandLinesLanguage_WinsOverTheStoredOne_AndTheSystemsComesAfterIt()
    {
        // Returns the language picked from the three sources. The stored value has to be written
        // before Install, because Install makes the choice.
        static string Shown(string? commandLine, string? stored, params string[] system)
        {
            var rt = new Runtime(new RuntimeOptions { Language = commandLine, SystemLanguages = system });
            if (stored is not null) rt.Prefs.SetString(ParentSettings.Language, stored);
            GameTexts.Install(rt);
            return rt.Texts.Language;
        }

        Assert.Equal("fr", Shown("fr", "pl", "de_DE.UTF-8"));
        Assert.Equal("pl", Shown(null, "pl", "de_DE.UTF-8"));
        // Russian is not among the game's languages, so the system list is followed on to German.
        // With nothing usable left, as in the two cases below, the result is English; an unknown
        // stored code such as xx is passed over in the same way.
        Assert.Equal("de", Shown(null, null, "ru_RU.UTF-8", "de_DE.UTF-8"));
        Assert.Equal("en", Shown(null, null, "ru_RU.UTF-8"));
        Assert.Equal("en", Shown(null, "xx"));
    }
}
