namespace LittleCarers.Engine;

/// <summary>A mistake in scene data or game code that must fail loudly (unknown method name, missing object).</summary>
public sealed class EngineException(string message) : Exception(message);
