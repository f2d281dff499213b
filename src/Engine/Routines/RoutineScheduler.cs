/*
 * Steps iterator-based routines frame by frame, keeping them in a list in start order. Start
 * registers a routine and advances it at once to its first wait; later RunDue and RunEndOfFrame
 * check that wait and advance it again. Advance steps the innermost iterator, and Suspend turns
 * what it yields into the wait that IsDue tests. Stopping only marks a routine; the next pass
 * takes it off the list, so the list never shrinks while a pass is walking it.
 */
using System.Collections;

namespace LittleCarers.Engine;

/// <summary>Runs every timed routine of the runtime, in start order, once a frame after its wait.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<TimedRoutine> routines = new();
    private TimedRoutine[] buffer = new TimedRoutine[64];
    /// <summary>
    /// The routine being stepped now, null outside Advance; Start records it as the new routine's
    /// StartedBy.
    /// </summary>
    private TimedRoutine? advancing;
    private int stopped;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines running now.</summary>
    public int Count => routines.Count - stopped;

    internal TimedRoutine Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new TimedRoutine(owner, body, name) { StartedBy = advancing };
        // The returned routine never enters the list, so no counter changes, and a routine that
        // yields it goes on at once.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"{r} not started: its object is inactive");
            r.IsRunning = false;
            return r;
        }
        // Registered before the first step: a body that ends at once goes through Stop, which
        // needs both counters to include it.
        routines.Add(r);
        owner.RunningRoutines++;
        Advance(r);
        return r;
    }

    internal void Stop(TimedRoutine r)
    {
        if (!r.IsRunning) return;
        // Cleared first, so a repeated or recursive Stop returns early and the counters drop only
        // once.
        r.IsRunning = false;
        r.Owner.RunningRoutines--;
        // Removed from the list lazily, so stopping many routines stays linear.
        stopped++;
        r.Chain.Clear();
        var inner = r.Kind == TimedRoutine.WaitKind.Routine ? r.Awaited : null;
        r.Awaited = null;
        r.Condition = null;
        r.StartedBy = null;
        // Stopping a waiter also stops the routine it awaits, but only if the waiter started it;
        // one started elsewhere runs on.
        if (inner is not null && inner.StartedBy == r) Stop(inner);
    }

    internal void StopByName(Component owner, string name)
    {
        if (owner.RunningRoutines == 0) return;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && r.Name == name) Stop(r);
        }
    }

    internal void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0) return;
        for (var i = routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(routines[i].Owner, owner)) Stop(routines[i]);
    }

    /// <summary>Resumes the routines whose wait is over (all but end-of-frame waits).</summary>
    internal void RunDue() => Run(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (stopped > 0)
        {
            routines.RemoveAll(static r => !r.IsRunning);
            stopped = 0;
        }
        var n = routines.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new TimedRoutine[Math.Max(n, buffer.Length * 2)];
        // Iterates over a copy, because a step may start routines and grow the list; those get
        // their first check in a later pass.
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

    private bool IsDue(TimedRoutine r, GameTime time)
    {
        switch (r.Kind)
        {
            case TimedRoutine.WaitKind.Frame: return time.FrameCount >= r.ResumeFrame;
            // The tolerance absorbs rounding: ten steps of 0.1 add up to 0.9999999999999999, which
            // still ends a wait until 1.0.
            case TimedRoutine.WaitKind.GameTime: return time.GameSeconds >= r.ResumeAt - 1e-9;
            case TimedRoutine.WaitKind.RealTime: return time.RealSeconds >= r.ResumeAt - 1e-9;
            // A waiter stands before a routine it started itself, so when that one ends during a
            // pass, the waiter resumes in the next RunDue.
            case TimedRoutine.WaitKind.Routine: return !r.Awaited!.IsRunning;
            case TimedRoutine.WaitKind.Until:
                try
                {
                    return r.Condition!();
                }
                catch (Exception e)
                {
                    Stop(r);
                    runtime.Fault($"{r} failed", e);
                    return false;
                }
            default: return true;
        }
    }

    // Steps the innermost iterator until it yields a wait; a finished inner iterator returns to its caller.
    private void Advance(TimedRoutine r)
    {
        var time = runtime.Time;
        // Start can call Advance from inside a running step, so the outer routine is put back
        // afterwards.
        var outer = advancing;
        advancing = r;
        try
        {
            while (r.IsRunning)
            {
                if (r.Chain.Count == 0)
                {
                    Stop(r);
                    return;
                }
                var top = r.Chain.Peek();
                try
                {
                    if (!top.MoveNext())
                    {
                        // A body may stop its own routine; Stop has then emptied the chain and
                        // there is nothing to pop.
                        if (r.IsRunning) r.Chain.Pop();
                        continue;
                    }
                    if (!r.IsRunning || Suspend(r, top.Current, time)) return;
                }
                catch (Exception e)
                {
                    // An exception in a nested iterator ends the whole routine; the iterators that
                    // yielded it do not get to catch it.
                    Stop(r);
                    runtime.Fault($"{r} failed", e);
                    return;
                }
            }
        }
        finally
        {
            advancing = outer;
        }
    }

    // Records what the routine waits for; false when it may go on at once.
    private static bool Suspend(TimedRoutine r, object? yielded, GameTime time)
    {
        switch (yielded)
        {
            case Wait.WaitEndOfFrame:
                r.Kind = TimedRoutine.WaitKind.EndOfFrame;
                return true;
            case Wait.WaitSeconds s:
                r.Kind = s.Real ? TimedRoutine.WaitKind.RealTime : TimedRoutine.WaitKind.GameTime;
                // Counted from the current time, not from the previous due time: a one-second wait
                // due at 1.0 but resumed at 1.02 is followed by one due at 2.02.
                r.ResumeAt = (s.Real ? time.RealSeconds : time.GameSeconds) + s.Duration;
                return true;
            case Wait.WaitUntil u:
                r.Kind = TimedRoutine.WaitKind.Until;
                r.Condition = u.Condition;
                // Tested at once, so a condition that already holds costs no frame.
                return !u.Condition();
            case TimedRoutine other:
                r.Kind = TimedRoutine.WaitKind.Routine;
                r.Awaited = other;
                return other.IsRunning;
            case IEnumerator nested:
                // The nested iterator takes its first step in the same Advance loop, without
                // waiting a frame.
                r.Chain.Push(nested);
                return false;
            default:
                // null, Wait.NextFrame and anything else: one frame.
                r.Kind = TimedRoutine.WaitKind.Frame;
                // Between frames (a test, a start-up load) the next frame is the one about to run.
                r.ResumeFrame = time.InFrame ? time.FrameCount + 1 : time.FrameCount;
                return true;
        }
    }
}
