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

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    internal void Add(Component owner, string name, float delay, float rate)
    {
        var method = MethodLookup.Method(owner.GetType(), name);
        calls.Add(new Call { Owner = owner, Name = name, Method = method, Due = runtime.Time.GameSeconds + Math.Max(0f, delay), Rate = rate });
    }

    internal void Cancel(Component owner, string? name)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name))
            {
                c.Cancelled = true;
                calls.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in calls)
            if (ReferenceEquals(c.Owner, owner) && c.Name == name) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were asked for.</summary>
    internal void RunDue()
    {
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
                c.Cancelled = true;
                calls.Remove(c);
                continue;
            }
            if (c.Rate > 0) c.Due += c.Rate;
            else
            {
                c.Cancelled = true;
                calls.Remove(c);
            }
            try
            {
                c.Method.Invoke(c.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            catch (Exception e)
            {
                runtime.Log.Error($"delayed call {c.Name} of {c.Owner} failed: {e}");
            }
        }
    }
}
