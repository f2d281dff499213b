using LittleCarers.Engine;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>The preference store as --print-prefs shows it: KEY, TYPE, VALUE separated by tabs, sorted by key.</summary>
public static class PrefsPrinter
{
    public static IEnumerable<string> Lines(PreferenceStore prefs) =>
        prefs.Entries
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => $"{Escape(e.Key)}\t{e.Type.ToString().ToLowerInvariant()}\t{Escape(ScriptPlayer.Format(e.Type, e.Value))}");

    // One line per key, whatever a stored string holds.
    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");
}
