/*
 * Saves values of several types with PreferenceStore, runs Program.Main with --print-prefs on the
 * same folder, and compares the lines printed to the console.
 */
using LittleCarers.Engine;

namespace LittleCarers.Desktop.Tests.CommandLine;

public sealed class PrintPrefsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lc-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void PrintPrefs_ListsEveryKey_SortedWithItsType()
    {
        var prefs = PreferenceStore.Open(folder, new RecordingLog());
        prefs.SetString("name", "Mia\tRose");
        prefs.SetInt("coins", 12);
        prefs.SetFloat("volume", 0.5f);
        prefs.SetInt("Level", 3);
        prefs.SetInt("odd\tkey\\n\nx", 1);
        prefs.Save();

        var output = new StringWriter();
        var before = Console.Out;
        // Console.Out is shared by the whole process, so the finally block puts it back even if
        // Main throws.
        Console.SetOut(output);
        int code;
        try
        {
            code = Program.Main(new[] { "--print-prefs", "--data-dir", folder });
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.Equal(0, code);
        // Sorting is by character code, so "Level" comes before "coins". Tabs, newlines and
        // backslashes are escaped, which keeps each entry on one line with exactly two real tabs.
        Assert.Equal(new[] { "Level\tint\t3", "coins\tint\t12", "name\tstring\tMia\\tRose", "odd\\tkey\\\\n\\nx\tint\t1", "volume\tfloat\t0.5" },
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
