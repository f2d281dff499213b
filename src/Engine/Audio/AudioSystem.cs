namespace LittleCarers.Engine;

/// <summary>
/// The sound model of the runtime. It keeps the voices that are sounding and runs their clocks
/// on real time, so "is it playing?" has the same answer with or without a sound device. The
/// desktop program mirrors <see cref="Voices"/> onto the device after each frame. It also keeps
/// which clips a scene played, so that when the scene goes the device can free its copies of those
/// no one plays any more (a later play makes them again).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> spare = new();
    private readonly HashSet<AudioClip> heard = new();
    private readonly HashSet<AudioClip> letGo = new();
    private float volume = 1f;
    private long nextId;

    internal AudioSystem() { }

    /// <summary>Listener volume in [0, 1], applied on top of every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = MathF2.Clamp01(value);
    }

    /// <summary>Silences everything (the clocks still run).</summary>
    public bool Muted { get; set; }

    /// <summary>Silences the tunes only (clips marked as music).</summary>
    public bool MusicMuted { get; set; }

    /// <summary>Silences the sound effects only (every clip not marked as music).</summary>
    public bool EffectsMuted { get; set; }

    internal bool Silences(AudioClip clip) => Muted || (clip.IsMusic ? MusicMuted : EffectsMuted);

    /// <summary>The voices sounding or paused now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float position)
    {
        var v = spare.Count > 0 ? spare.Pop() : new AudioVoice(this);
        v.Id = ++nextId;
        v.Source = source;
        v.Clip = clip;
        v.IsOneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Position = position;
        v.IsPaused = false;
        v.Fresh = true;
        voices.Add(v);
        heard.Add(clip);
        return v;
    }

    /// <summary>
    /// At a scene load, once its objects are gone: the voices of their sources end, and the clips
    /// played since the last load that no voice plays now are listed for TakeClipsLetGo.
    /// </summary>
    internal void LetGoOfScene()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Source.IsDestroyed) continue;
            var v = voices[i];
            voices.RemoveAt(i);
            Recycle(v);
        }
        foreach (var clip in heard)
            if (!IsPlayed(clip)) letGo.Add(clip);
        heard.RemoveWhere(c => !IsPlayed(c));
    }

    private bool IsPlayed(AudioClip clip)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Clip, clip)) return true;
        return false;
    }

    /// <summary>
    /// Moves into the list the clips earlier scenes played that nothing played when they went:
    /// the device may free its copies (a clip played again since is still safe to ask for, it is
    /// simply made again).
    /// </summary>
    public void TakeClipsLetGo(List<AudioClip> into)
    {
        // A set: with no device to take them, they stay at most once each.
        if (letGo.Count == 0) return;
        into.AddRange(letGo);
        letGo.Clear();
    }

    internal void End(AudioVoice v)
    {
        var i = voices.IndexOf(v);
        if (i < 0) return;
        voices.RemoveAt(i);
        Recycle(v);
    }

    /// <summary>Ends the source's voices: its own clip, its one-shots, or both.</summary>
    internal void EndAll(AudioSource source, bool main, bool oneShots)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.Source, source) || (v.IsOneShot ? !oneShots : !main)) continue;
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Source, source)) v.IsPaused = paused;
    }

    internal bool IsSounding(AudioSource source)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Source, source) && !v.IsPaused) return true;
        return false;
    }

    internal AudioVoice? MainVoice(AudioSource source)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.Source, source) && !v.IsOneShot) return v;
        return null;
    }

    internal void Advance(float realDt)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source.IsDestroyed || !v.Source.IsActiveAndEnabled)
            {
                voices.RemoveAt(i);
                Recycle(v);
                continue;
            }
            var fresh = v.Fresh;
            v.Fresh = false;
            if (v.IsPaused) continue;
            var length = v.Clip.Length;
            v.Position = MathF.Min(v.Position + realDt * MathF.Max(0f, v.Source.Pitch), v.Loop ? float.MaxValue : length);
            if (v.Position < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Position %= length;
                continue;
            }
            // A click shorter than a frame still reaches the device: it stays listed one frame.
            if (fresh) continue;
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    private void Recycle(AudioVoice v)
    {
        v.Source = null!;
        v.Clip = null!;
        v.Id = 0;
        spare.Push(v);
    }
}
