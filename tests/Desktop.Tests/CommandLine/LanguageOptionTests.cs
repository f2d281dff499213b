using LittleCarers.Desktop.CommandLine;

namespace LittleCarers.Desktop.Tests.CommandLine;

/// <summary>Which language a run asks for: --language, else what the system says.</summary>
public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("de")]
    [InlineData("pl")]
    public void EveryLanguageOfTheGame_IsAValidOption(string code) =>
        Assert.Equal(code, DesktopOptions.Parse(["--language", code]).Language);

    // Locale variables as a Linux session sets them, and the languages the game then looks for, first first.
    [Theory]
    [InlineData("", "", "", "", "")]
    [InlineData("", "", "", "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "pl_PL.UTF-8", "", "en_GB.UTF-8", "pl_PL.UTF-8")]
    [InlineData("", "", "fr_CA.UTF-8", "en_US.UTF-8", "fr_CA.UTF-8")]
    [InlineData("es:fr", "", "", "en_US.UTF-8", "es fr en_US.UTF-8")]
    // LANGUAGE counts only where a locale other than C is set, as gettext has it.
    [InlineData("de", "", "", "C.UTF-8", "C.UTF-8")]
    [InlineData("de", "", "", "", "")]
    public void OnLinux_TheLocaleVariables_GiveTheLanguages(string language, string lcAll, string lcMessages, string lang, string expected)
    {
        var env = new Dictionary<string, string> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var found = DesktopOptions.SystemLanguages(k => env.GetValueOrDefault(k), "", posix: true);
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), found);
    }

    [Fact]
    public void OnWindowsAndMacOS_TheUsersInterfaceLanguage_IsTaken_AndTheVariablesAreNot()
    {
        var found = DesktopOptions.SystemLanguages(_ => "fr_FR.UTF-8", "pl-PL", posix: false);
        Assert.Equal(["pl-PL"], found);
    }
}
