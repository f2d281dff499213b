namespace LittleCarers.Engine;

/// <summary>
/// Runs every tween of the runtime on game time, once a frame after the routines; at time scale 0
/// they stand still. One tween of each kind runs on an object: a new request of that kind takes
/// over from where the old one left the object, and a request identical to the running one
/// leaves it running undisturbed. Tweens of destroyed or inactive objects end quietly.
/// </summary>
public sealed partial class TweenService
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = new();
    private readonly Random shakeRandom;
    private bool anyEnded;

    internal TweenService(Runtime runtime)
    {
        this.runtime = runtime;
        shakeRandom = new Random(runtime.Options.RandomSeed ?? 1);
    }

    /// <summary>Tweens that have not ended (paused ones included).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (t.IsRunning) n++;
            return n;
        }
    }

    internal void Advance(float dt, float unscaledDt)
    {
        // Tweens asked for during this pass begin next frame.
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning) { anyEnded = true; continue; }
            var o = t.Object;
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                t.Stop();
                anyEnded = true;
                continue;
            }
            if (t.IsPaused) continue;
            t.Advance(t.IgnoreTimeScale ? unscaledDt : dt);
            if (!t.IsRunning) anyEnded = true;
        }
        if (anyEnded)
        {
            anyEnded = false;
            tweens.RemoveAll(static t => !t.IsRunning);
        }
        runtime.AdvanceMotion(dt);
    }

    /// <summary>Freezes every tween of the object where it is.</summary>
    public void Pause(SceneObject obj)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj)) t.IsPaused = true;
    }

    /// <summary>Lets the object's paused tweens go on from where they froze.</summary>
    public void Resume(SceneObject obj)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj)) t.IsPaused = false;
    }

    /// <summary>Ends every tween of the object; it keeps the values it has now.</summary>
    public void Stop(SceneObject obj)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj) && t.IsRunning) { t.Stop(); anyEnded = true; }
    }

    /// <summary>Ends the object's tween of one kind.</summary>
    public void Stop(SceneObject obj, TweenKind kind)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj) && t.Kind == kind && t.IsRunning) { t.Stop(); anyEnded = true; }
    }

    /// <summary>Ends every tween there is (a scene is being left).</summary>
    public void StopAll()
    {
        foreach (var t in tweens) t.Stop();
        anyEnded = true;
    }

    /// <summary>Whether the object has a tween that has not ended (paused counts).</summary>
    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj) && t.IsRunning) return true;
        return false;
    }

    /// <summary>The object's running tween of that kind, if any.</summary>
    public Tween? Find(SceneObject obj, TweenKind kind)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Object, obj) && t.Kind == kind && t.IsRunning) return t;
        return null;
    }

    private Tween Add(Tween tween)
    {
        if (tween.Object.IsDestroyed)
        {
            tween.Stop();
            return tween;
        }
        foreach (var t in tweens)
        {
            if (!t.IsRunning || !ReferenceEquals(t.Object, tween.Object) || !t.SameSlot(tween)) continue;
            if (t.SameRequest(tween)) return t;
            t.Withdraw();
            anyEnded = true;
        }
        tween.Prepare();
        tweens.Add(tween);
        return tween;
    }

    internal System.Numerics.Vector3 ShakeJitter() => new(
        (float)(shakeRandom.NextDouble() * 2.0 - 1.0),
        (float)(shakeRandom.NextDouble() * 2.0 - 1.0),
        (float)(shakeRandom.NextDouble() * 2.0 - 1.0));

    internal void Guard(Action call)
    {
        if (runtime.Options.StrictHandlers) { call(); return; }
        try { call(); }
        catch (Exception e) { runtime.Log.Error($"tween call failed: {e}"); }
    }

    internal void Guard(Action<float> call, float value)
    {
        if (runtime.Options.StrictHandlers) { call(value); return; }
        try { call(value); }
        catch (Exception e) { runtime.Log.Error($"tween update call failed: {e}"); }
    }

    internal void Guard(TweenCallback callback, Action call)
    {
        if (runtime.Options.StrictHandlers) { call(); return; }
        try { call(); }
        catch (Exception e) { runtime.Log.Error($"tween call {callback.Name} failed: {e}"); }
    }
}
