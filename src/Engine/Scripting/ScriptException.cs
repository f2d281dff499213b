namespace LittleCarers.Engine;

/// <summary>A script stopped at a line: a bad line, a failed expectation or an unknown object.</summary>
public sealed class ScriptException(int line, string reason) : Exception($"line {line}: {reason}")
{
    public int Line { get; } = line;
    public string Reason { get; } = reason;
}
