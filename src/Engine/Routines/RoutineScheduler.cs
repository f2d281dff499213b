using System.Collections;

namespace LittleCarers.Engine;

/// <summary>Runs every timed routine of the runtime, in start order, once a frame after its wait.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<TimedRoutine> routines = new();
    private TimedRoutine[] buffer = new TimedRoutine[64];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    internal TimedRoutine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new TimedRoutine(owner, body, name);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"routine {name ?? "(delegate)"} not started: {owner} is inactive");
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(TimedRoutine r)
    {
        if (!r.IsRunning) return;
        r.IsRunning = false;
        r.Chain.Clear();
        routines.Remove(r);
    }

    internal void StopByName(Component owner, string name)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (ReferenceEquals(r.Owner, owner) && r.Name == name) Stop(r);
        }
    }

    internal void StopAll(Component owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(routines[i].Owner, owner)) Stop(routines[i]);
    }

    /// <summary>Resumes the routines whose wait is over (all but end-of-frame waits).</summary>
    internal void RunDue() => Run(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var n = routines.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new TimedRoutine[Math.Max(n, buffer.Length * 2)];
        routines.CopyTo(buffer);
        var time = runtime.Time;
        for (var i = 0; i < n; i++)
        {
            var r = buffer[i];
            buffer[i] = null!;
            if (!r.IsRunning) continue;
            if (endOfFrame != (r.Kind == TimedRoutine.WaitKind.EndOfFrame)) continue;
            if (IsDue(r, time)) Advance(r);
        }
    }

    private static bool IsDue(TimedRoutine r, GameTime time) => r.Kind switch
    {
        TimedRoutine.WaitKind.Frame => time.FrameCount >= r.ResumeFrame,
        TimedRoutine.WaitKind.GameTime => time.GameSeconds >= r.ResumeAt - 1e-9,
        TimedRoutine.WaitKind.RealTime => time.RealSeconds >= r.ResumeAt - 1e-9,
        TimedRoutine.WaitKind.EndOfFrame => true,
        TimedRoutine.WaitKind.Until => r.Condition!(),
        TimedRoutine.WaitKind.Routine => !r.Awaited!.IsRunning,
        _ => true,
    };

    // Steps the innermost iterator until it yields a wait; a finished inner routine returns to its caller.
    private void Advance(TimedRoutine r)
    {
        var time = runtime.Time;
        while (r.IsRunning)
        {
            if (r.Chain.Count == 0)
            {
                Stop(r);
                return;
            }
            var top = r.Chain.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"routine {r.Name ?? "(delegate)"} of {r.Owner} failed: {e}");
                Stop(r);
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.Chain.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case Wait.WaitFrame:
                    r.Kind = TimedRoutine.WaitKind.Frame;
                    r.ResumeFrame = time.FrameCount + 1;
                    return;
                case Wait.WaitEndOfFrame:
                    r.Kind = TimedRoutine.WaitKind.EndOfFrame;
                    return;
                case Wait.WaitSeconds s:
                    r.Kind = s.Real ? TimedRoutine.WaitKind.RealTime : TimedRoutine.WaitKind.GameTime;
                    r.ResumeAt = (s.Real ? time.RealSeconds : time.GameSeconds) + s.Duration;
                    return;
                case Wait.WaitUntil u:
                    r.Kind = TimedRoutine.WaitKind.Until;
                    r.Condition = u.Condition;
                    if (u.Condition()) continue;
                    return;
                case TimedRoutine other:
                    r.Kind = TimedRoutine.WaitKind.Routine;
                    r.Awaited = other;
                    if (!other.IsRunning) continue;
                    return;
                case IEnumerator nested:
                    r.Chain.Push(nested);
                    continue;
                default:
                    r.Kind = TimedRoutine.WaitKind.Frame;
                    r.ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }
}
