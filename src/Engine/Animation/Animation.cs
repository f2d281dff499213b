namespace LittleCarers.Engine;

/// <summary>
/// Plays clips by name on its object and the children the tracks name. Stopping leaves the
/// properties where the clip put them; a clip that plays once holds its last keys.
/// </summary>
public sealed class Animation : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> clips = new();
    private ClipPlayer? player;

    /// <summary>The clip Play() plays; the first one added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays the default clip whenever the component is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Playback rate; 2 plays twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationClip> Clips => clips.Values;

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? Current => player?.Clip;

    public bool IsPlaying => player?.Playing == true;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => player?.LocalTime ?? 0f;

    private ClipPlayer Player => player ??= new ClipPlayer(this);

    public void AddClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>Makes the clip of that name the one Play() plays; an unknown name is a mistake.</summary>
    public void SetClip(string clipName) =>
        Clip = GetClip(clipName) ?? throw new EngineException($"{this}: no clip '{clipName}'");

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (Clip is null) throw new EngineException($"{this}: no clip to play");
        Start(Clip);
    }

    /// <summary>Plays the clip of that name from its start; an unknown name is a mistake.</summary>
    public void Play(string clipName) =>
        Start(GetClip(clipName) ?? throw new EngineException($"{this}: no clip '{clipName}'"));

    /// <summary>Plays that clip from its start, adding it to the component's clips.</summary>
    public void Play(AnimationClip clip) => Start(clip ?? throw new EngineException($"{this}: Play with no clip"));

    public void Stop() => player?.Stop();

    public bool IsPlayingClip(string clipName) => IsPlaying && player!.Clip!.Name == clipName;

    private void Start(AnimationClip clip)
    {
        if (!clips.ContainsKey(clip.Name)) AddClip(clip);
        Player.Start(clip, clip.Wrap);
        if (IsActiveAndEnabled) Runtime.Animations.Add(this);
    }

    void IAnimated.Animate(float dt) => player?.Advance(dt * Speed);

    protected internal override void OnEnable()
    {
        Runtime.Animations.Add(this);
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Runtime.Animations.Remove(this);
}
