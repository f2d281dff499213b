namespace LittleCarers.Engine;

/// <summary>A named animator state: a clip (or none), whether it loops, and the state that follows when it ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, bool loop, string? next)
    {
        Name = name;
        Clip = clip;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public bool Loop { get; }

    /// <summary>State entered when a clip that does not loop ends.</summary>
    public string? Next { get; }

    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; set; } = 1f;
}
