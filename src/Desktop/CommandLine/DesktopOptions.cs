using System.Globalization;
using LittleCarers.Engine;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>A command line the program cannot run with; its message is the one line the user sees.</summary>
public sealed class OptionsException(string message) : Exception(message);

/// <summary>
/// The program's command-line options. Our own small parser rather than a library's: with one,
/// an option's value may be the next option ("--scene --frames 3" opens a scene named
/// "--frames"), "@name" arguments are read as files of more arguments, and a bad number
/// throws from the value's getter, so the one-line errors and checks here would stay as they are.
/// </summary>
public sealed class DesktopOptions
{
    public const string Usage = """
        usage: little-carers [options]
          --scene NAME           open this scene instead of the first one
          --frames N             quit after N frames
          --fixed-step           every frame advances exactly 1/60 s (reproducible runs)
          --screenshot PATH      save a PNG of the last frame
          --script FILE          drive the game with a script, quit when it ends
          --mute                 no sound
          --stats                print frame timings and peak memory at exit
          --print-prefs          print the stored preferences and exit
          --data-dir DIR         one folder for the saves, the log and the picture cache
          --language CODE        show the game in en, es, fr, de or pl (else the system's language)
          --no-pause-unfocused   keep running when the window loses focus
          --version              print the game's version and exit
          --help                 show this text
        """;

    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public bool FixedStep { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public bool Mute { get; private set; }
    public bool Stats { get; private set; }
    public bool PrintPrefs { get; private set; }
    public string? DataDir { get; private set; }
    public string? Language { get; private set; }
    public bool PauseWhenUnfocused { get; private set; } = true;
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>The languages the game is written in.</summary>
    public static IReadOnlyList<string> Languages => Content.Texts.GameTexts.Instance.Languages;

    /// <summary>
    /// The system's languages, most wanted first: on Linux LANGUAGE (a list), LC_ALL, LC_MESSAGES
    /// and LANG, as gettext reads them; on Windows and macOS the user's interface language.
    /// </summary>
    public static IReadOnlyList<string> SystemLanguages(Func<string, string?> env, string uiCulture, bool posix)
    {
        if (!posix) return uiCulture.Length > 0 ? [uiCulture] : [];
        var list = new List<string>();
        // gettext: LC_ALL or LC_MESSAGES or LANG decides; LANGUAGE lists preferences unless that is "C".
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(env).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var plain = locale is null || locale.Split('.')[0] is "C" or "POSIX";
        if (!plain && env("LANGUAGE") is { Length: > 0 } languages)
            list.AddRange(languages.Split(':', StringSplitOptions.RemoveEmptyEntries));
        if (locale is not null) list.Add(locale);
        return list;
    }

    /// <summary>Reads the arguments; anything wrong throws an OptionsException saying what.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Which of two values was meant is a guess; say so instead.
            if (arg.StartsWith("--", StringComparison.Ordinal) && !seen.Add(arg)) throw new OptionsException($"{Shown.Input(arg)} is given twice");
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
                    throw new OptionsException($"{Shown.Input(arg)} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--scene": o.Scene = Value(); break;
                case "--frames":
                    var n = Value();
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        throw new OptionsException($"--frames needs a positive whole number, not '{Shown.Input(n)}'");
                    o.Frames = frames;
                    break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    if (CommandLine.ScreenshotPath.Problem(o.ScreenshotPath, "--screenshot") is { } why) throw new OptionsException(why);
                    break;
                // Read and checked by ScriptFile before anything else happens.
                case "--script": o.ScriptPath = Value(); break;
                case "--mute": o.Mute = true; break;
                case "--stats": o.Stats = true; break;
                case "--print-prefs": o.PrintPrefs = true; break;
                case "--data-dir":
                    o.DataDir = Value();
                    string full;
                    try
                    {
                        full = Path.GetFullPath(o.DataDir);
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                    {
                        throw new OptionsException($"'{Shown.Input(o.DataDir)}' is not a folder name for --data-dir");
                    }
                    // The system's own limits (a name of 255 bytes, a path of 4,095), said before anything is made.
                    if (System.Text.Encoding.UTF8.GetByteCount(full) > 4095 || full.Split(Path.DirectorySeparatorChar).Any(part => System.Text.Encoding.UTF8.GetByteCount(part) > 255))
                        throw new OptionsException($"the folder name for --data-dir is too long: {Shown.Input(o.DataDir)}");
                    break;
                case "--language":
                    var code = Value();
                    if (!Languages.Contains(code))
                        throw new OptionsException($"--language needs one of {string.Join(", ", Languages)}, not '{Shown.Input(code)}'");
                    o.Language = code;
                    break;
                case "--no-pause-unfocused": o.PauseWhenUnfocused = false; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                default: throw new OptionsException($"unknown option '{Shown.Input(arg)}' (see --help)");
            }
        }
        return o;
    }

    /// <summary>The folders of this run (see GameFolders): --data-dir holds all, else the system's own.</summary>
    public GameFolders ResolveFolders() => GameFolders.Resolve(DataDir);
}
