namespace LittleCarers.Engine;

/// <summary>Frame and physics time of the runtime. Time scale 0 freezes game time, waits, tweens and physics.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of one physics step.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Frames a second the game is made for; its per-frame counts assume it.</summary>
    public const int FrameRate = 60;

    /// <summary>Seconds of one frame at FrameRate: the frame of --fixed-step runs, tests and scripts.</summary>
    public const float FrameLength = 1f / FrameRate;

    private float timeScale = 1f;
    private readonly HashSet<object> overlayHolds = new(ReferenceEqualityComparer.Instance);
    internal double GameSeconds;
    internal double RealSeconds;
    internal double SceneLoadedAt;
    internal bool InPhysicsStep;
    internal bool InFrame;
    internal float FrameDelta;
    internal float UnscaledFrameDelta;

    /// <summary>Game seconds of this frame (the fixed step inside physics handlers).</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDelta;

    public float UnscaledDeltaTime => UnscaledFrameDelta;
    public float FixedDeltaTime { get; set; } = PhysicsStep;

    /// <summary>
    /// The game's time scale; it reads 0 while an overlay holds the game. A value set meanwhile is
    /// kept and takes effect when the last overlay lets go.
    /// </summary>
    public float TimeScale
    {
        get => overlayHolds.Count > 0 ? 0f : timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>True while a dialog, the grown-ups' gate or a full-screen ad stands over the game.</summary>
    public bool IsHeldByOverlay => overlayHolds.Count > 0;

    /// <summary>An overlay is shown: the game under it stands still until every holder has let go. Holding twice is one hold.</summary>
    public void HoldForOverlay(object owner) => overlayHolds.Add(owner);

    /// <summary>The overlay is gone; the game's own time scale applies again.</summary>
    public void ReleaseOverlay(object owner) => overlayHolds.Remove(owner);

    /// <summary>Game seconds since the runtime started.</summary>
    public float Time => (float)GameSeconds;

    /// <summary>Game seconds since the active scene was loaded; the same all through one frame.</summary>
    public float TimeSinceSceneLoad => (float)(GameSeconds - SceneLoadedAt);

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public float RealTime => (float)RealSeconds;

    public int FrameCount { get; internal set; }

    /// <summary>Frames a second the game asks for; the desktop loop honours it.</summary>
    public int TargetFrameRate { get; set; } = FrameRate;
}
