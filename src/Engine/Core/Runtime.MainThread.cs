namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private MainThreadQueue? mainThread;

    /// <summary>Hands work from other threads to the main thread; drained at the start of each frame.</summary>
    public MainThreadQueue MainThread
    {
        get
        {
            // Other threads may be the first to post, so the queue is made race-free.
            if (mainThread is null) Interlocked.CompareExchange(ref mainThread, new MainThreadQueue(this), null);
            return mainThread;
        }
    }

    private void DrainMainThread()
    {
        // In lockstep the ad network's answers are waited for, so headless runs are repeatable.
        if (ads is { Lockstep: true }) ads.WaitForCallbacks();
        mainThread?.Drain();
    }
}
