/*
 * Throws generated bad command lines and scripts at the program and checks that it turns them down
 * briefly and leaves the data folder untouched. Generator builds the list of cases from one seeded
 * Random; Check runs a case in-process and compares a Snapshot of the data folder from before and
 * after. Judge holds the rules for the output and is shared with the second test, which starts the
 * built program through RealRun. Input files go into one temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using System.Text;
using LittleCarers.Engine;
using Xunit.Abstractions;

namespace LittleCarers.Desktop.Tests.CommandLine;

/// <summary>
/// Over a thousand bad command lines and script files, made from a seed, each run through the
/// program's own command line in-process (the checks are the ones a real start makes, before any
/// window): one line on standard error, no stack trace, exit code 2 (or 1), and the data folder
/// left as it was. A few kinds only a real process shows (a pipe, a link to a device, raw bytes) run as one.
/// </summary>
public sealed class BadInputTableTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Fixed, so a case number in a failure message leads to the same kind of case on the next run.
    /// </summary>
    private const int Seed = 31;
    /// <summary>
    /// xUnit makes a new instance for each test, so the two tests don't share this folder.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("lc-bad-table-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// DataDir is null for cases that use a fresh folder of their own. It is set where the command
    /// line is well formed and the data folder itself is what is wrong; Check then leaves out its
    /// test that the arguments alone are refused.
    /// </summary>
    private sealed record Case(string Kind, string[] Args, string? DataDir = null);

    [Fact]
    public void EveryGeneratedBadInput_GetsOneLineAndExitTwo_AndLeavesTheDataFolderAlone()
    {
        var cases = new Generator(new Random(Seed), work).All();
        // The counts in All add up to 1114; this guards against the table shrinking unnoticed.
        Assert.True(cases.Count >= 1000, $"only {cases.Count} cases");
        var tried = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var failed = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var faults = new List<string>();
        for (var i = 0; i < cases.Count; i++)
        {
            var c = cases[i];
            tried[c.Kind] = tried.GetValueOrDefault(c.Kind) + 1;
            var fault = Check(c, i);
            if (fault is null) continue;
            failed[c.Kind] = failed.GetValueOrDefault(c.Kind) + 1;
            // Only the first twenty faults are spelled out, while the failed counts go on for the
            // whole table.
            if (faults.Count < 20) faults.Add($"case {i} ({c.Kind}, {Shown.Input(string.Join(" ", c.Args))}): {fault}");
        }
        output.WriteLine("case | tried | failed");
        foreach (var (kind, n) in tried) output.WriteLine($"{kind} | {n} | {failed.GetValueOrDefault(kind)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Null when the program answered as it must, else what was wrong.
    private string? Check(Case c, int index)
    {
        var data = c.DataDir ?? Path.Combine(work, $"data-{index}");
        var before = Snapshot(data);
        // A case that already names --data-dir is run as it is, because adding another would turn
        // it into a repeated option and hide what it is meant to test.
        var args = c.Args.Contains("--data-dir") ? c.Args : c.Args.Concat(["--data-dir", data]).ToArray();
        // Never a window: a case the checks let through is itself a fault of the table or the program.
        if (c.DataDir is null && Program.Check(args, TextWriter.Null, out _) is not null) return "it was taken for a good command line";
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code;
        try
        {
            // An escaped exception is reported as this case's fault, so the rest of the table
            // still runs.
            code = Program.Run(args, stdout, stderr);
        }
        catch (Exception e)
        {
            return $"threw {e.GetType().Name}: {e.Message}";
        }
        // Bad input is exit code 2; 1 is for runs that fail later.
        if (code != 2) return $"exit code {code}";
        // The output is judged first; the folder is compared only when the answer itself was
        // right.
        return Judge(code, stdout.ToString(), stderr.ToString()) ?? (Snapshot(data) == before ? null : "the data folder changed");
    }

    /// <summary>
    /// Returns null when the output is acceptable, else the first rule broken. It lets exit code 1
    /// through as well, so callers that want exactly 2 check that themselves.
    /// </summary>
    internal static string? Judge(int code, string stdout, string stderr)
    {
        if (code is not (1 or 2)) return $"exit code {code}";
        if (stdout.Length > 0) return "it wrote to standard output";
        // Empty pieces are dropped, so the newline that ends the message doesn't count as a second
        // line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length != 1) return $"{lines.Length} lines on standard error";
        var line = lines[0].TrimEnd('\r');
        // .NET indents the frames of a stack trace with three spaces and "at".
        if (line.Contains("   at ", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal)) return "a stack trace";
        // Input echoed back raw, such as an escape character or a tab, would show up here.
        if (line.Any(char.IsControl)) return "a control character in the line";
        // The 40 characters on top of Shown.MaxLine leave room for words around the shortened
        // input.
        return line.Length > Shown.MaxLine + 40 ? $"a line of {line.Length} characters" : null;
    }

    // What a folder holds, names and sizes; "" when it is not there.
    private static string Snapshot(string path)
    {
        if (File.Exists(path)) return "file " + new FileInfo(path).Length;
        if (!Directory.Exists(path)) return "";
        // Sorted because the file system promises no order. Entries inside a folder are compared
        // by path; a length is taken only when the path is itself a file.
        return string.Join("|", Directory.GetFileSystemEntries(path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Everything here draws from the one Random in turn, so adding, removing or reordering a draw
    /// changes the cases that come after it.
    /// </summary>
    private sealed class Generator(Random rnd, string work)
    {
        private int files;

        public List<Case> All()
        {
            var all = new List<Case>();
            void Add(string kind, int count, Func<string[]> make)
            {
                // make runs anew for each case, so each gets its own random arguments and input
                // files.
                for (var i = 0; i < count; i++) all.Add(new Case(kind, make()));
            }
            Add("unknown option", 150, () => [Junk(), .. Maybe(Good())]);
            // The option stands last or is followed by another option or a blank word. When it
            // stands last, Check may put --data-dir behind it, which is no value either.
            Add("option without its value", 60, () => [Pick("--scene", "--frames", "--screenshot", "--script", "--data-dir"), .. rnd.Next(2) == 0 ? [] : new[] { Pick("--mute", "--stats", "", " ", "\t") }]);
            Add("bad number of frames", 120, () => ["--frames", BadWholeNumber(), .. Maybe(Good("--frames"))]);
            Add("bad scene name", 120, () => ["--scene", Junk(allowEmptyish: false), .. Maybe(Good("--scene"))]);
            Add("odd screenshot path", 100, () => ["--screenshot", OddPath(), .. Maybe(Good())]);
            // The type is given outright so that each bracketed list is one choice, a whole
            // command line, and not a single word.
            Add("option given twice", 30, () => Pick<string[]>(["--mute", "--mute"], ["--scene", "MainScene", "--scene", "level1"], ["--frames", "3", "--stats", "--frames", "4"]));
            Add("odd data folder", 40, () => ["--data-dir", "bad\0dir" + Junk()]);
            // A single folder name of 256 characters or more is beyond the 255 that common file
            // systems allow.
            Add("odd data folder", 10, () => ["--data-dir", Path.Combine(work, new string('d', rnd.Next(256, 100_000)))]);
            for (var i = 0; i < 20; i++)
            {
                // A plain file stands where the data folder should be; its snapshot is its length,
                // so writing more into it would be noticed.
                var file = NewFile(Encoding.UTF8.GetBytes("not a folder"));
                all.Add(new Case("odd data folder", ["--frames", "1"], file));
            }
            Add("script: bad line", 380, () => ["--script", NewFile(Encoding.UTF8.GetBytes(ScriptWithABadLine())), .. Maybe(Good())]);
            Add("script: binary bytes", 60, () => ["--script", NewFile(Binary())]);
            Add("script: odd file", 24, () => ["--script", OddScript()]);
            return all;
        }

        /// <summary>
        /// The argument is built before the coin is tossed, so its random draws are used up even
        /// when it is dropped.
        /// </summary>
        private string[] Maybe(string[] more) => rnd.Next(2) == 0 ? more : [];

        // Good options beside the bad one (never the same option again), so the bad one is found wherever it is.
        private string[] Good(string? except = null) =>
            Pick(new string[][] { ["--mute"], ["--fixed-step", "--frames", "3"], ["--scene", "MainScene"], ["--stats"] }.Where(g => !g.Contains(except)).ToArray());

        /// <summary>
        /// An array passed whole, such as GoodLines, is the list of choices itself. An empty list
        /// throws.
        /// </summary>
        private T Pick<T>(params T[] choices) => choices[rnd.Next(choices.Length)];

        /// <summary>
        /// One alphabet is drawn for each character, so words mix letters, number signs, control
        /// characters, non-Latin text and path or shell signs.
        /// </summary>
        private static readonly string[] Alphabets =
        [
            "abcdefghijklmnopqrstuvwxyz-_", "0123456789.+-eE", "\u001b[]0;\u0007\u0008\u007f\r\n\t", "éñ中文😀\u2028\u202e\u200b", "/\\.:*?\"'<>|$`%{}",
        ];

        private string Text(int length)
        {
            var sb = new StringBuilder(length);
            for (var i = 0; i < length; i++)
            {
                var a = Alphabets[rnd.Next(Alphabets.Length)];
                // Picks by UTF-16 unit, so the emoji can yield half a surrogate pair, which is a
                // bad character in its own right.
                sb.Append(a[rnd.Next(a.Length)]);
            }
            return sb.ToString();
        }

        // A word that is no option: odd characters, a dash or two in front, now and then 100 KB of it.
        private string Junk(bool allowEmptyish = true)
        {
            // About one word in twenty is 100,000 characters long, to try the shortening of the
            // message.
            var length = rnd.Next(20) == 0 ? 100_000 : rnd.Next(1, 40);
            var word = Pick("--", "-", "", "---", "--x-") + Text(length);
            if (allowEmptyish && rnd.Next(15) == 0) word = Pick("-", "--", "\0", "--help\0", "--scene=MainScene");
            // A plain request for help would be a good command line, so the word is spoiled with
            // an exclamation mark.
            return word is "-h" or "--help" ? word + "!" : word;
        }

        /// <summary>
        /// The fixed list has near misses such as 2147483648, one above the largest int, and "+5"
        /// and " 3", which int.Parse takes by default. The second kind is negative or ends in x;
        /// the third is at least eleven nines, too large for an int.
        /// </summary>
        private string BadWholeNumber() => rnd.Next(3) switch
        {
            0 => Pick("0", "-1", "-0", "+5", "1.5", "1e3", "NaN", "Infinity", "-Infinity", "∞", "0x10", " 3", "3 ", "", "٣", "99999999999", "2147483648", "1,000", "ten"),
            1 => rnd.Next(2) == 0 ? "-" + rnd.Next(1, int.MaxValue) : Text(rnd.Next(1, 12)) + "x",
            _ => new string('9', rnd.Next(11, 400)),
        };

        /// <summary>
        /// In the first kind, slashes and null characters are replaced in the file name so that the
        /// missing folder stays the only thing wrong. Others use a folder as the file, a file as a
        /// folder, or a name of 5000 characters.
        /// </summary>
        private string OddPath() => rnd.Next(7) switch
        {
            0 => Path.Combine(work, "no-such-folder-" + rnd.Next(), Text(rnd.Next(1, 10)).Replace('/', '_').Replace('\0', '_') + ".png"),
            1 => Pick("", " ", "\t"),
            2 => "shot\0" + Text(5) + ".png",
            3 => work,
            4 => Path.Combine(work, new string('a', 5000), "x.png"),
            5 => Path.Combine(NewFile([1, 2, 3]), "inside-a-file.png"),
            _ => Pick("/dev/null", "/proc/self/nope/x.png", "/nonexistent/shot.png"),
        };

        /// <summary>
        /// The long file is a good command and one huge comment, nine bytes over the limit, so only
        /// its size can be what is refused.
        /// </summary>
        private string OddScript() => rnd.Next(6) switch
        {
            0 => Path.Combine(work, "missing-" + rnd.Next() + ".txt"),
            1 => work,
            2 => "",
            3 => NewFile(Encoding.UTF8.GetBytes("frames 1\n" + new string('#', ScriptFileLimit))),
            4 => "/dev/null/x",
            _ => "bad\0name.txt",
        };

        private const int ScriptFileLimit = 1 << 20;

        private string NewFile(byte[] bytes)
        {
            // The running number gives each input its own file, so no case overwrites another's.
            var path = Path.Combine(work, $"input-{files++}");
            File.WriteAllBytes(path, bytes);
            return path;
        }

        // Raw bytes behind a first byte no command starts with.
        private byte[] Binary()
        {
            var bytes = new byte[rnd.Next(1, 5000)];
            rnd.NextBytes(bytes);
            bytes[0] = (byte)rnd.Next(1, 8);
            return bytes;
        }

        private static readonly string[] GoodLines = ["frames 2", "wait 0.1", "# a comment", "", "seed 4", "key back", "down 10 20", "up 10 20", "move 5 5"];

        private string ScriptWithABadLine()
        {
            var lines = new List<string>();
            for (var i = rnd.Next(6); i > 0; i--) lines.Add(Pick(GoodLines));
            // The upper bound is one past the last index, so the bad line can also come last,
            // after good lines that must not hide it.
            lines.Insert(rnd.Next(lines.Count + 1), BadLine());
            return string.Join(Pick("\n", "\r\n"), lines);
        }

        /// <summary>
        /// Random text could by chance be a comment or blank, so the first kind trims such
        /// beginnings and puts an x in front, or falls back to "fly away". The unclosed quote is
        /// made sure of by counting: one quote is kept as it is, two get a third. "BACK" is bad
        /// although "back" is good, since case matters.
        /// </summary>
        private string BadLine() => rnd.Next(12) switch
        {
            0 => Text(rnd.Next(1, 30)).TrimStart('#', ' ', '\t', '\r', '\n', '\u2028') is { Length: > 0 } verb && !verb.StartsWith('#') ? "x" + verb : "fly away",
            1 => Pick("wait", "hold Canvas/A", "drag A B", "move A") + " " + Pick("NaN", "-1", "Infinity", "1e39", "soon", "-0.5", "3601", "1e30"),
            2 => "frames " + Pick("-1", "1.5", "NaN", "99999999999", "216001", "1e3", "x"),
            3 => Pick("down", "up", "move") + " " + Pick("NaN 1", "1 Infinity", "1e39 0", "x y", "1 -Infinity"),
            4 => Pick("tap", "press", "screenshot", "open", "expect-scene") + " \"\"",
            5 => Pick("wait", "tap", "hold A", "drag A", "key", "screenshot") + (rnd.Next(2) == 0 ? "" : " a b c d"),
            6 => "tap \"Canvas/" + Text(rnd.Next(1, 10)).Replace("\"", "") + Pick("", "\"") is var s && s.Count(ch => ch == '"') % 2 == 1 ? s : s + " \"",
            7 => "key " + Pick("escape", "ENTER", "f11", "BACK", "\u001b"),
            8 => "expect-active Canvas/A " + Pick("yes", "1", "True", "maybe", ""),
            9 => "screenshot " + Pick(Path.Combine(work, "missing-folder", "a.png"), "\"\"", "/nonexistent/x.png", work),
            10 => "seed " + Pick("1.5", "x", "99999999999", "NaN"),
            _ => "tap " + new string('A', rnd.Next(2) == 0 ? 300 : 200_000) + " extra words",
        };
    }

    // The kinds a real process must show: the file system's own odd things, and a real start.
    [Fact]
    public void APipeALinkToADeviceAndRawBytes_AsAScript_GetOneLineAndExitTwo_FromTheRealProgram()
    {
        // mkfifo and /dev/zero are needed below, so on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(work, "pipe.txt");
        using (var mk = Process.Start("mkfifo", fifo)) mk.WaitForExit();
        var zero = Path.Combine(work, "zero.txt");
        // /dev/zero never ends, so the program has to refuse it by its kind and not by reading it
        // through.
        File.CreateSymbolicLink(zero, "/dev/zero");
        var binary = Path.Combine(work, "binary.txt");
        var bytes = new byte[4096];
        new Random(Seed).NextBytes(bytes);
        // The first byte is fixed to a control character, so the first line can't pass for a
        // command, a comment or a blank.
        bytes[0] = 0x1b;
        File.WriteAllBytes(binary, bytes);
        var huge = Path.Combine(work, "huge.txt");
        // One byte over the limit, made by setting the length so that no content need be written.
        using (var f = File.Create(huge)) f.SetLength((1L << 20) + 1);
        foreach (var (args, said) in new[]
        {
            (new[] { "--script", fifo }, "not a regular file"),
            (new[] { "--script", zero }, "not a regular file"),
            (new[] { "--script", binary }, "unknown command"),
            (new[] { "--script", huge }, "larger than 1 MB"),
            (new[] { "--screenshot", fifo }, "--screenshot"),
            (new[] { "--scene", new string('s', 100_000) }, "no scene named"),
        })
        {
            // The runs share this path, and it must still be missing after each, which shows that
            // refusal comes before the folder is made.
            var data = Path.Combine(work, "data");
            var (code, stdout, stderr) = RealRun(args.Append("--data-dir").Append(data).ToArray());
            Assert.Null(Judge(code, stdout, stderr));
            Assert.Equal(2, code);
            Assert.Contains(said, stderr);
            Assert.False(Directory.Exists(data), "the data folder was made");
        }
    }

    internal static (int Code, string Stdout, string Stderr) RealRun(string[] args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "little-carers"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Passed one by one, so spaces and quotes in an argument reach the program without any
        // quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // Standard error is read in the background while standard output is read here; reading
        // them one after the other could block both sides once a pipe is full.
        var err = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end: " + string.Join(" ", args));
        }
        return (p.ExitCode, stdout, err.Result);
    }
}
