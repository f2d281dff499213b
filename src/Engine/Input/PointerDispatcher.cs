namespace LittleCarers.Engine;

/// <summary>Turns the primary pointer into press, drag and release events on objects and widgets.</summary>
public sealed partial class PointerDispatcher
{
    private readonly Runtime runtime;

    internal PointerDispatcher(Runtime runtime) => this.runtime = runtime;

    internal void Dispatch() => _ = runtime;
}
