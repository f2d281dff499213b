using System.Text;

namespace LittleCarers.Engine;

/// <summary>
/// Text from outside (a name typed, a file's bytes) as a message may show it: control characters
/// escaped, so a crafted name cannot break the line or work the terminal, and cut to a readable length.
/// </summary>
public static class Shown
{
    /// <summary>Most characters of one input a message repeats.</summary>
    public const int MaxInput = 200;

    /// <summary>Most characters of a whole message line.</summary>
    public const int MaxLine = 1000;

    /// <summary>An input as a message quotes it.</summary>
    public static string Input(string? text) => Escape(text ?? "", MaxInput);

    /// <summary>A whole message as one line.</summary>
    public static string Line(string? text) => Escape(text ?? "", MaxLine);

    private static string Escape(string text, int max)
    {
        var clean = true;
        foreach (var c in text)
            if (NeedsEscape(c)) { clean = false; break; }
        if (clean && text.Length <= max) return text;
        var sb = new StringBuilder(Math.Min(text.Length, max) + 8);
        foreach (var c in text)
        {
            if (sb.Length >= max)
            {
                sb.Append('…');
                break;
            }
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // C0 and C1 controls, DEL, and the line and paragraph separators, which end a line too.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
