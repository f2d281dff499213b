using LittleCarers.Engine;

namespace LittleCarers.Desktop.Window;

/// <summary>Everything goes to the log file; warnings and errors also to standard error, each as one line.</summary>
public sealed class ConsoleWarnings(ILog file, TextWriter? error = null) : ILog
{
    public void Write(LogLevel level, string message)
    {
        file.Write(level, message);
        if (level >= LogLevel.Warning) (error ?? Console.Error).WriteLine(Shown.Line($"{level.ToString().ToLowerInvariant()}: {message}"));
    }
}
