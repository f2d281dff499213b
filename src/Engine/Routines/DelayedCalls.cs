using System.Reflection;

namespace LittleCarers.Engine;

/// <summary>Calls of a component's own methods by name after a delay in game seconds, once or repeating.</summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private readonly List<Call> calls = new();
    private Call[] buffer = new Call[16];
    private int cancelled;

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    /// <summary>Calls waiting now.</summary>
    public int Count => calls.Count - cancelled;

    internal void Add(Component owner, string name, float delay, float rate)
    {
        // Resolved now, so a wrong name fails where it is written, not seconds later.
        var method = MethodLookup.Method(owner.GetType(), name);
        if (owner.IsDestroyed) return;
        calls.Add(new Call { Owner = owner, Name = name, Method = method, Due = runtime.Time.GameSeconds + Math.Max(0f, delay), Rate = rate });
        owner.PendingCalls++;
    }

    internal void Cancel(Component owner, string? name)
    {
        if (owner.PendingCalls == 0) return;
        foreach (var c in calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) Drop(c);
    }

    internal bool IsPending(Component owner, string? name)
    {
        if (owner.PendingCalls == 0) return false;
        foreach (var c in calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) return true;
        return false;
    }

    private void Drop(Call c)
    {
        c.Cancelled = true;
        c.Owner.PendingCalls--;
        cancelled++;
    }

    /// <summary>Runs the calls that are due, in the order they were asked for.</summary>
    internal void RunDue()
    {
        if (cancelled > 0)
        {
            calls.RemoveAll(static c => c.Cancelled);
            cancelled = 0;
        }
        var n = calls.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Call[Math.Max(n, buffer.Length * 2)];
        calls.CopyTo(buffer);
        var now = runtime.Time.GameSeconds;
        for (var i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (c.Cancelled || c.Due > now + 1e-9) continue;
            if (c.Owner.IsDestroyed)
            {
                Drop(c);
                continue;
            }
            // A repeating call fires at most once a frame, however short its rate.
            if (c.Rate > 0) c.Due = Math.Max(c.Due + c.Rate, now + 1e-6);
            else Drop(c);
            try
            {
                c.Method.Invoke(c.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception e)
            {
                runtime.Fault($"delayed call {c.Name} of {c.Owner} failed", e);
            }
        }
    }
}
