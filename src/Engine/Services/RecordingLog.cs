/*
 * Appends each line to a list in the order written, which the query members then search, and
 * forwards it to the next log if there is one.
 */
namespace LittleCarers.Engine;

/// <summary>Keeps every line in memory (tests), optionally passing it on.</summary>
public sealed class RecordingLog(ILog? next = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    public IEnumerable<string> Messages => entries.Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
        next?.Write(level, message);
    }

    /// <summary>
    /// Needs the whole message, case included, at any level.
    /// </summary>
    public bool Contains(string message) => entries.Any(e => e.Message == message);

    public int Count(string message) => entries.Count(e => e.Message == message);

    public void Clear() => entries.Clear();
}
