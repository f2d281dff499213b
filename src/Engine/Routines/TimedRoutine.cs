using System.Collections;

namespace LittleCarers.Engine;

/// <summary>A running routine: a C# iterator stepped by the runtime between its waits. Also a handle to stop it.</summary>
public sealed class TimedRoutine
{
    internal enum WaitKind { Frame, GameTime, RealTime, EndOfFrame, Until, Routine }

    // The chain of nested iterators, innermost on top; stopping the handle ends them all.
    internal readonly Stack<IEnumerator> Chain = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal TimedRoutine? Awaited;

    // The routine that was running when this one was started; a routine it waits on is part of its chain.
    internal TimedRoutine? StartedBy;

    internal TimedRoutine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Chain.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The method name it was started by, or null when started by delegate.</summary>
    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    public override string ToString() => $"routine {Name ?? "(delegate)"} of {Owner}";
}
