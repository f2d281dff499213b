namespace LittleCarers.Engine;

/// <summary>The game's texts in every language it speaks, and how each language says a number.</summary>
public interface ITextCatalog
{
    /// <summary>Language codes ("en", "de"...), the fallback first.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The text of a key in a language, or null when that language lacks it.</summary>
    string? Find(string language, string key);

    /// <summary>A whole number in words, as the language says it on its own ("forty-two").</summary>
    string Spell(string language, int number);

    /// <summary>Which plural form a count takes in the language: "one", "few" or "other".</summary>
    string PluralForm(string language, int count);
}
