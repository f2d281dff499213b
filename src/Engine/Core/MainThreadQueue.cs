using System.Collections.Concurrent;

namespace LittleCarers.Engine;

/// <summary>
/// Work handed to the main thread from other threads (the ad network's callbacks).
/// Drained once a frame, right after input is sampled; work posted while draining waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Runtime runtime;
    private readonly ConcurrentQueue<Action> queue = new();
    private int mainThreadId;

    internal MainThreadQueue(Runtime runtime) => this.runtime = runtime;

    /// <summary>Work waiting for the next frame.</summary>
    public int Pending => queue.Count;

    /// <summary>True on the thread that steps the runtime (or on any thread before the first frame).</summary>
    public bool IsMainThread => mainThreadId == 0 || mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Runs the action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal void Drain()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        // Only what was there when the frame began, so a post from inside runs next frame.
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            if (runtime.Options.StrictHandlers)
            {
                action();
                continue;
            }
            try
            {
                action();
            }
            catch (Exception e)
            {
                runtime.Log.Error($"main-thread work failed: {e}");
            }
        }
    }
}
