using LittleCarers.Engine;
using LittleCarers.Game.Shell;

namespace LittleCarers.Content.Texts;

/// <summary>
/// The game's language tables: one plain file a language in Content/Texts (en.txt, de.txt...),
/// built into the program. English is the fallback. A line is "key = text"; "#" starts a comment
/// line, "{name}" is a value the game fills in, "\n" breaks the line.
/// </summary>
public sealed class GameTexts : ITextCatalog
{
    /// <summary>The fallback language, whose texts are the game's own words.</summary>
    public const string Fallback = "en";

    private static readonly Lazy<GameTexts> Loaded = new(Load);
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> tables;

    private GameTexts(Dictionary<string, IReadOnlyDictionary<string, string>> tables)
    {
        this.tables = tables;
        Languages = [Fallback, .. tables.Keys.Where(k => k != Fallback).OrderBy(k => Array.IndexOf(Order, k))];
    }

    // The order the parents' corner offers them in.
    private static readonly string[] Order = ["en", "es", "fr", "de", "pl"];

    public static GameTexts Instance => Loaded.Value;

    public IReadOnlyList<string> Languages { get; }

    /// <summary>A language's whole table.</summary>
    public IReadOnlyDictionary<string, string> Table(string language) => tables[language];

    public string? Find(string language, string key) =>
        tables.TryGetValue(language, out var t) && t.TryGetValue(key, out var text) ? text : null;

    public string Spell(string language, int number) => NumberWords.Spell(language, number);

    /// <summary>The plural forms a table may give a counted text: "key.one", "key.few" (Polish 2–4, 22–24...) and "key.other".</summary>
    public static readonly IReadOnlyList<string> PluralForms = ["one", "few", "other"];

    // English and French take the singular below two, as the game always wrote "0 BOX" and "1 BOX".
    public string PluralForm(string language, int count) => language switch
    {
        "en" or "fr" => count < 2 ? "one" : "other",
        "pl" => count == 1 ? "one" : count % 10 is >= 2 and <= 4 && count % 100 is < 12 or > 14 ? "few" : "other",
        _ => count == 1 ? "one" : "other",
    };

    /// <summary>Every character some table holds, so the font can load them.</summary>
    public IEnumerable<string> AllTexts() => tables.Values.SelectMany(t => t.Values);

    /// <summary>
    /// Installs the tables on a runtime in the language wanted most: the command line's, else the
    /// grown-ups' stored choice, else the system's, else English.
    /// </summary>
    public static void Install(Runtime rt)
    {
        if (rt.Texts.Catalog is not null) return;
        var stored = rt.Prefs.GetString(ParentSettings.Language);
        rt.Texts.Install(Instance, [rt.Options.Language, stored, .. rt.Options.SystemLanguages]);
    }

    private static GameTexts Load()
    {
        var assembly = typeof(GameTexts).Assembly;
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("texts/", StringComparison.Ordinal) || !name.EndsWith(".txt", StringComparison.Ordinal)) continue;
            var language = name["texts/".Length..^".txt".Length];
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            tables[language] = Parse(reader.ReadToEnd(), name);
        }
        if (!tables.ContainsKey(Fallback)) throw new EngineException($"the {Fallback} text table is missing from the program");
        return new GameTexts(tables);
    }

    /// <summary>Reads one table; a line that is not "key = text" or a key given twice is a fault in the file.</summary>
    public static Dictionary<string, string> Parse(string text, string file)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq <= 0) throw new EngineException($"{file}:{i + 1}: a text line is 'key = text'");
            var key = line[..eq].Trim();
            var value = line[(eq + 3)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            if (!table.TryAdd(key, value)) throw new EngineException($"{file}:{i + 1}: the key '{key}' is given twice");
        }
        return table;
    }
}
