namespace LittleCarers.Engine;

/// <summary>
/// Plays a clip, and one-shots over it, at a volume and pitch. Playing lasts the clip's length
/// divided by the pitch (on real time) or until stopped; looping plays on. Disabling the source
/// or deactivating its object silences it; with PlayOnEnable it starts over when enabled again.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pendingPosition;
    private bool paused;

    /// <summary>The source's own clip, started by Play.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Volume in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set => volume = MathF2.Clamp01(value);
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time. 0 holds the sound.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Keeps playing silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip from the beginning whenever the source is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip or a one-shot sounds (paused ones do not).</summary>
    public bool IsPlaying => !IsDestroyed && Runtime.Audio.IsSounding(this);

    /// <summary>True between Pause and UnPause (or Play, or Stop).</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds into the clip; setting it seeks, or sets where the next Play begins.</summary>
    public float TimePosition
    {
        get => Runtime.Audio.MainVoice(this)?.Position ?? pendingPosition;
        set
        {
            var length = Clip?.Length ?? 0f;
            var v = MathF2.Clamp(value, 0f, length);
            var voice = Runtime.Audio.MainVoice(this);
            if (voice is not null) voice.Position = v;
            else pendingPosition = v;
        }
    }

    /// <summary>Starts the clip from the start (or from a set TimePosition); a playing clip restarts.</summary>
    public void Play()
    {
        var audio = Runtime.Audio;
        audio.EndAll(this, main: true, oneShots: false);
        paused = false;
        audio.SetPaused(this, false);
        if (Clip is null)
        {
            Runtime.Log.Warning($"{this}: Play with no clip");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"{this}: Play on an inactive or disabled source is silent");
            return;
        }
        audio.Start(this, Clip, oneShot: false, 1f, pendingPosition);
        pendingPosition = 0f;
    }

    /// <summary>Plays a clip once over whatever the source plays, without stopping it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"{this}: one-shot '{clip.Name}' on an inactive or disabled source is silent");
            return;
        }
        Runtime.Audio.Start(this, clip, oneShot: true, MathF.Max(0f, volumeScale), 0f);
    }

    /// <summary>Silences the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        paused = false;
        pendingPosition = 0f;
        if (!IsDestroyed) Runtime.Audio.EndAll(this, main: true, oneShots: true);
    }

    /// <summary>Holds the sound where it is until UnPause.</summary>
    public void Pause()
    {
        paused = true;
        Runtime.Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        Runtime.Audio.SetPaused(this, false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}
