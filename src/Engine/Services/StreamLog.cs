namespace LittleCarers.Engine;

/// <summary>Writes lines with a time and level to stderr and, when given, to a log file.</summary>
public sealed class StreamLog : ILog, IDisposable
{
    /// <summary>A log file past this size when the game starts is kept as one ".old" copy and a fresh one begun.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly TextWriter? file;
    private readonly LogLevel minimum;
    private readonly bool toStderr;
    private readonly object gate = new();

    public StreamLog(string? filePath, LogLevel minimum = LogLevel.Info, bool toStderr = true)
    {
        this.minimum = minimum;
        this.toStderr = toStderr;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Every run appends, so without this the file of a game played daily only grows.
            if (File.Exists(filePath) && new FileInfo(filePath).Length > MaxFileBytes) File.Move(filePath, filePath + ".old", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToLowerInvariant()}: {message}";
        lock (gate)
        {
            if (toStderr) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose() => file?.Dispose();
}
