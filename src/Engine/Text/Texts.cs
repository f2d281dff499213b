using System.Text;

namespace LittleCarers.Engine;

/// <summary>
/// The texts the game shows, from the language tables the game installs: one key per text, with
/// named placeholders ("Score: {score}") filled whole, never pieces glued together. A key the
/// language lacks reads from the fallback language; a key no table has is a fault in scene data.
/// </summary>
public sealed class Texts
{
    private ITextCatalog? catalog;

    /// <summary>The language shown, as a code of the catalog ("en" before one is installed).</summary>
    public string Language { get; private set; } = "en";

    /// <summary>Raised after the language changes, so texts on screen follow it.</summary>
    public event Action? Changed;

    public ITextCatalog? Catalog => catalog;

    public IReadOnlyList<string> Languages => catalog?.Languages ?? [];

    /// <summary>Installs the tables and picks the first of the wanted languages they have (else the fallback).</summary>
    public void Install(ITextCatalog tables, IEnumerable<string?> wanted)
    {
        catalog = tables;
        Language = Pick(tables, wanted) ?? tables.Languages[0];
        Changed?.Invoke();
    }

    /// <summary>Shows another language; false for a code the tables do not have.</summary>
    public bool SetLanguage(string code)
    {
        if (catalog is null || !catalog.Languages.Contains(code)) return false;
        if (code == Language) return true;
        Language = code;
        Changed?.Invoke();
        return true;
    }

    /// <summary>The first wanted language the tables speak ("pl_PL.UTF-8" and "pl-PL" read as "pl"), or null.</summary>
    public static string? Pick(ITextCatalog tables, IEnumerable<string?> wanted)
    {
        foreach (var w in wanted)
            if (Normalise(w) is { } code && tables.Languages.Contains(code)) return code;
        return null;
    }

    /// <summary>A locale name reduced to its language code: "de_AT.UTF-8@euro" → "de"; "C" and "POSIX" → null.</summary>
    public static string? Normalise(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var s = locale.Trim();
        var end = s.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0) s = s[..end];
        s = s.ToLowerInvariant();
        return s.Length is 2 or 3 && s.All(char.IsAsciiLetterLower) ? s : null;
    }

    public bool Has(string key) => catalog is not null && catalog.Find(catalog.Languages[0], key) is not null;

    /// <summary>The text of a key in the language shown.</summary>
    public string Get(string key)
    {
        var tables = catalog ?? throw new EngineException($"no text tables are installed (asked for '{key}')");
        return tables.Find(Language, key) ?? tables.Find(tables.Languages[0], key)
            ?? throw new EngineException($"no text has the key '{key}'");
    }

    /// <summary>The text of a key with its placeholders filled; a placeholder without a value is a fault.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values) => Fill(key, Get(key), values);

    /// <summary>
    /// The text of a key for a count, in the plural form the language gives it: the key's ".one",
    /// ".few" or ".other" text (".other" where the language has no text of its own for the form).
    /// </summary>
    public string CountKey(string key, int count)
    {
        var tables = catalog ?? throw new EngineException($"no text tables are installed (asked for '{key}')");
        var form = $"{key}.{tables.PluralForm(Language, count)}";
        return tables.Find(Language, form) is not null ? form : key + ".other";
    }

    /// <summary>A number in words in the language shown.</summary>
    public string Spell(int number) =>
        (catalog ?? throw new EngineException("no text tables are installed")).Spell(Language, number);

    /// <summary>Fills "{name}" placeholders; "{{" and "}}" stand for braces.</summary>
    public static string Fill(string key, string text, ReadOnlySpan<(string Name, string Value)> values)
    {
        if (text.IndexOfAny(['{', '}']) < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if ((c == '{' || c == '}') && i + 1 < text.Length && text[i + 1] == c)
            {
                sb.Append(c);
                i++;
                continue;
            }
            if (c != '{')
            {
                sb.Append(c);
                continue;
            }
            var close = text.IndexOf('}', i + 1);
            if (close < 0) throw new EngineException($"text '{key}' has an unclosed placeholder");
            var name = text.AsSpan(i + 1, close - i - 1);
            var found = false;
            foreach (var (n, v) in values)
                if (name.SequenceEqual(n))
                {
                    sb.Append(v);
                    found = true;
                    break;
                }
            if (!found) throw new EngineException($"text '{key}' needs a value for {{{name}}}");
            i = close;
        }
        return sb.ToString();
    }

    /// <summary>The placeholder names of a text, in order of first appearance.</summary>
    public static IReadOnlyList<string> Placeholders(string text)
    {
        var names = new List<string>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            var close = text.IndexOf('}', i + 1);
            if (close < 0) break;
            var name = text[(i + 1)..close];
            if (!names.Contains(name)) names.Add(name);
            i = close;
        }
        return names;
    }
}
