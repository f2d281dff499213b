namespace LittleCarers.Engine;

/// <summary>Writes lines with a time and level to stderr and, when given, to a log file.</summary>
public sealed class StreamLog : ILog, IDisposable
{
    /// <summary>A log file past this size when the game starts is kept as one ".old" copy and a fresh one begun.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly TextWriter? file;
    private readonly TextWriter stderr;
    private bool failureSaid;
    private readonly LogLevel minimum;
    private readonly bool toStderr;
    private readonly object gate = new();

    public StreamLog(string? filePath, LogLevel minimum = LogLevel.Info, bool toStderr = true)
        : this(filePath, minimum, toStderr, null, null)
    {
    }

    /// <summary>A log over writers of the caller's (tests stand in a full disk or a closed standard error).</summary>
    internal StreamLog(string? filePath, LogLevel minimum, bool toStderr, TextWriter? fileWriter, TextWriter? stderr)
    {
        this.minimum = minimum;
        this.toStderr = toStderr;
        this.stderr = stderr ?? Console.Error;
        file = fileWriter;
        if (filePath is null || fileWriter is not null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // Every run appends, so without this the file of a game played daily only grows.
            if (File.Exists(filePath) && new FileInfo(filePath).Length > MaxFileBytes) File.Move(filePath, filePath + ".old", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryWrite(this.stderr, $"log file {filePath} cannot be opened: {e.Message}");
        }
    }

    /// <summary>Lines that could not be written to the log file (a full disk, a lost folder).</summary>
    public int FailedWrites { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToLowerInvariant()}: {message}";
        lock (gate)
        {
            if (toStderr) TryWrite(stderr, line);
            if (file is null || TryWrite(file, line)) return;
            // The game goes on without its log: said once, counted always.
            FailedWrites++;
            if (failureSaid) return;
            failureSaid = true;
            TryWrite(stderr, $"the log file cannot be written (is the disk full?); the game goes on without it");
        }
    }

    // A closed standard error or a full disk must never stop the game over a log line.
    private static bool TryWrite(TextWriter w, string line)
    {
        try
        {
            w.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Its last line could not be flushed; already counted.
        }
    }
}
