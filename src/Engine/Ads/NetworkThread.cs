namespace LittleCarers.Engine.Ads;

/// <summary>
/// The ad network's own thread of work: a serial queue run on the thread pool, so callbacks
/// reach the game from a thread other than the main one, one at a time and in order.
/// </summary>
internal sealed class NetworkThread(ILog log)
{
    private readonly Queue<Action> queue = new();
    private readonly List<Exception> faults = new();
    private readonly object gate = new();
    private bool running;

    [ThreadStatic] private static bool onNetworkThread;

    /// <summary>True while the calling thread is running network work.</summary>
    public static bool IsCurrent => onNetworkThread;

    public void Post(Action work)
    {
        lock (gate)
        {
            queue.Enqueue(work);
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => ((NetworkThread)s!).Run(), this);
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                work = queue.Dequeue();
            }
            try
            {
                onNetworkThread = true;
                work();
            }
            catch (Exception e)
            {
                // A faulty callback must not stop the network; it is logged and kept for WaitIdle.
                log.Error($"ad network callback failed: {e}");
                lock (gate) faults.Add(e);
            }
            finally
            {
                onNetworkThread = false;
            }
        }
    }

    /// <summary>Waits until nothing is queued or running; returns the faults seen since the last call.</summary>
    public bool WaitIdle(TimeSpan timeout, out IReadOnlyList<Exception> seenFaults)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (running || queue.Count > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) break;
            }
            seenFaults = faults.ToArray();
            faults.Clear();
            return !running && queue.Count == 0;
        }
    }
}
