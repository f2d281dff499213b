namespace LittleCarers.Engine;

/// <summary>One line of a script: its number in the file, the verb and its arguments.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args);
