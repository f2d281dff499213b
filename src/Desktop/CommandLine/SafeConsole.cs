using System.Text;

namespace LittleCarers.Desktop.CommandLine;

/// <summary>
/// Standard output and error that never throw: a closed or broken stream (a terminal gone, `2>&-`,
/// a full disk behind a redirect) loses the line, never the game.
/// </summary>
public sealed class SafeConsole(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts the guard around the process's standard output and error.</summary>
    public static void Install()
    {
        if (Console.Out is not SafeConsole) Console.SetOut(new SafeConsole(Console.Out));
        if (Console.Error is not SafeConsole) Console.SetError(new SafeConsole(Console.Error));
    }

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private static void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nobody is reading: the line has nowhere to go.
        }
    }
}
