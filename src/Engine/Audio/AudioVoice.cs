namespace LittleCarers.Engine;

/// <summary>
/// One sound playing now: a source's clip or a one-shot laid over it. Every start makes a voice
/// with a new Id, so the desktop starts a device sound for an Id it has not seen, keeps its
/// volume, pitch and pause in step each frame, and stops it when the Id leaves the list.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem system;

    internal AudioVoice(AudioSystem system) => this.system = system;

    public long Id { get; internal set; }
    public AudioClip Clip { get; internal set; } = null!;
    public AudioSource Source { get; internal set; } = null!;

    /// <summary>True for a one-shot; false for the source's own clip.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>Starts over at the end instead of ending (the source's own clip only).</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip (at pitch 1).</summary>
    public float Position { get; internal set; }

    /// <summary>The volume to play at: source volume, one-shot scale, mute and listener folded in.</summary>
    public float Volume => system.Silences(Clip) || Source.Mute ? 0f : Source.Volume * VolumeScale * system.Volume;

    public float Pitch => Source.Pitch;

    internal float VolumeScale;

    // Started since the last clock tick, so not yet seen by the desktop.
    internal bool Fresh;
}
