namespace LittleCarers.Engine;

/// <summary>Keeps every line in memory (tests), optionally passing it on. Other threads (the ad network's) write too, so reads take a copy.</summary>
public sealed class RecordingLog(ILog? next = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
        next?.Write(level, message);
    }

    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    public int Count(string message) => Entries.Count(e => e.Message == message);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
