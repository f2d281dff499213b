using LittleCarers.Engine;

namespace LittleCarers.Desktop.Window;

/// <summary>Everything goes to the log file; warnings and errors also to stderr.</summary>
public sealed class ConsoleWarnings(ILog file) : ILog
{
    public void Write(LogLevel level, string message)
    {
        file.Write(level, message);
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}");
    }
}
