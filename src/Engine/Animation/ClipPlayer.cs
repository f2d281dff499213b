/*
 * Drives one clip at a time on the owner's scene object. Start binds the clip's tracks, poses the
 * object at time 0 and fires the events there; each Advance then moves the clock, samples the
 * tracks and fires the events it passed. The bindings in current run parallel to the tracks of
 * Clip, so the two change together. An event handler may start another clip in mid-call, so the
 * code checks Clip after events fire.
 */
namespace LittleCarers.Engine;

/// <summary>Plays one clip at a time on an object: the clock, the wrap, the bound tracks and the events.</summary>
internal sealed class ClipPlayer
{
    private readonly Component owner;
    private readonly Dictionary<AnimationClip, TrackBinding[]> bindings = new();
    private TrackBinding[] current = Array.Empty<TrackBinding>();

    public ClipPlayer(Component owner) => this.owner = owner;

    public AnimationClip? Clip { get; private set; }
    public AnimationWrap Wrap { get; private set; }
    public bool Playing { get; private set; }

    /// <summary>Seconds played, unwrapped.</summary>
    public float Time { get; private set; }

    /// <summary>Time within the clip, after the wrap.</summary>
    public float LocalTime => Clip is null ? 0f : Local(Clip, Time);

    public void Start(AnimationClip clip, AnimationWrap wrap)
    {
        // Binding comes first: if it throws, the clip already playing carries on untouched.
        current = Bind(clip);
        Clip = clip;
        Wrap = wrap;
        Time = 0f;
        Playing = true;
        Sample(clip, 0f);
        foreach (var e in clip.Events)
        {
            // Ending at the first later event counts on Events being in ascending time.
            if (e.Time > 0f) break;
            Fire(e);
            if (!ReferenceEquals(Clip, clip)) return;
        }
    }

    public void Stop() => Playing = false;

    /// <summary>Moves the clock on; true when a clip that plays once reached its end now.</summary>
    public bool Advance(float dt)
    {
        var clip = Clip;
        if (!Playing || clip is null) return false;
        var len = clip.Length;
        var before = Time;
        Time += dt;
        // Within KeySlack of the end counts as the end; Time then snaps to the length, so the last
        // pose and an event at the very end are reached.
        var ended = Wrap == AnimationWrap.Once && Time >= len - AnimationTrack.KeySlack;
        if (ended) Time = len;
        Sample(clip, Local(clip, Time));
        if (clip.Events.Count > 0 && Time > before) FireBetween(clip, before, Time);
        // If a handler switched clips, Playing now belongs to the new one and must stay on.
        if (!ended || !ReferenceEquals(Clip, clip)) return false;
        Playing = false;
        return true;
    }

    private float Local(AnimationClip clip, float t)
    {
        var len = clip.Length;
        if (len <= 0f) return 0f;
        return Wrap switch
        {
            AnimationWrap.Loop => MathF2.Repeat(t, len),
            AnimationWrap.PingPong => MathF2.PingPong(t, len),
            _ => MathF.Min(t, len),
        };
    }

    private void Sample(AnimationClip clip, float t)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++) tracks[i].Apply(current[i], t);
    }

    // Fires each event whose time playback passed in (before, now], once per pass.
    private void FireBetween(AnimationClip clip, float before, float now)
    {
        var len = clip.Length;
        foreach (var e in clip.Events)
        {
            // A ping-pong cycle lasts twice the length: with length 2, an event at 0.5 falls at
            // 0.5 and 3.5 of 4. At e.Time = len both meetings coincide, so the second is left out.
            var times = Wrap == AnimationWrap.Once || len <= 0f
                ? (before < e.Time && e.Time <= now ? 1 : 0)
                : Crossings(e.Time, before, now, Wrap == AnimationWrap.Loop ? len : 2f * len)
                  + (Wrap == AnimationWrap.PingPong && e.Time < len ? Crossings(2f * len - e.Time, before, now, 2f * len) : 0);
            for (var k = 0; k < times; k++)
            {
                Fire(e);
                if (!ReferenceEquals(Clip, clip) || !Playing) return;
            }
        }
    }

    /// <summary>
    /// Counts the times at + k * period in (before, now]. With at 0.5, period 2, before 0.4 and now
    /// 2.6: floor(1.05) - floor(-0.05) = 1 - (-1) = 2, for 0.5 and 2.5.
    /// </summary>
    private static int Crossings(float at, float before, float now, float period) =>
        (int)(MathF.Floor((now - at) / period) - MathF.Floor((before - at) / period));

    private void Fire(AnimationEvent e)
    {
        var o = owner.SceneObject;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed || MethodLookup.TryMethod(c.GetType(), e.Method, e.Argument is null ? 0 : 1) is null) continue;
            owner.Runtime.Guard(c, x => MethodLookup.Call(x, e.Method, e.Argument));
        }
    }

    /// <summary>
    /// Reuses a clip's bindings while its track count is unchanged and no target is destroyed.
    /// Event methods are checked only on a fresh bind, before it is cached, so a failed bind is
    /// tried again next time.
    /// </summary>
    private TrackBinding[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var b) && b.Length == clip.Tracks.Count && Valid(b)) return b;
        var root = owner.SceneObject;
        b = new TrackBinding[clip.Tracks.Count];
        for (var i = 0; i < b.Length; i++) b[i] = clip.Tracks[i].Bind(root, clip.Name);
        foreach (var e in clip.Events)
        {
            var found = false;
            foreach (var c in root.Components)
                found |= !c.IsDestroyed && MethodLookup.TryMethod(c.GetType(), e.Method, e.Argument is null ? 0 : 1) is not null;
            if (!found) throw new EngineException($"clip '{clip.Name}' on '{root.Name}': no component has a method '{e.Method}' for its event");
        }
        bindings[clip] = b;
        return b;
    }

    // A bound child may have been destroyed since; then the clip binds afresh.
    private static bool Valid(TrackBinding[] b)
    {
        foreach (var x in b)
            if (x.Target.SceneObject.IsDestroyed) return false;
        return true;
    }
}
