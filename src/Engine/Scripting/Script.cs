using System.Globalization;
using System.Text;

namespace LittleCarers.Engine;

/// <summary>
/// A parsed test script: one command a line, '#' starts a comment line, arguments split on
/// spaces and may be put in double quotes when a name has spaces.
/// </summary>
public sealed class Script
{
    // Verb → (least, most) arguments.
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1),
        ["frames"] = (1, 1),
        ["tap"] = (1, 1),
        ["press"] = (1, 1),
        ["release"] = (0, 0),
        ["drag"] = (2, 3),
        ["hold"] = (2, 2),
        ["down"] = (2, 2),
        ["move"] = (1, 2),
        ["up"] = (2, 2),
        ["key"] = (1, 1),
        ["key-hold"] = (2, 2),
        ["key-keep"] = (1, 1),
        ["key-let"] = (1, 1),
        ["key-to"] = (1, 2),
        ["expect-focus"] = (1, 1),
        ["wait-focus"] = (1, 2),
        ["pref"] = (2, 2),
        ["expect-scene"] = (1, 1),
        ["expect-pref"] = (2, 2),
        ["expect-active"] = (2, 2),
        ["expect-still"] = (2, 2),
        ["screenshot"] = (1, 1),
        ["seed"] = (1, 1),
        ["open"] = (1, 1),
    };

    private Script(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Parses a script; a bad line throws a ScriptException naming it.</summary>
    public static Script Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = Split(line, lineNo);
            var verb = words[0];
            var args = words.Skip(1).ToList();
            if (verb == "expect-pref" && args.Count > 2)
                args = new List<string> { args[0], string.Join(' ', args.Skip(1)) };
            if (!Arity.TryGetValue(verb, out var arity)) throw new ScriptException(lineNo, $"unknown command '{Shown.Input(verb)}'");
            if (args.Count < arity.Min || args.Count > arity.Max)
                throw new ScriptException(lineNo, $"'{verb}' takes {Describe(arity)}, not {args.Count}");
            Check(verb, args, lineNo);
            commands.Add(new ScriptCommand(lineNo, verb, args));
        }
        return new Script(commands);
    }

    /// <summary>The keys a script can press besides the back key, by the names scripts use.</summary>
    internal static readonly IReadOnlyDictionary<string, NavKeys> KeyNames = new Dictionary<string, NavKeys>(StringComparer.Ordinal)
    {
        ["enter"] = NavKeys.Confirm,
        ["space"] = NavKeys.Act,
        ["tab"] = NavKeys.Next,
        ["shift-tab"] = NavKeys.Previous,
        ["up"] = NavKeys.Up,
        ["down"] = NavKeys.Down,
        ["left"] = NavKeys.Left,
        ["right"] = NavKeys.Right,
        ["switch"] = NavKeys.Switch,
    };

    private static string UnknownKey(string name) => $"unknown key '{Shown.Input(name)}' (one of {string.Join(", ", KeyNames.Keys)})";

    /// <summary>A number argument; the parser has already checked it.</summary>
    internal static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    // NaN and the infinities are words a parser takes for numbers; a pointer cannot be there.
    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);

    /// <summary>The longest one command may wait or glide, and the most frames it may let pass: an hour.</summary>
    public const float MaxSeconds = 3600f;

    public const int MaxFrames = (int)(MaxSeconds * GameTime.FrameRate);

    /// <summary>Whether a 'move' names canvas units (two numbers) rather than an object and a time.</summary>
    // Anything a number parser takes (NaN too) means a point, so "move NaN 1" is refused, not an object's name.
    internal static bool IsPoint(IReadOnlyList<string> args) => args.Count == 2 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static void Check(string verb, List<string> args, int line)
    {
        // A name, a file or a scene is never empty ("" in quotes); only expect-pref's value may be.
        for (var i = 0; i < args.Count; i++)
            if (args[i].Length == 0 && !(verb == "expect-pref" && i == 1))
                throw new ScriptException(line, $"'{verb}' needs a name, not an empty one");
        void NonNegative(string s)
        {
            if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || f < 0 || !float.IsFinite(f))
                throw new ScriptException(line, $"'{Shown.Input(s)}' is not a number of zero or more");
            if (f > MaxSeconds) throw new ScriptException(line, $"'{Shown.Input(s)}' seconds is more than an hour");
        }
        switch (verb)
        {
            case "wait": NonNegative(args[0]); break;
            case "frames":
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    throw new ScriptException(line, $"'{Shown.Input(args[0])}' is not a whole number of frames");
                if (n > MaxFrames) throw new ScriptException(line, $"{n} frames is more than an hour");
                break;
            case "seed":
                if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                    throw new ScriptException(line, $"'{Shown.Input(args[0])}' is not a whole number to seed with");
                break;
            case "drag" when args.Count == 3: NonNegative(args[2]); break;
            case "hold" or "expect-still": NonNegative(args[1]); break;
            case "move" when args.Count == 2 && !IsPoint(args): NonNegative(args[1]); break;
            case "down" or "up" or "move" when args.Count == 2:
                foreach (var a in args)
                    if (!IsNumber(a)) throw new ScriptException(line, $"'{Shown.Input(a)}' is not a number");
                break;
            case "key" when !KeyNames.ContainsKey(args[0]) && args[0] != "back":
                throw new ScriptException(line, $"unknown key '{Shown.Input(args[0])}' (one of back, {string.Join(", ", KeyNames.Keys)})");
            case "key-hold":
                if (!KeyNames.ContainsKey(args[0])) throw new ScriptException(line, UnknownKey(args[0]));
                NonNegative(args[1]);
                break;
            case "key-keep" or "key-let" when !KeyNames.ContainsKey(args[0]): throw new ScriptException(line, UnknownKey(args[0]));
            case "key-to" when args.Count == 2 && !KeyNames.ContainsKey(args[1]): throw new ScriptException(line, UnknownKey(args[1]));
            case "wait-focus" when args.Count == 2: NonNegative(args[1]); break;
            case "expect-active" when args[1] is not ("true" or "false"):
                throw new ScriptException(line, $"expect-active wants true or false, not '{Shown.Input(args[1])}'");
        }
    }

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument{(a.Min == 1 ? "" : "s")}" : $"{a.Min} to {a.Max} arguments";

    private static List<string> Split(string line, int lineNo)
    {
        var words = new List<string>();
        var sb = new StringBuilder();
        var quoted = false;
        // Marks that a word has begun, even with no characters, so "" yields an empty argument
        // while repeated spaces yield nothing.
        var any = false;
        foreach (var ch in line)
        {
            // Quotes toggle anywhere in a word and are dropped, so ab"c d"e is the one word abc
            // de.
            if (ch == '"') { quoted = !quoted; any = true; continue; }
            if (char.IsWhiteSpace(ch) && !quoted)
            {
                if (any) words.Add(sb.ToString());
                sb.Clear();
                any = false;
                continue;
            }
            sb.Append(ch);
            any = true;
        }
        if (quoted) throw new ScriptException(lineNo, "a quote is not closed");
        if (any) words.Add(sb.ToString());
        return words;
    }
}
